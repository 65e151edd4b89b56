using Battle;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.ThreeKingdoms;

/// <summary>The family-shaped scripts of the heroes of groups 1 to 10.</summary>
[FamilyTable]
internal static class ThreeKingdomsFamilies
{
    public static readonly FamilyTable Table = new()
    {
        // No damage: the taunted targets' hits come first, the caster's immunity after the pass.
        ["JOJO_2"] = new SupportSkill
        {
            BuffSound = false,
            HitFirst = true,
            CasterSlot = 1,
            CasterEffect = "hit_skill_dam_immune",
            CasterAfterPass = true,
        },
        ["SONKWON_3"] = new TurnHeal { Chance = true },
        ["SANGHYANG_3"] = new RatioStat(SubSkillType.eAttackSpeed, 30),

        // The bolt's slot 0 landing heals the most wounded ally by sub-value 1.
        ["DAEKYO_1"] = new SingleBolt(-3, 1.5)
        {
            End = BoltEnd.CannonHitEnd,
            AfterAttack = (s, target, critical) =>
            {
                if (s.CheckSubSkill(0, target, critical, true))
                {
                    HealByFormula.HealMostWounded(s, SkillSteps.SubValue(s, 1));
                }
            },
        },
    };
}

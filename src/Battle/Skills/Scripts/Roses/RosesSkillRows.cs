using Battle;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Roses;

/// <summary>The Roses heroes' skills that are one of the shared shapes.</summary>
[FamilyTable]
internal static class RosesSkillRows
{
    // Read-only to the rest of the process: the catalog reads the rows once.
    public static readonly FamilyTable Rows = new()
    {
        // a bolt with the skill's this-attack effects; her third effect on herself, the end a second later
        ["ELIZABETH_1"] = new SingleBolt(-3, 1.5)
        {
            Options = BattleManager.ADD_IMMEDIATELY_EFFECT,
            End = BoltEnd.CannonHitEnd,
            AfterAttack = (s, target, critical) =>
            {
                s.CheckSubSkill(2, s.mCurrUnit);
                s.ShowEffect(s.mCurrUnit, "hit_skill_guard", 2);
            },
        },

        ["MARGARET_2"] = new ChargeThenHits(SkillMotion.FootCharge, 7),
        ["WILLIAM_1"] = new ChargeThenHits(SkillMotion.FootCharge, 4),
        ["SOMERSET_1"] = new RandomChargeSequence(5),
        ["YORK_1"] = new PatternOnly(SkillPattern.ContinueFireBowRandom, 5) { ManualSubEffects = true },
        ["YORK_2"] = new PatternOnly(SkillPattern.ContinueFireBow, 3),
        ["CLIFFORD_2"] = new ChargeThenHits(SkillMotion.HorseCharge, 2),
    };
}

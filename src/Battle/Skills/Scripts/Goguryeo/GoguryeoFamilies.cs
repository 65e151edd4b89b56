using Battle;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Goguryeo;

/// <summary>The family-shaped scripts of the heroes of groups 41 to 46 and of the shared keys 100002 and 100008.</summary>
[FamilyTable]
internal static class GoguryeoFamilies
{
    public static readonly FamilyTable Table = new()
    {
        ["SEONDUK_1"] = new PatternOnly(SkillPattern.ContinueFireCannon, 5) { Delay = 0.7f },
        ["YEONGAESOMUN_1"] = new FormationSweep(3, YeongaesomunScripts.StunOrLengthen) { ClearSubEffects = true },
        ["YEONGAESOMUN_2"] = new FormationSweep(3, YeongaesomunScripts.StunnedBonus),
        ["YOOHWA_1"] = new PatternOnly(SkillPattern.ContinueFireBow, 2) { ManualSubEffects = true },
        ["HAEMOSU_2"] = new PatternOnly(SkillPattern.ContinueFireBowRandom, 6),

        // The bolt gives its caster slot 0 and ends a second after the hit.
        ["NAKRANG_2"] = new SingleBolt(0.5, 0.5) { End = BoltEnd.CannonHitEnd, AfterAttack = (s, _, _) => s.CheckSubSkill(0, s.mCurrUnit) },
    };
}

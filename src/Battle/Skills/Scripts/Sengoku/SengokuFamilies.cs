/*
 * Maps script keys to shared skill shapes set up by motion, pass count and flags, plus hooks into
 * the hero scripts where a shape alone is not enough.
 */
using Battle;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>The Sengoku heroes' keys that are one of the shared shapes: their descriptor rows.</summary>
[FamilyTable]
internal static class SengokuFamilies
{
    /// <summary>
    /// Masamune's hooks get passes counted from 0, so his 3 passes try sub-effects on 0 and 1 and
    /// the defence roll before 2.
    /// </summary>
    public static readonly FamilyTable Rows = new()
    {
        ["IEYASU_1"] = new ChargeThenHits(SkillMotion.HorseCharge, 2) { ManualSubEffects = true, AtLast = IeyasuScripts.MarkOnce },
        ["HIDEYOSHI_1"] = new PatternOnly(SkillPattern.ContinueFireBow, 2) { ManualSubEffects = true },
        ["MASAMUNE_2"] = new MultiPassMelee(3)
        {
            Motion = SkillMotion.HorseCharge,
            PunchEveryPass = true,
            BeforeAttack = MasamuneScripts.IgnoreDefenceOnThird,
            AfterAttack = MasamuneScripts.EffectOfThePass,
        },
        ["SHINGEN_1"] = new CountedPass { Motion = SkillMotion.HorseCharge, AtLast = ShingenScripts.ChanceOnCaster },
    };
}

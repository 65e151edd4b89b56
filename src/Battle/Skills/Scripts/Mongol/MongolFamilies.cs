/*
 * Binds skill keys to shared skill shapes, with numbers, options and hero methods filling in what
 * differs. The hero methods run as callbacks of their shape.
 */
using Battle;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>The Mongol heroes' keys that are one of the shared shapes: their descriptor rows.</summary>
[FamilyTable]
internal static class MongolFamilies
{
    /// <summary>
    /// Each key repeats the string in an attribute on that hero's script class; change both
    /// together.
    /// </summary>
    public static readonly FamilyTable Rows = new()
    {
        ["ZINGKISKHAN_2"] = new CountedPass { Motion = SkillMotion.HorseCharge, AtLast = ZingkiskhanScripts.AfterCharge },
        ["KUBILIE_2"] = new SingleBolt(0.5, 0.5) { Options = BattleManager.VAMPIRE, BeforeAttack = KubilieScripts.Drain },
        ["JEBE_1"] = new PatternOnly(SkillPattern.ContinueFireBow, 3) { ManualSubEffects = true },
        ["YAYULCHOJAE_1"] = new HealByFormula(YayulchojaeScripts.GrowsWithTheSide),
        ["BORCHU_3"] = new RatioStat(SubSkillType.eAttackSpeed, 20),
    };
}

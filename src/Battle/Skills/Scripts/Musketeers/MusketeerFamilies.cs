using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>The musketeers' keys that are one of the shared shapes: their descriptor rows.</summary>
[FamilyTable]
internal static class MusketeerFamilies
{
    public static readonly FamilyTable Rows = new()
    {
        ["ARAMIS_1"] = new ChargeThenHits(SkillMotion.FootCharge, 5) { ManualSubEffects = true },
        ["CONSTANCE_1"] = new CountedPass { Motion = SkillMotion.HorseCharge, AtLast = ConstanceScripts.DefendSelf },
    };
}

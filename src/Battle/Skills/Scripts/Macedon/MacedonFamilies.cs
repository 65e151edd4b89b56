using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>The Macedonian heroes' keys that are one of the shared shapes: their descriptor rows.</summary>
[FamilyTable]
internal static class MacedonFamilies
{
    public static readonly FamilyTable Rows = new()
    {
        ["ALEXANDER_1"] = new CountedPass { Motion = SkillMotion.HorseCharge, AtLast = AlexanderScripts.KillEarnsTurn },
        ["ALEXANDER_2"] = new CountedPass { Motion = SkillMotion.HorseCharge, AtLast = AlexanderScripts.Rally },
        ["ROXANNA_1"] = new CountedPass { Motion = SkillMotion.FootCharge, PerTarget = RoxannaScripts.HealOnHex },
        ["OLYMPIAS_1"] = new SingleBolt(-3, 1.5) { AfterAttack = OlympiasScripts.DrainOnHex, End = BoltEnd.CannonHitEnd },
    };
}

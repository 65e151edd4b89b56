/*
 * Maps script keys to ready-made skill shapes, so these skills need only parameters instead of a
 * script body. A key must equal the string in the hero's attribute: skill 711 names KWONYUL_1 and
 * so gets the bolt row. Where a shape needs hero-specific behaviour, the row plugs in a lambda or
 * a method of that hero's class.
 */
using Battle;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>The Joseon heroes' keys that are one of the shared shapes: their descriptor rows.</summary>
[FamilyTable]
internal static class JoseonFamilies
{
    public static readonly FamilyTable Rows = new()
    {
        ["HONGKILDONG_2"] = new PatternOnly(SkillPattern.ContinueFireBow, 3),
        ["NONGAE_1"] = new HealByFormula((s, _, i) => s.mSkillInfo.GetSubValue(i, s.mSkillLevel)) { Order = NongaeScripts.TwoMostWounded },
        ["IMGGUKJEONG_2"] = new ChargeThenHits(SkillMotion.FootCharge, 2),
        ["LEESEONGGYE_2"] = new PatternOnly(SkillPattern.MultyFireBowOneShoot, 1),
        ["LEESEONGGYE_3"] = new RatioStat(SubSkillType.eAtk, 50),
        ["SINLIB_1"] = new PatternOnly(SkillPattern.ContinueFireBowRandom, 5),
        ["SAMYEONG_2"] = new RatioStat(SubSkillType.eDef, 30),
        ["KWONYUL_1"] = new SingleBolt(-3, 1.5)
        {
            Options = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT,
            AfterAttack = KwonyulScripts.LengthenConfusion,
            End = BoltEnd.CannonHitEnd,
        },
    };
}

/*
 * Binds skill keys to configured family objects, so a skill with a common shape needs a row here
 * and no body of its own. The attributes on the hero classes declare the same keys, so a key must
 * match on both sides. Where settings are not enough, a row hangs a delegate on its object, such
 * as BeforeAttack or AtLast, which works through the skill context passed to it.
 */
using Battle;
using Battle.Skills.Families;
using Data.Skills;

namespace Battle.Skills.Scripts.Outlaws;

/// <summary>The family-shaped scripts of the heroes of groups 22 to 32.</summary>
[FamilyTable]
internal static class OutlawsFamilies
{
    public static readonly FamilyTable Table = new()
    {
        ["LUJUNYI_3"] = new PassiveGift(SubSkillType.eShield, SkillSubInfo.BuffType.BUFF),
        ["HOSAMRANG_0"] = new ChargeThenHits(SkillMotion.HorseCharge, 0) { ExtraPasses = [SubSkillType.eShadowAttack, SubSkillType.eDoubleAttack] },
        ["HOSAMRANG_1"] = new ChargeThenHits(SkillMotion.HorseCharge, 2) { ExtraPasses = [SubSkillType.eDoubleAttack] },
        ["HOSAMRANG_2"] = new SupportSkill { CasterSlot = 1, CasterEffect = "hit_skill_cc_immune" },
        ["SONIRANG_2"] = new PatternOnly(SkillPattern.ContinueFireCannonRandom, 6),

        // Three passes; the third ignores defence. Each hit is counted before its strike lands.
        ["GONGSONSEUNG_1"] = new MultiPassMelee(3)
        {
            Motion = SkillMotion.FootCharge,
            PunchEveryPass = true,
            CountBeforeAttack = true,
            BeforeAttack = (s, pass, _, _, _) =>
            {
                // Passes are numbered from 0, so 2 is the last of three; change it together with
                // the MultiPassMelee count.
                if (pass == 2)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, SkillSteps.SubRate(s, 0));
                }
            },
        },
        ["GONGSONSEUNG_2"] = new RandomChargeSequence(3),
        ["NOJISIM_1"] = new SupportSkill { CasterSlot = 1, CasterEffect = "hit_skill_atkup" },
        ["NOJISIM_3"] = new SkillStack(SubSkillType.eAtk),
        ["JUMU_1"] = new CountedPass
        {
            Motion = SkillMotion.FootCharge,
            AtLast = s =>
            {
                s.CheckSubSkill(0, s.mCurrUnit);
                s.ShowEffect(s.mCurrUnit, "hit_skill_atkspdup", 2);
            },
        },

        ["SAKCHO_1"] = new SingleBolt(0.5, 0.5) { AtLast = SakchoCritical },
        ["YEONCHEONG_3"] = new TurnHeal(),
    };

    /// <summary>A critical strike in the skill gives a random ally (the caster included) slot 0.</summary>
    private static void SakchoCritical(ISkillContext s)
    {
        // AtLast receives only the context, so the critical is read from the caster's own flag.
        if (!s.mCurrUnit.IsCritical)
        {
            return;
        }

        var side = SkillSteps.Side(s, s.mCurrUnit.IsEnemy);
        // The upper bound is exclusive: with three units on the side the draw gives index 0, 1 or
        // 2.
        var ally = side[s.Random.Range(0, side.Count)];
        s.CheckSubSkill(0, ally);
        s.ShowEffect(ally, "hit_skill_criup", 2);
    }
}

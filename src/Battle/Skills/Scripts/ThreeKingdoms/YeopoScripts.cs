using Battle.Skills;

namespace Battle.Skills.Scripts.ThreeKingdoms;

/// <summary>Lu Bu's skill scripts (hero group 10) and the keys that select them.</summary>
[ActiveSkill(101, "YEOPO_1")]
[ActiveSkill(102, "TURN_RECOVERY_2")]
internal static class YeopoScripts
{
    // The chance of each further charge by the charges already made; the fourth and later stay at 10.
    private static readonly int[] RepeatChance = [70, 40, 20, 10];

    /// <summary>A charge of two passes that may repeat, at most sub-effect 0's duration − 1 times.</summary>
    [ScriptBody("YEOPO_1")]
    public static void Skill1(ISkillContext s) => Charge(s, SkillMotion.HorseCharge);

    private static void Charge(ISkillContext s, SkillMotion motion) => s.StartTask((s, motion), static async a =>
    {
        await a.s.Motion(a.motion);
        await a.s.ContinueHit_CR(2, a.s.BoundStep(EndStep), false);
    });

    private static readonly Action<ISkillContext> EndStep = End;

    // YEOPO_1_END: every hit counts; at the last the charge repeats by chance or the skill ends.
    private static void End(ISkillContext s)
    {
        s.mCurrCount++;
        if (s.mCurrCount < s.mTotalCount)
        {
            return;
        }

        var counts = s.mCurrUnit.CountingSkillList;
        int index = s.mSkillInfo.index;
        int n = counts.GetValueOrDefault(index);
        if (n < s.mSkillInfo.subEffectInfo[0].duration - 1 && s.Random.Percent(RepeatChance[Math.Min(n, 3)]))
        {
            counts[index] = n + 1;
            s.mCurrCount = 0;
            s.PlayCasting();
            Charge(s, SkillMotion.HorseReAction);
            return;
        }

        counts.Remove(index);
        s.SkillEnd();
    }
}

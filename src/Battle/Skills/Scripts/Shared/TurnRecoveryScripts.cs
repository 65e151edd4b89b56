using Battle.Skills;

namespace Battle.Skills.Scripts.Shared;

/// <summary>The extra-turn script that several heroes' keys name.</summary>
internal static class TurnRecoveryScripts
{
    [ScriptBody("TURN_RECOVERY_2")]
    public static void TurnRecovery2(ISkillContext s) => TURN_RECOVERY(s, 2);

    /// <summary>The skill's effects on every target; at the last hit end the chance of slot <paramref name="subNum"/> grants an extra turn.</summary>
    public static void TURN_RECOVERY(ISkillContext s, int subNum)
    {
        foreach (var target in s.CopyTargets())
        {
            s.BuffAndSubSkills(target);
            s.PlayHit(0, target, () =>
            {
                s.mCurrCount++;
                if (s.mCurrCount == s.mTotalCount)
                {
                    if (s.Random.Percent(s.mSkillInfo.GetSubRate(subNum, s.mSkillLevel)))
                    {
                        s.GrantTurnRecovery();
                    }

                    s.SkillEnd();
                }
            });
        }
    }
}

using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Families;

/// <summary>
/// A charge, then one plain strike on every target, each hit end counted by the script: at the last the given
/// ending runs (it ends the skill itself), so what it adds lands before the caster's turn-off.
/// </summary>
internal static class CountedPass
{
    public static void Horse(ISkillContext s, Action last) => Run(s, SkillManager.HorseChargeSeconds, "Tween_Attack_Horse", last);

    public static void Foot(ISkillContext s, Action last) => Run(s, SkillManager.FootHitSeconds, "Tween_Attack_Foot", last);

    private static void Run(ISkillContext s, double seconds, string motion, Action last) => s.StartTask(async () =>
    {
        await s.Wait(seconds, motion);
        s.PlayShoot();
        var end = ScriptSteps.Counted(s, last);
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            s.Attack(s.mCurrUnit, s.mTargets[t], s.mSkillInfo, s.mSkillLevel, 0, 0);
            s.PlayHit(0, s.mTargets[t], end);
        }
    });
}

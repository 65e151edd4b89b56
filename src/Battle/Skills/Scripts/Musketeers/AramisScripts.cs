using Battle.Skills;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Aramis's skill scripts (hero group 123) and the keys that select them.</summary>
internal static class AramisScripts
{
    /// <summary>Five passes on every target, each sub-effect at most once per target.</summary>
    [ActiveSkill(1231, "ARAMIS_1")]
    public static void Skill1(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(async () =>
        {
            await s.Wait(SkillManager.FootHitSeconds, "Tween_Attack_Foot");
            await s.ContinueHit_CR(5, s.SkillHitEnd, true);
        });
    }
}

using Battle.Skills;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Im Kkeokjeong's skill scripts (hero group 66) and the keys that select them.</summary>
internal static class ImggukjeongScripts
{
    /// <summary>A foot charge, then two strikes on every target.</summary>
    [ActiveSkill(662, "IMGGUKJEONG_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(async () =>
    {
        await s.Wait(SkillManager.FootHitSeconds, "Tween_Attack_Foot");
        await s.ContinueHit_CR(2, s.SkillHitEnd, false);
    });
}

namespace Client.Battle;

/// <summary>Clifford's skill scripts (hero group 249) and the keys that select them.</summary>
internal static class CliffordScripts
{
    [ActiveSkill(2492, "CLIFFORD_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(async () =>
    {
        await s.Wait(SkillManager.HorseChargeSeconds, "Tween_Attack_Horse");
        await s.ContinueHit_CR(2, s.SkillHitEnd, false);
    });
}

namespace Client.Battle;

/// <summary>Sin Rip's skill scripts (hero group 69) and the keys that select them.</summary>
internal static class SinlibScripts
{
    [ActiveSkill(691, "SINLIB_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(() => s.ContinueFireBow_Random_CR(5, false));
}

namespace Client.Battle;

/// <summary>York's skill scripts (hero group 248) and the keys that select them.</summary>
[ActiveSkill(2481, "YORK_1")]
internal static class YorkScripts
{
    [ActiveSkill(2482, "YORK_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s) => s.StartTask(() => s.ContinueFireBow_CR(3, false));
}

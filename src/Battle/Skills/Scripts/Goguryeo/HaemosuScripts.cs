namespace Client.Battle;

/// <summary>Haemosu's skill scripts (hero group 47) and the keys that select them.</summary>
internal static class HaemosuScripts
{
    [ActiveSkill(100002, "HAEMOSU_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(() => s.ContinueFireBow_Random_CR(6, false));
}

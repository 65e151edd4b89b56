namespace Client.Battle;

/// <summary>Seondeok's skill scripts (hero group 42) and the keys that select them.</summary>
internal static class SeondukScripts
{
    [ActiveSkill(421, "SEONDUK_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(() => s.ContinueFireCannon_CR(5, 0.7f, null));
}

namespace Client.Battle;

/// <summary>Sun Erniang's skill scripts (hero group 25) and the keys that select them.</summary>
internal static class SonirangScripts
{
    [ActiveSkill(252, "SONIRANG_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(() => s.ContinueFireCannon_Random_CR(6));
}

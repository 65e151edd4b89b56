using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Jebe's skill scripts (hero group 104) and the keys that select them.</summary>
internal static class JebeScripts
{
    /// <summary>Three arrows at the target, each sub-effect at most once.</summary>
    [ActiveSkill(1041, "JEBE_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(() => s.ContinueFireBow_CR(3, true));
    }
}

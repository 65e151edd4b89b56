using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Jelme's skill scripts (hero group 105) and the keys that select them.</summary>
internal static class JulmeScripts
{
    /// <summary>Two cannon shots a second apart; each plain hit tries the sub-effects once per target.</summary>
    [ActiveSkill(1051, "JULME_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(s, static s => s.ContinueFireCannon_CR(2, 1.0f, (n, target) =>
        {
            bool critical = s.Attack(target, 0, 0);
            s.SubSkillProcess(target, critical);
            s.PlayHit(n, target, s.CannonHitEndAction);
        }));
    }
}

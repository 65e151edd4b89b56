using Battle.Skills;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Agamemnon's skill scripts (hero group 188) and the keys that select them.</summary>
internal static class AgamemnonScripts
{
    /// <summary>A charge of three passes, each effect once per target.</summary>
    [ActiveSkill(1881, "AGAMEMNON_1")]
    public static void Skill1(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(async () =>
        {
            await s.Wait(SkillManager.HorseChargeSeconds, "Tween_Attack_Horse");
            await s.ContinueHit_CR(3, s.SkillHitEnd, true);
        });
    }
}

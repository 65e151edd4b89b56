using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Galahad's skill scripts (hero group 170) and the keys that select them.</summary>
internal static class GalahadScripts
{
    /// <summary>Three bolts at drawn targets, each effect once per target.</summary>
    [ActiveSkill(1701, "GALAHAD_1")]
    public static void Skill1(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(() => RandomVolley(s, 3, (num, target) =>
        {
            bool critical = Strike(s, target);
            s.SubSkillProcess(target, critical);
            s.PlayHit(num, target, s.SkillCannonHitEnd);
        }));
    }

    /// <summary>The first two effects on every target, and a heal that grows with the debuffs it held.</summary>
    [ActiveSkill(1702, "GALAHAD_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff(s.mCurrUnit, s.mSkillInfo);
        foreach (var target in s.mTargets.ToList())
        {
            int held = target.GetSkillDebuffList.Count;
            Apply(s, 0, target);
            Apply(s, 1, target);
            if (held > 0)
            {
                s.SubType_Heal(target, SubValue(s, 2) * Math.Min(held, SubValue(s, 1)), null, true);
            }

            s.PlayHit(0, target, s.SkillHitEnd);
        }
    }
}

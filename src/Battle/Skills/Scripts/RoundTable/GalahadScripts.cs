using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Galahad's skill scripts (hero group 170) and the keys that select them.</summary>
[ActiveSkill(1701, "GALAHAD_1")]
internal static class GalahadScripts
{
    /// <summary>The first two effects on every target, and a heal that grows with the debuffs it held.</summary>
    [ActiveSkill(1702, "GALAHAD_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        foreach (var target in s.CopyTargets())
        {
            int held = target.GetSkillDebuffList.Count;
            s.CheckSubSkill(0, target);
            s.CheckSubSkill(1, target);
            if (held > 0)
            {
                s.SubType_Heal(target, SubValue(s, 2) * Math.Min(held, SubValue(s, 1)), null, true);
            }

            s.PlayHit(0, target, s.SkillHitEndAction);
        }
    }
}

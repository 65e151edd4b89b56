using Battle.Skills;
using Battle.Skills.Families;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Guinevere's skill scripts (hero group 163) and the keys that select them.</summary>
[ActiveSkill(1631, "GINEBIEO_1", SingleTarget = true)]
[ActiveSkill(1632, "GINEBIEO_2")]
internal static class GinebieoScripts
{
    /// <summary>The arrival of one of the five bolts; after the fifth the second effect on Guinevere herself, the end a second later.</summary>
    public static readonly VolleyHit BoltHit = (s, num, target) =>
    {
        bool critical = Strike(s, target);
        s.SubSkillProcess_One(0, target, critical);
        s.PlayHit(num, target, Counted(s, static s =>
        {
            s.CheckSubSkill(1, s.mCurrUnit);
            s.ShowEffect(s.mCurrUnit, "hit_skill_defup", 2);
            EndAfter(s, 1);
        }));
    };
}

using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Paladins;

/// <summary>Oliver's skill scripts (hero group 225) and the keys that select them.</summary>
[ActiveSkill(2251, "OLIVIER_1")]
[ActiveSkill(2252, "OLIVIER_2", SingleTarget = true)]
internal static class OlivierScripts
{
    /// <summary>The second effect on his whole side and the first on himself.</summary>
    [ScriptBody("OLIVIER_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        foreach (var ally in Side(s, s.mCurrUnit.IsEnemy))
        {
            s.CheckSubSkill(1, ally);
        }

        s.CheckSubSkill(0, s.mCurrUnit);
        s.PlayHit(0, s.mCurrUnit, s.SkillHitEndAction);
    }
}

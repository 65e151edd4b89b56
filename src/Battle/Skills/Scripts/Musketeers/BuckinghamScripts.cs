using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Buckingham's skill scripts (hero group 130) and the keys that select them.</summary>
internal static class BuckinghamScripts
{
    /// <summary>Sub-effect 2 on every target; then sub-effects 0 and 1 on the caster.</summary>
    [ActiveSkill(1302, "BUCKINGHAM_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        var end = SkillSteps.Counted(s, static s => s.StartTask(s, static async s =>
        {
            await s.Wait(0.5);
            s.ShowEffect(s.mCurrUnit, "hit_skill_dam_immune", 2);
            s.CheckSubSkill(0, s.mCurrUnit, false, false);
            s.CheckSubSkill(1, s.mCurrUnit, false, false);
            s.SkillEnd();
        }));
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            s.CheckSubSkill(2, s.mTargets[t], false, false);
            s.PlayHit(0, s.mTargets[t], end);
        }
    }
}

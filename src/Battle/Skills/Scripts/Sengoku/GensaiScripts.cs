using Battle.Skills;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Gensai's skill scripts (hero group 85) and the keys that select them.</summary>
internal static class GensaiScripts
{
    /// <summary>Sub-effect 0 on every target; after the last, sub-effect 1 on the caster.</summary>
    [ActiveSkill(851, "GENSAI_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        for (int i = 0; i < s.mTargets.Count; i++)
        {
            var target = s.mTargets[i];
            s.CheckSubSkill(0, target, false, false);
            s.PlayHit(0, target, () =>
            {
                s.mCurrCount++;
                if (s.mCurrCount == s.mTotalCount)
                {
                    s.StartTask(s, static async s =>
                    {
                        await s.Wait(0.5);
                        s.ShowEffect(s.mCurrUnit, "hit_skill_ignoredefense", 1);
                        s.CheckSubSkill(1, s.mCurrUnit, false, false);
                        s.SkillEnd();
                    });
                }
            });
        }
    }
}

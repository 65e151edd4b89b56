using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The unit bandit's skill scripts and the keys that select them.</summary>
internal static class BanditScripts
{
    /// <summary>A strike on every target; then, on its own roll, the skill's first effect on the bandit itself.</summary>
    [ActiveSkill(10131, "BANDIT_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.FootCharge);
        var last = Counted(s, static s =>
        {
            if (s.Random.Percent(SubRate(s, 0)))
            {
                s.CheckSubSkill(0, s.mCurrUnit);
                s.ShowEffect(s.mCurrUnit, "hit_skill_atkup", 2);
            }

            s.SkillEnd();
        });
        foreach (var target in s.CopyTargets())
        {
            Strike(s, target);
            s.PlayHit(0, target, last);
        }
    });
}

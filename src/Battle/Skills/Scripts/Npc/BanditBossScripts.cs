using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The unit bandit boss's skill scripts and the keys that select them.</summary>
internal static class BanditBossScripts
{
    /// <summary>The first effect on every target; a second later the second on the boss itself.</summary>
    [ActiveSkill(10242, "BANDIT_BOSS_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        var last = Counted(s, static s => s.StartTask(s, static async s =>
        {
            await s.Wait(1, "BANDIT_BOSS_2_CR");
            s.CheckSubSkill(1, s.mCurrUnit);
            s.ShowEffect(s.mCurrUnit, "hit_skill_atkspdup", 2);
            s.SkillEnd();
        }));
        foreach (var target in s.CopyTargets())
        {
            s.CheckSubSkill(0, target);
            s.PlayHit(0, target, last);
        }
    }
}

using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Roses;

/// <summary>Beaufort's skill scripts (hero group 245) and the keys that select them.</summary>
[ActiveSkill(2451, "BEAUFORT_1", SingleTarget = true)]
internal static class BeaufortScripts
{
    /// <summary>His first effect on himself; a second later three shells at the one target.</summary>
    [ScriptBody("BEAUFORT_1")]
    public static void Skill1(ISkillContext s)
    {
        SkillSteps.FirstOnSelf(s, "hit_skill_cure");
        s.StartTask(s, static async s =>
        {
            await s.Wait(1, "BEAUFORT_1_CR");
            await s.ContinueFireCannon_CR(3, 0.7f, (num, target) => ScriptHits.PlainCannon(s, num, target));
        });
    }
}

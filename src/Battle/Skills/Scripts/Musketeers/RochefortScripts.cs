using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Rochefort's skill scripts (hero group 128) and the keys that select them.</summary>
internal static class RochefortScripts
{
    // The skill named by sub-effect 0's value, as soon as the caster is back in its place.
    private static readonly FollowUpChain Reaction = new(0) { Delay = 0 };

    /// <summary>Two thrusts at the first target; two criticals bring the caster back and cast the skill named by sub-effect 0's value.</summary>
    [ReadsRowValue(RowValueKind.SkillIndex, 0, SubColumn.Value)]
    [ActiveSkill(1282, "ROCHEFORT_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.FootCharge);
        s.mActionCount = 2;
        s.mTotalCount = 2;
        int criticals = 0;
        var end = SkillSteps.Counted(s, () =>
        {
            if (criticals < 2)
            {
                s.SkillEnd();
                return;
            }

            s.StartTask(s, static async s =>
            {
                await s.Motion(SkillMotion.FootStepBack);
                Reaction.Chain(s);
            });
        });
        var first = s.mTargets[0];
        for (int i = 0; i < 2; i++)
        {
            s.PlayShoot();
            s.Punch(1, 0.45);
            if (s.Attack(first, 0, 0))
            {
                criticals++;
            }

            s.PlayHit(i, first, end);
            await s.Wait(0.5);
        }
    });
}

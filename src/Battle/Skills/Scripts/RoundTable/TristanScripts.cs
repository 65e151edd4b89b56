using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Tristan's skill scripts (hero group 165) and the keys that select them.</summary>
[ActiveSkill(1652, "TRISTAN_2", SingleTarget = true)]
internal static class TristanScripts
{
    /// <summary>A burst of three to five arrows at the first target; only a fifth arrow carries the damage multiplier.</summary>
    [ActiveSkill(1651, "TRISTAN_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        int count = s.Random.Range(3, 6);
        s.mActionCount = count;
        s.mTotalCount = count * s.mTargets.Count;
        var first = s.mTargets[0];
        for (int i = 0; i < count; i++)
        {
            s.PlayBullet(i, first, (num, target) =>
            {
                if (num == 4)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eMultiplyDamage, SubValue(s, 0), SubRate(s, 0));
                }

                Strike(s, target);
                s.PlayHit(num, target, s.SkillHitEndAction);
            });
            await s.Wait(0.25);
        }
    });
}

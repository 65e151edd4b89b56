using Battle.Skills;

namespace Battle.Skills.Scripts.Boss;

/// <summary>The boss red bird's skill scripts and the keys that select them.</summary>
internal static class RedBirdScripts
{
    /// <summary>Three sweeps across the targets by formation order, ascending, descending, ascending; the last sweep's shots are sure criticals.</summary>
    [ActiveSkill(30282, "RED_BIRD_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static async s =>
    {
        const int sweeps = 3;
        s.mActionCount = sweeps;
        s.mTotalCount = sweeps * s.mTargets.Count;
        bool ascending = true;
        for (int k = 0; k < sweeps; k++)
        {
            var order = ascending ? s.mTargets.OrderBy(t => t.Order).ToList() : s.mTargets.OrderByDescending(t => t.Order).ToList();
            ascending = !ascending;
            s.mTargets.Clear();
            s.mTargets.AddRange(order);
            foreach (var target in order)
            {
                if (k == sweeps - 1)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eAddCritical, 0, 100);
                }

                if (!target.IsBoss)
                {
                    await s.Wait(0.1, "look");
                }

                s.PlayBullet(k, target, s.SkillBulletHitAction);
                await s.Wait(0.1);
            }

            await s.Wait(0.5);
        }
    });
}

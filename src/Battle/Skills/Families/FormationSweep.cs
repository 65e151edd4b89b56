using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A sweep by formation order: passes over the skill's own targets sorted by position, ascending then
/// descending in turn; before each target the caster turns to it (0.1 s, not for a boss nor a lone target),
/// shoots and fires bullet k (the pass); the arrival step attacks and counts. A lone target is fired at
/// without gaps and 0.25 s between passes, several with 0.1 s gaps and 0.5 s.
/// </summary>
public sealed record FormationSweep(int Count, VolleyHit OnHit) : ActiveFamily
{
    public bool ClearSubEffects { get; init; }

    public override void Play(ISkillContext s)
    {
        if (ClearSubEffects)
        {
            s.mSubEffectOn.Clear();
        }

        s.StartTask((s, Count, OnHit), static a => Sweep(a.s, a.Count, a.OnHit));
    }

    /// <summary>The sweep itself, for scripts that fire it from their own step.</summary>
    public static async BattleTask Sweep(ISkillContext s, int count, VolleyHit onHit)
    {
        bool single = s.mTargets.Count == 1;
        s.mActionCount = count;
        s.mTotalCount = count * s.mTargets.Count;
        var hit = s.VolleyHitAction(onHit);
        for (int k = 0; k < count; k++)
        {
            var order = s.RentTargets();
            SortByOrder(order, descending: k % 2 != 0);
            s.mTargets.Clear();
            s.mTargets.AddRange(order);
            foreach (var target in order)
            {
                if (!single && !target.IsBoss)
                {
                    s.LookAt(target);
                    await s.Wait(0.1, "look");
                }

                s.PlayShoot();
                s.Punch(1, 0.1);
                s.PlayBullet(k, target, hit);
                if (!single)
                {
                    await s.Wait(0.1);
                }
            }

            s.ReturnTargets(order);
            await s.Wait(single ? 0.25 : 0.5);
        }
    }

    // A stable insertion sort by formation order (units of the same order keep their places), on a handful of targets.
    private static void SortByOrder(List<BattleCard> units, bool descending)
    {
        for (int i = 1; i < units.Count; i++)
        {
            var unit = units[i];
            int j = i - 1;
            while (j >= 0 && (descending ? units[j].Order < unit.Order : units[j].Order > unit.Order))
            {
                units[j + 1] = units[j];
                j--;
            }

            units[j + 1] = unit;
        }
    }
}

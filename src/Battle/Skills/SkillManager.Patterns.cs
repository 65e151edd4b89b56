/*
 * Each pattern sets mActionCount and mTotalCount, then walks its targets, showing bullets or hits
 * with scheduler waits between them. PlayBullet runs its landing delegate before it returns, so
 * attack, sub-effects and hit end are finished before the next wait. The hit ends raise
 * mCurrCount, and reaching mTotalCount ends the skill, so a pattern's total has to match the hit
 * ends its delegates produce. Walks use pooled copies of mTargets, because a hit may change that
 * list; a copy must not be touched after Return, which empties it.
 */
using Battle;

namespace Battle.Skills;

/// <summary>The shared attack patterns: volleys at one, several or drawn targets, and repeated close-combat hits.</summary>
public sealed partial class SkillManager
{
    // Manual sub-effects: an attack without them, then each slot once per target.
    private void ManualHit(int num, BattleCard target, Action end)
    {
        // Flag 0 leaves the sub-effects out of the attack; SubSkillProcess needs the critical
        // result, so the attack must come first.
        bool critical = Attack(mCurrUnit, target, mSkillInfo, mSkillLevel, Shadow(num), 0);
        SubSkillProcess(target, critical);
        // The hit end comes last because the final one can end the skill, and the sub-effects must
        // be applied by then.
        PlayHit(num, target, end);
    }

    // A drawn target that already fell in this skill takes no strike; its hit still shows and counts.
    private bool DrawnDown(int num, BattleCard target, Action end)
    {
        // Draws repeat targets: with draws A, B, A and A felled by the first, the third only shows
        // its hit. Its end must still run, or the count would stop at 2 of 3.
        if (target.HP > 0)
        {
            return false;
        }

        PlayHit(num, target, end);
        return true;
    }

    // The drawn volleys' bullet landings as delegates made once.
    private Action<int, BattleCard>? _drawnManualHit;
    private Action<int, BattleCard>? _drawnBulletHit;
    private Action<int, BattleCard>? _drawnCannonHit;

    private Action<int, BattleCard> DrawnManualHit => _drawnManualHit ??= (num, target) =>
    {
        if (!DrawnDown(num, target, SkillHitEndAction))
        {
            ManualHit(num, target, SkillHitEndAction);
        }
    };

    private Action<int, BattleCard> DrawnBulletHit => _drawnBulletHit ??= (num, target) =>
    {
        if (!DrawnDown(num, target, SkillHitEndAction))
        {
            SkillBulletHit(num, target);
        }
    };

    /// <summary>
    /// Ends through CannonHitEndAction on both paths, so a fallen last target still gets the
    /// cannon's delayed end.
    /// </summary>
    private Action<int, BattleCard> DrawnCannonHit => _drawnCannonHit ??= (num, target) =>
    {
        if (!DrawnDown(num, target, CannonHitEndAction))
        {
            SkillCannonSingleHit(num, target);
        }
    };

    /// <summary>
    /// A boss target costs no wait at all, so volleys at bosses run faster by this time per shot.
    /// </summary>
    private async BattleTask LookAt(BattleCard target, double seconds)
    {
        if (!target.IsBoss)
        {
            await Wait(seconds, "look");
        }
    }

    public async BattleTask ContinueFireBow_CR(int count, bool isSubSkillCheck)
    {
        mActionCount = count;
        mTotalCount = count * mTargets.Count;
        // Needs at least one target; SkillAction ends a skill without targets before any script
        // runs. Taken once, so all bullets keep the same aim even if the list changes during a
        // wait.
        var first = mTargets[0];
        for (int i = 0; i < count; i++)
        {
            if (isSubSkillCheck)
            {
                PlayBullet(i, first, _manualBulletHit ??= (num, target) => ManualHit(num, target, SkillHitEndAction));
            }
            else
            {
                PlayBullet(i, first, SkillBulletHitAction);
            }

            // The wait also follows the last bullet: under StartTask the task still counts as
            // running, so an end reached by that bullet stays pending until the wait is over.
            await Wait(0.25);
        }
    }

    // The manual-sub-effect bullet hit as a delegate made once.
    private Action<int, BattleCard>? _manualBulletHit;

    public async BattleTask ContinueFireBow_Random_CR(int count, bool isSubSkillCheck)
    {
        // Must be set before the draw: SelectRandomTarget draws mActionCount times and does not
        // read its parameter.
        mActionCount = count;
        // Each draw gives one hit end, so the number of listed targets plays no part in the total.
        mTotalCount = count;
        SelectRandomTarget(count);
        var drawn = TargetSnapshot();
        // Runs over the draws rather than count, since the draw is empty when all targets are
        // hidden.
        for (int i = 0; i < drawn.Count; i++)
        {
            await LookAt(drawn[i], 0.15);
            PlayBullet(i, drawn[i], isSubSkillCheck ? DrawnManualHit : DrawnBulletHit);

            await Wait(0.25);
        }

        Return(drawn);
    }

    public async BattleTask ContinueFireCannon_CR(int count, float delay, Action<int, BattleCard>? callback)
    {
        mActionCount = count;
        mTotalCount = count * mTargets.Count;
        var first = mTargets[0];
        // Without a callback the ball must yield one hit end per target: 2 balls on 3 targets give
        // 2 × 3 = 6, the total set above. A callback has to keep to the same total itself.
        var hit = callback ?? (mTargets.Count > 1 ? SkillCannonMultyHitAction : SkillCannonSingleHitAction);
        for (int i = 0; i < count; i++)
        {
            PlayBullet(i, first, hit);
            await Wait(delay);
        }
    }

    public async BattleTask ContinueFireCannon_Random_CR(int count)
    {
        mActionCount = count;
        mTotalCount = count;
        SelectRandomTarget(count);
        var drawn = TargetSnapshot();
        for (int i = 0; i < drawn.Count; i++)
        {
            await LookAt(drawn[i], 0.15);
            PlayBullet(i, drawn[i], DrawnCannonHit);
            await Wait(0.7);
        }

        Return(drawn);
    }

    /// <summary>
    /// The callback runs once per target and pass, and has to do the counting itself.
    /// </summary>
    public async BattleTask ContinueHit_CR(int count, Action callback, bool isManualSubCheck)
    {
        mActionCount = count;
        mTotalCount = count * mTargets.Count;
        for (int i = 0; i < count; i++)
        {
            var pass = TargetSnapshot();
            foreach (var target in pass)
            {
                if (isManualSubCheck)
                {
                    ManualHit(i, target, callback);
                }
                else
                {
                    Attack(mCurrUnit, target, mSkillInfo, mSkillLevel, Shadow(i), AutoSubEffects);
                    PlayHit(i, target, callback);
                }
            }

            Return(pass);
            await Wait(0.5);
        }
    }

    public async BattleTask MultyFireBow_CR(int count)
    {
        // A lone target needs no sorting or looks; the delegated pattern sets its own counts.
        if (mTargets.Count == 1)
        {
            await ContinueFireBow_CR(count, false);
            return;
        }

        mActionCount = count;
        mTotalCount = count * mTargets.Count;
        for (int k = 0; k < count; k++)
        {
            // Sorts mTargets itself, so it must precede the snapshot. Positions 2, 0, 1 are fired
            // on as 0, 1, 2 in volley 0 and as 2, 1, 0 in volley 1.
            SortByOrder(k);
            var targets = TargetSnapshot();
            foreach (var target in targets)
            {
                await LookAt(target, 0.1);
                PlayBullet(k, target, SkillBulletHitAction);
                await Wait(0.1);
            }

            Return(targets);

            await Wait(0.5);
        }
    }

    public async BattleTask MultyFireBow_OneShoot_CR(int count)
    {
        mActionCount = count;
        mTotalCount = count * mTargets.Count;
        for (int i = 0; i < count; i++)
        {
            var pass = TargetSnapshot();
            foreach (var target in pass)
            {
                PlayBullet(i, target, SkillBulletHitAction);
            }

            Return(pass);
            await Wait(0.5);
        }
    }

    /// <summary>
    /// The cannon sweep. Without a bullet action each target takes its own ball (a single hit), so the
    /// hit ends match count × targets; one ball on every target would overrun the count.
    /// </summary>
    public async BattleTask MultyFireCannon_CR(int count, Action<int, BattleCard>? callback)
    {
        if (mTargets.Count == 1)
        {
            await ContinueFireCannon_CR(count, 0.7f, callback);
            return;
        }

        mActionCount = count;
        mTotalCount = count * mTargets.Count;
        var hit = callback ?? SkillCannonSingleHitAction;
        for (int k = 0; k < count; k++)
        {
            SortByOrder(k);
            var order = TargetSnapshot();
            for (int i = 0; i < order.Count; i++)
            {
                await LookAt(order[i], 0.1);
                // The number passed is the target's place in this volley's order, so the shadow
                // look-up goes by place, not by volley.
                PlayBullet(i, order[i], hit);
                await Wait(0.3);
            }

            Return(order);
            await Wait(0.5);
        }
    }

    public async BattleTask MultyFireCannon_OneShoot_CR(int count, bool isSubSkillCheck, Action<int, BattleCard>? callback)
    {
        mActionCount = count;
        mTotalCount = count * mTargets.Count;
        for (int i = 0; i < count; i++)
        {
            var pass = TargetSnapshot();
            foreach (var target in pass)
            {
                // A given callback takes precedence over isSubSkillCheck. The manual branch
                // strikes directly and shows no bullet.
                if (callback is not null)
                {
                    PlayBullet(i, target, callback);
                }
                else if (isSubSkillCheck)
                {
                    ManualHit(i, target, CannonHitEndAction);
                }
                else
                {
                    PlayBullet(i, target, SkillCannonSingleHitAction);
                }
            }

            Return(pass);
            await Wait(0.5);
        }
    }

    // Ascending by position in even volleys, descending in odd ones; stable for equal positions.
    // An insertion sort in place: stable, and a volley's handful of targets needs no more.
    private void SortByOrder(int volley)
    {
        int sign = volley % 2 == 0 ? 1 : -1;
        for (int i = 1; i < mTargets.Count; i++)
        {
            var moving = mTargets[i];
            int at = i;
            // The sign flips the comparison for odd volleys, and the strict test leaves equal
            // positions in place both ways. In volley 1, positions 3, 1, 2 keep 3 and 1, then 2
            // moves past 1 and stops at 3, giving 3, 2, 1.
            while (at > 0 && sign * mTargets[at - 1].Order.CompareTo(moving.Order) > 0)
            {
                mTargets[at] = mTargets[at - 1];
                at--;
            }

            mTargets[at] = moving;
        }
    }
}

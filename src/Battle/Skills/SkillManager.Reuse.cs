namespace Battle.Skills;

/// <summary>The engine emptied for a reused battle's next fight.</summary>
public sealed partial class SkillManager
{
    /// <summary>Back to an engine just made: no skill in flight, no cast or end pending, nothing logged yet.</summary>
    public void Rearm()
    {
        _flight = 0;
        _castFlight = 0;
        _castPending = false;
        _cast = default;
        _runningTasks = 0;
        _ended = false;
        _endPending = false;
        _delayedEnd = false;
        _targets.Clear();
        mCurrUnit = null!;
        mSkillInfo = null!;
        mSkillLevel = 1;
        mActionCount = 1;
        mCurrCount = 0;
        mTotalCount = 0;
        mHitTrans = null;
        mShadowAttackList.Clear();
        mSubEffectOn.Clear();
        LastScript = string.Empty;
        SkillsPlayed = 0;
        LastScriptSkill = 0;
        SkillsEnded = 0;
        _cannonEnds?.Clear();
        _loggedMissing.Clear();
        _loggedPassives.Clear();
        _loggedSupporters.Clear();
    }

    // The counting hit ends by the script's last step: a static step makes one count delegate for good.
    [NotBattleState]
    private readonly Dictionary<Action<ISkillContext>, Action> _countedEnds = [];

    /// <summary>A counting hit end whose call at the total runs <paramref name="last"/> (made once per step).</summary>
    public Action CountedEnd(Action<ISkillContext> last) => MadeOnce(_countedEnds, last, static (context, step) => context.MakeCountedEnd(step));

    // The action made for a step, made the first time the step is asked for; the static makers build no delegate per call.
    private Action MadeOnce(Dictionary<Action<ISkillContext>, Action> made, Action<ISkillContext> step, Func<SkillManager, Action<ISkillContext>, Action> make)
    {
        if (!made.TryGetValue(step, out var action))
        {
            action = make(this, step);
            made.Add(step, action);
        }

        return action;
    }

    // The closures are made apart from the look-ups: a lambda in the look-up itself would build its captures at every call.
    private Action MakeCountedEnd(Action<ISkillContext> last) => () =>
    {
        mCurrCount++;
        if (mCurrCount == mTotalCount)
        {
            last(this);
        }
    };

    // The counting ends that end the skill after their step, by step; the one without a step apart.
    [NotBattleState]
    private readonly Dictionary<Action<ISkillContext>, Action> _countingEnds = [];
    [NotBattleState]
    private Action? _countingEnd;

    /// <summary>A counting hit end whose call at the total runs <paramref name="atLast"/> and then ends the skill (made once per step).</summary>
    public Action CountingEnd(Action<ISkillContext>? atLast)
    {
        if (atLast is null)
        {
            return _countingEnd ??= MakeCountingEnd(null);
        }

        return MadeOnce(_countingEnds, atLast, static (context, step) => context.MakeCountingEnd(step));
    }

    private Action MakeCountingEnd(Action<ISkillContext>? atLast) => () =>
    {
        mCurrCount++;
        if (mCurrCount == mTotalCount)
        {
            atLast?.Invoke(this);
            SkillEnd();
        }
    };

    // Steps bound to this context, by step: a static step makes one delegate for good.
    [NotBattleState]
    private readonly Dictionary<Action<ISkillContext>, Action> _boundSteps = [];

    /// <summary>A hit end that runs <paramref name="step"/> with this context, counting nothing itself (made once per step).</summary>
    public Action BoundStep(Action<ISkillContext> step) => MadeOnce(_boundSteps, step, static (context, bound) => context.MakeBoundStep(bound));

    private Action MakeBoundStep(Action<ISkillContext> step) => () => step(this);

    // The bullet landings of the families' hit steps, by step: a step's landing delegate is made once.
    [NotBattleState]
    private readonly Dictionary<Families.VolleyHit, Action<int, BattleCard>> _volleyHits = [];

    /// <summary>A bullet landing that runs <paramref name="onHit"/> with this context (made once per step).</summary>
    public Action<int, BattleCard> VolleyHitAction(Families.VolleyHit onHit)
    {
        if (!_volleyHits.TryGetValue(onHit, out var hit))
        {
            hit = MakeVolleyHit(onHit);
            _volleyHits.Add(onHit, hit);
        }

        return hit;
    }

    private Action<int, BattleCard> MakeVolleyHit(Families.VolleyHit onHit) => (num, target) => onHit(this, num, target);

    /// <summary>A copy of the skill's targets from a pool, for a walk that a hit may change; handed back with <see cref="ReturnTargets"/>.</summary>
    public List<BattleCard> RentTargets() => TargetSnapshot();

    public TargetCopy CopyTargets() => new(this, TargetSnapshot());

    /// <summary>Hands a copy from <see cref="RentTargets"/> back to the pool (emptied; the caller keeps no reference).</summary>
    public void ReturnTargets(List<BattleCard> targets) => Return(targets);
}

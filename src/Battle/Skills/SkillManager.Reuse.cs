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
    public Action CountedEnd(Action<ISkillContext> last)
    {
        if (!_countedEnds.TryGetValue(last, out var end))
        {
            end = () =>
            {
                mCurrCount++;
                if (mCurrCount == mTotalCount)
                {
                    last(this);
                }
            };
            _countedEnds.Add(last, end);
        }

        return end;
    }

    // The bullet landings of the families' hit steps, by step: a step's landing delegate is made once.
    [NotBattleState]
    private readonly Dictionary<Families.VolleyHit, Action<int, BattleCard>> _volleyHits = [];

    /// <summary>A bullet landing that runs <paramref name="onHit"/> with this context (made once per step).</summary>
    public Action<int, BattleCard> VolleyHitAction(Families.VolleyHit onHit)
    {
        if (!_volleyHits.TryGetValue(onHit, out var hit))
        {
            hit = (num, target) => onHit(this, num, target);
            _volleyHits.Add(onHit, hit);
        }

        return hit;
    }
}

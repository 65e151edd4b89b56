using Battle;
using Data.Heroes;

namespace Battle.Skills;

/// <summary>The hit toolkit: hits on one or all targets with their hit ends, sub-effects by hand, random targets.</summary>
public sealed partial class SkillManager
{
    private const int AutoSubEffects = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT;

    private int Shadow(int num) => mShadowAttackList.GetValueOrDefault(num);

    // Snapshots of the targets for a walk that hits them (a hit may change the targets), lent and handed back.
    [NotBattleState]
    private readonly Stack<List<BattleCard>> _snapshots = new();

    // The hit ends as delegates made once, so a hit hands on no new one.
    private Action? _skillHitEnd;
    private Action? _cannonHitEnd;

    public Action SkillHitEndAction => _skillHitEnd ??= SkillHitEnd;

    public Action CannonHitEndAction => _cannonHitEnd ??= SkillCannonHitEnd;

    private Action<int, BattleCard>? _bulletHit;
    private Action<int, BattleCard>? _cannonSingleHit;
    private Action<int, BattleCard>? _cannonMultyHit;

    public Action<int, BattleCard> SkillBulletHitAction => _bulletHit ??= SkillBulletHit;

    public Action<int, BattleCard> SkillCannonSingleHitAction => _cannonSingleHit ??= SkillCannonSingleHit;

    public Action<int, BattleCard> SkillCannonMultyHitAction => _cannonMultyHit ??= SkillCannonMultyHit;

    private List<BattleCard> TargetSnapshot()
    {
        var list = _snapshots.Count > 0 ? _snapshots.Pop() : [];
        list.AddRange(mTargets);
        return list;
    }

    private void Return(List<BattleCard> snapshot)
    {
        snapshot.Clear();
        _snapshots.Push(snapshot);
    }

    /// <summary>One hit on every target; the last target's hit end ends the skill.</summary>
    public void SkillHit() => SkillHit(SkillHitEndAction);

    /// <summary>One hit on every target; each hit end counts, and at the total <paramref name="callback"/> runs instead of the end.</summary>
    public void SkillHit(Action callback)
    {
        var targets = TargetSnapshot();
        foreach (var target in targets)
        {
            Attack(mCurrUnit, target, mSkillInfo, mSkillLevel, 0, AutoSubEffects);
            _manager.Presenter.ShowHit(mCurrUnit, target, 0);
            if (callback == SkillHitEndAction)
            {
                SkillHitEnd();
            }
            else
            {
                CountHitEnd(callback);
            }
        }

        Return(targets);
    }

    private void CountHitEnd(Action last)
    {
        mCurrCount++;
        if (mCurrCount == mTotalCount)
        {
            last();
        }
    }

    /// <summary>The presenter shows the hit; its end runs in the same step, so every view waits the same.</summary>
    public void PlayHit(int num, BattleCard target, Action? callback)
    {
        _manager.Presenter.ShowHit(mCurrUnit, target, num);
        callback?.Invoke();
    }

    /// <summary>The presenter shows the bullet; it lands in the same step (no flight time in any view).</summary>
    public void PlayBullet(int num, BattleCard target, Action<int, BattleCard>? callback)
    {
        _manager.Presenter.ShowBullet(mCurrUnit, target, num);
        callback?.Invoke(num, target);
    }

    public void SkillBulletHit(int num, BattleCard target)
    {
        Attack(mCurrUnit, target, mSkillInfo, mSkillLevel, Shadow(num), AutoSubEffects);
        PlayHit(num, target, SkillHitEndAction);
    }

    public void SkillCannonSingleHit(int num, BattleCard target)
    {
        Attack(mCurrUnit, target, mSkillInfo, mSkillLevel, Shadow(num), AutoSubEffects);
        PlayHit(num, target, CannonHitEndAction);
    }

    /// <summary>One cannon ball on every target (the given target is not used): one hit end per target.</summary>
    public void SkillCannonMultyHit(int num, BattleCard target)
    {
        var targets = TargetSnapshot();
        foreach (var each in targets)
        {
            Attack(mCurrUnit, each, mSkillInfo, mSkillLevel, Shadow(num), AutoSubEffects);
            PlayHit(num, each, CannonHitEndAction);
        }

        Return(targets);
    }

    /// <summary>One cannon hit end; the last ends the skill a second later.</summary>
    public void SkillCannonHitEnd()
    {
        if (_ended || _delayedEnd)
        {
            return;
        }

        mCurrCount++;
        if (mCurrCount >= mTotalCount)
        {
            _delayedEnd = true;
            (_cannonEnds ??= new()).Enqueue(_flight);
            _manager.Scheduler.After(CannonEndDelay, _cannonEnd ??= CannonEnd);
        }
    }

    // The skills whose last cannon hit waits its delayed end: all wait the same, so they wake in the order queued.
    [NotBattleState]
    private Queue<int>? _cannonEnds;
    private Action? _cannonEnd;

    private void CannonEnd()
    {
        if (_cannonEnds!.Dequeue() == _flight)
        {
            SkillEnd();
        }
    }

    /// <summary>The skill's three sub-effects on the target, each at most once per target and skill.</summary>
    public void SubSkillProcess(BattleCard target, bool isCritical)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            SubSkillProcess_One(slot, target, isCritical);
        }
    }

    public bool SubSkillProcess_One(int num, BattleCard target, bool isCritical)
    {
        int key = num + (target.Key * 10);
        if (mSubEffectOn.Contains(key)
            || !_manager.CheckSubSkill(num, mSkillInfo, mSkillLevel, mCurrUnit, target, isCritical, true))
        {
            return false;
        }

        mSubEffectOn.Add(key);
        return true;
    }

    /// <summary>The casting effects of the four armies, 1001 to 1004 in order; the content check wants a picture for each.</summary>
    public static IReadOnlyList<string> CastingEffectNames { get; } = ["spell_infantry", "spell_trooper", "spell_archer", "spell_artilleryman"];

    /// <summary>The casting effect of the caster's army (none for another army).</summary>
    public string GetCastingEffectName()
    {
        int army = mCurrUnit.CardInfo.army_index - 1001;
        return army >= 0 && army < CastingEffectNames.Count ? CastingEffectNames[army] : string.Empty;
    }

    /// <summary>Replaces the targets by <see cref="mActionCount"/> draws, with repetition, from the unhidden ones.</summary>
    public void SelectRandomTarget(int count)
    {
        var candidates = _snapshots.Count > 0 ? _snapshots.Pop() : [];
        foreach (var target in mTargets)
        {
            if (!target.HasSubEffect(SubSkillType.eHide))
            {
                candidates.Add(target);
            }
        }

        mTargets.Clear();
        if (candidates.Count > 0)
        {
            for (int i = 0; i < mActionCount; i++)
            {
                mTargets.Add(candidates[_manager.Random.Range(0, candidates.Count)]);
            }
        }

        Return(candidates);
    }

    /// <summary>A listed target is at 0 HP and will not be saved by an immortality it has not used.</summary>
    public bool IsTargetDie() =>
        mTargets.Any(t => t.HP <= 0 && !(!t.IsImmotal && t.GetSubSkillData_BestValue(SubSkillType.eImmotal, false) is not null));
}

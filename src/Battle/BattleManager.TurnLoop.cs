using Data.Skills;

namespace Battle;

/// <summary>The turn loop, the action gauge and its six-turn forecast.</summary>
public sealed partial class BattleManager
{
    private const int ForecastLength = 6;

    private readonly List<int> mTurnOrder = [];
    private readonly List<(Func<BattleManager, bool> Done, BattleWait Wait)> _conditions = [];
    [NotBattleState]
    private readonly HashSet<int> _slowUnitsLogged = [];

    private const int StackForecast = 16;

    private BattleCard? mCurrTurn;
    private BattleTask? _ending;
    private BattleCard? mSaveCurrTurn;
    private bool _signalled;
    private Action? _checkConditions;
    private int mTurnCount;
    private int mBerserkCount;
    private int currFlag;
    private int nextFlag;

    /// <summary>The multiplier of every hit in empire conquest, raised as the turns pass.</summary>
    public double mBerserkDamage { get; private set; } = 1.0;

    private int ChargePoint => Tables.Constants.ChargePoint;

    /// <summary>The first order: by gauge, equal gauges by a coin flip; positions become the last tie-break.</summary>
    public void Create_TurnOrder()
    {
        mTurnOrder.Clear();
        foreach (var unit in cardList.Values)
        {
            int at = InsertionPoint(unit);
            if (at < 0)
            {
                mTurnOrder.Add(unit.Key);
            }
            else
            {
                mTurnOrder.Insert(at, unit.Key);
            }
        }

        for (int i = 0; i < mTurnOrder.Count; i++)
        {
            cardList.GetValueOrDefault(mTurnOrder[i])!.AG_Extra = i;
        }
    }

    // The first place, front to back, whose unit is slower, or as fast and loses a coin toss (drawn in that order).
    private int InsertionPoint(BattleCard unit)
    {
        for (int i = 0; i < mTurnOrder.Count; i++)
        {
            int ag = cardList.GetValueOrDefault(mTurnOrder[i])!.AG;
            if (ag < unit.AG || (ag == unit.AG && Random.Roll(500, 0, 1000)))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Rebuilds the forecast and advances the real gauges to the tick at which the first unit charges.</summary>
    public void Update_TurnOrder(bool isCreate)
    {
        mTurnOrder.Clear();

        // A battle holds ten units or a few more: the working rows live on the stack.
        Span<TurnForecast.Unit> forecast = cardList.Count <= StackForecast
            ? stackalloc TurnForecast.Unit[StackForecast]
            : new TurnForecast.Unit[cardList.Count];
        int count = 0;
        foreach (var unit in cardList.Values)
        {
            forecast[count++] = new TurnForecast.Unit { Key = unit.Key, Gauge = unit.AG, Speed = ForecastSpeed(unit), Rank = unit.AG_Extra };
        }

        long ticks = TurnForecast.Fill(forecast[..count], ChargePoint, mTurnOrder, ForecastLength);
        if (ticks > 0)
        {
            int i = 0;
            foreach (var unit in cardList.Values)
            {
                unit.AG += (int)ticks * forecast[i++].Speed;
            }
        }

        Presenter.ShowTurnOrder(mTurnOrder, isCreate);
    }

    /// <summary>
    /// Writes into <paramref name="order"/> the coming turns as they stand now, the fallen left out, with no gauge
    /// moved and nothing shown: what the turn strip shows after a death until the turn's end rebuilds the forecast.
    /// </summary>
    public void PreviewTurnOrder(List<int> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        order.Clear();
        Span<TurnForecast.Unit> forecast = cardList.Count <= StackForecast
            ? stackalloc TurnForecast.Unit[StackForecast]
            : new TurnForecast.Unit[cardList.Count];
        int count = 0;
        foreach (var unit in cardList.Values)
        {
            if (unit.HP > 0)
            {
                forecast[count++] = new TurnForecast.Unit { Key = unit.Key, Gauge = unit.AG, Speed = ForecastSpeed(unit), Rank = unit.AG_Extra };
            }
        }

        TurnForecast.Fill(forecast[..count], ChargePoint, order, ForecastLength);
    }

    // A unit that cannot gain gauge would stall the forecast when all are like it: it gains 1 a tick.
    private int ForecastSpeed(BattleCard unit)
    {
        int speed = unit.GetTotalStatValue(SubSkillType.eAttackSpeed);
        if (speed > 0)
        {
            return speed;
        }

        if (_slowUnitsLogged.Add(unit.Key))
        {
            LogError($"BattleManager : unit {unit.Key} has attack speed {speed}, counted as 1");
        }

        return 1;
    }

    /// <summary>The turn loop: runs while the state is TURN_START at its test.</summary>
    public async BattleTask TurnProcess()
    {
        while (mBattleState == BattleStateType.TURN_START)
        {
            await Check_BossCameraEvent_CR();
            await PlayTurn();
            if (Setup.Type == BattleType.EMPIRE_CONQUEST)
            {
                await Berserking();
            }

            await WaitTurnGap();
        }

        if (_ending is { } ending)
        {
            _ending = null;
            await ending;
        }
    }

    private async BattleTask PlayTurn()
    {
        var unit = cardList.GetValueOrDefault(mTurnOrder[0])
            ?? throw new InvalidOperationException($"The turn order names key {mTurnOrder[0]}, which holds no live unit.");
        BeginTurnFor(unit);
        IsTurnRecovery = false;
        await PassiveTurnStart();
        await BuffTurnStart();
        if (!IsNonActive() && mBattleState != BattleStateType.TURN_END)
        {
            Active_Turn();
            await WaitUntil(static m => m.mBattleState == BattleStateType.TURN_END, "action end");
            await WaitUntil(static m => !m.IsCoordinatedAttack, "coordinated attacks");
            await Check_DeathUnit();
        }

        if (unit.HP > 0)
        {
            await PassiveTurnEnd(unit);
            await CountAttackProcess(unit);
            await ShadowTreadProcess(unit);
            PayGauge(unit);
        }
        else
        {
            IsTurnRecovery = false;
        }

        await ReviveUnitProcess();
        Turn_End();
    }

    private void PayGauge(BattleCard unit)
    {
        if (unit.HP <= 0)
        {
            IsTurnRecovery = false;
        }
        else if (!IsTurnRecovery)
        {
            unit.AG -= ChargePoint;
        }
    }

    /// <summary>The end test: a side without live units ends the battle (both at once: won); else the next turn.</summary>
    public void Turn_End()
    {
        TurnsPlayed++;
        if (mAllyCount == 0 || mEnemyCount == 0)
        {
            BattleEnd(mAllyCount > 0 || mEnemyCount == 0, BattleEndReason.SideDefeated);
            return;
        }

        Update_TurnOrder(false);
        if (Setup.Type is BattleType.EMPIRE_CONQUEST or BattleType.WORLD_CONQUEST)
        {
            mTurnCount++;
        }

        if (Setup.Type == BattleType.WORLD_CONQUEST && mTurnCount >= Tables.Constants.Draw)
        {
            Presenter.ShowDrawButtons();
        }

        if (Setup.TurnLimit is { } limit && TurnsPlayed >= limit)
        {
            BattleEnd(false, BattleEndReason.TurnLimit);
            return;
        }

        BattleState = BattleStateType.TURN_START;
    }

    /// <summary>The skip test: a stunned or sleeping unit, or one with nothing it could do, loses its turn.</summary>
    public bool IsNonActive()
    {
        var unit = mCurrTurn!;
        if (!unit.HasSubEffect(SubSkillType.eSturn, SubSkillType.eSleep) && (!AllOthersHidden(unit) || HasUsableNonEnemySkill(unit)))
        {
            return false;
        }

        if (unit.LockInTarget is not null)
        {
            unit.LockInTarget = null;
            unit.LockInSkill = null;
        }

        unit.StartTurnProcess();
        unit.EndTurnProcess();
        mTargets.Clear();
        return true;
    }

    /// <summary>Every unit of the other side is hidden (true when there is none).</summary>
    private bool AllOthersHidden(BattleCard unit)
    {
        foreach (var u in cardList.Values)
        {
            if (u.IsEnemy != unit.IsEnemy && !u.HasSubEffect(SubSkillType.eHide))
            {
                return false;
            }
        }

        return true;
    }

    private bool HasUsableNonEnemySkill(BattleCard unit)
    {
        for (int slot = 1; slot <= 3; slot++)
        {
            var (skill, _) = unit.GetSkillSlot(slot);
            if (skill is null || skill.skill_type != SkillInfo.SkillType.ACTIVE || unit.SkillCoolDown[slot - 1] != 0
                || skill.target_type == SkillInfo.TargetType.ENEMY)
            {
                continue;
            }

            if (skill.ai_type == SkillInfo.AIType.REVIVE && DeathListOf(unit).Count > 0)
            {
                return true;
            }

            if (skill.target_type == SkillInfo.TargetType.PARTY_ONLY ? SideCount(unit) > 1 : true)
            {
                return true;
            }
        }

        return false;
    }

    private int SideCount(BattleCard unit) => unit.IsEnemy ? mEnemyCount : mAllyCount;

    private List<BattleCard> DeathListOf(BattleCard unit) => unit.IsEnemy ? deathEnemyCardList : deathAllyCardList;

    /// <summary>The start of an action: the turn-on step, then the panel when the player chooses.</summary>
    public void Active_Turn()
    {
        var unit = mCurrTurn!;
        bool playerChooses = PlayerChooses(unit);
        TurnOn(unit, playerChooses);
        if (playerChooses)
        {
            Presenter.OpenSkillUI(unit);
        }
    }

    private bool PlayerChooses(BattleCard unit) =>
        !IsBattleAuto && !unit.IsEnemy && !mIsCountProcess && !IsShadowTread
        && !unit.HasSubEffect(SubSkillType.eTaunt, SubSkillType.eMuddle) && !HasValidLockIn(unit);

    private bool HasValidLockIn(BattleCard unit) => unit.LockInTarget is { } t && unit.LockInSkill is not null && IsLive(t);

    /// <summary>The turn-on step of the unit's motion, run before the motion call returns.</summary>
    private void TurnOn(BattleCard unit, bool playerChooses)
    {
        if (mIsCountProcess || IsShadowTread)
        {
            Select_CountAttack(unit);
            return;
        }

        unit.StartTurnProcess();
        if (HasValidLockIn(unit))
        {
            Select_LockInTarget(unit);
        }
        else if (!playerChooses)
        {
            Select_AttackType_Auto(unit);
        }
    }

    /// <summary>Turn-start passives (trigger 1); the turn waits until each has released its count.</summary>
    public async BattleTask PassiveTurnStart()
    {
        WaitPassiveCount = 0;
        var unit = mCurrTurn!;
        StartPassives(unit, 1, 0, static (m, u, e) => m.Skills.PassiveTurnStart(m, u, e));
        await WaitUntil(static m => m.WaitPassiveCount < 1, "turn-start passives");
    }

    /// <summary>Turn-end passives (triggers 3 and 7) of <paramref name="unit"/>.</summary>
    public async BattleTask PassiveTurnEnd(BattleCard unit)
    {
        WaitPassiveCount = 0;
        StartPassives(unit, 3, 7, static (m, u, e) => m.Skills.PassiveTurnEnd(m, u, e));
        await WaitUntil(static m => m.WaitPassiveCount < 1, "turn-end passives");
    }

    // The passives of the trigger codes (the second 0 for none) are all read before the first starts: a script may
    // change the list.
    private void StartPassives(BattleCard unit, int code, int alsoCode, Action<BattleManager, BattleCard, SubSkillData> start)
    {
        using var entries = unit.RentEntries();
        unit.AddPassiveExceptions(entries.List, code);
        if (alsoCode != 0)
        {
            unit.AddPassiveExceptions(entries.List, alsoCode);
        }

        foreach (var entry in entries.List)
        {
            WaitPassiveCount++;
            start(this, unit, entry);
        }
    }

    /// <summary>Heal over time: the best held heal, then half a second.</summary>
    public async BattleTask BuffTurnStart()
    {
        var unit = mCurrTurn!;
        if (unit.GetSubSkillData_BestValue(SubSkillType.eHeal, true) is { } heal)
        {
            HealPercent(unit, heal.value);
            await Scheduler.Wait(0.5, "heal");
        }
    }

    private void HealPercent(BattleCard unit, int percent) => SubType_Heal(unit, percent, null, true);

    /// <summary>Takes a dead unit out of the table and the order; its taunts, guards and pursuit marks go with it.</summary>
    public void Death_Card(BattleCard unit)
    {
        if (!cardList.Remove(unit.Key))
        {
            return;
        }

        DeathListOf(unit).Add(unit);
        if (unit.IsEnemy)
        {
            mEnemyCount--;
        }
        else
        {
            mAllyCount--;
        }

        for (int i = mTurnOrder.Count - 1; i >= 0; i--)
        {
            if (mTurnOrder[i] == unit.Key)
            {
                mTurnOrder.RemoveAt(i);
            }
        }

        if (mBurstTarget == unit)
        {
            mBurstTarget = null;
        }

        foreach (var other in cardList.Values)
        {
            RemoveIfCaster(other, false, SubSkillType.eTaunt, unit.Key);
            RemoveIfCaster(other, true, SubSkillType.eGuard, unit.Key);
            RemoveIfCaster(other, false, SubSkillType.eShadowTread, unit.Key);
            if (other.LockInTarget == unit)
            {
                other.LockInTarget = null;
                other.LockInSkill = null;
            }

            if (other.LookTarget == unit)
            {
                Skills.LookTarget_Death(other);
            }
        }
    }

    private static void RemoveIfCaster(BattleCard unit, bool isBuff, SubSkillType kind, int caster)
    {
        if (unit.GetSkillBuffData(isBuff, kind)?.caster == caster)
        {
            unit.DeleteSubSkill(isBuff, kind);
        }
    }

    /// <summary>A supporter joins the coordinated attack; the turn goes on only when every supporter has ended.</summary>
    internal void AddCoordinatedAttacker(BattleCard supporter)
    {
        IsCoordinatedAttack = true;
        CoordinatedAttackUnitList.Add(supporter);
    }

    /// <summary>A coordinated attacker has finished: its turn-end passives, then it leaves the list.</summary>
    internal async BattleTask CoordinatedAttackEnd(BattleCard unit)
    {
        await PassiveTurnEnd(unit);
        CoordinatedAttackUnitList.Remove(unit);
        if (CoordinatedAttackUnitList.Count == 0)
        {
            IsCoordinatedAttack = false;
            Signal();
        }
    }

    /// <summary>Empire-conquest berserk: every so many turns each hit grows by the ratio.</summary>
    private async BattleTask Berserking()
    {
        if (mTurnCount < nextFlag)
        {
            return;
        }

        var c = Tables.Constants;
        mBerserkCount++;
        mBerserkDamage = MathF.Pow((float)c.BerserkRatio, mBerserkCount);
        await Presenter.ShowNotice("eEC_Berserk_Msg");
        currFlag = nextFlag;
        nextFlag += c.BerserkTurn;
    }

    /// <summary>The share of the berserk bar filled (the view shows it).</summary>
    public float BerserkProgress => nextFlag == currFlag ? 0f : (float)(mTurnCount - currFlag) / (nextFlag - currFlag);

    // The end runs as its own task from the turn end; the loop awaits it after its last turn.
    private void BattleEnd(bool won, BattleEndReason reason) => _ending = BattleEnd_CR(won, reason);

    /// <summary>A wait the loop checks at each step until <paramref name="done"/> holds (at once when it already does); the
    /// condition is static and reads the manager it is given, so a wait makes no closure.</summary>
    private BattleWait WaitUntil(Func<BattleManager, bool> done, string name)
    {
        if (done(this))
        {
            return BattleWait.Done(name);
        }

        var wait = Scheduler.Untimed(name);
        _conditions.Add((done, wait));
        Signal();
        return wait;
    }

    private void Signal()
    {
        if (_signalled || _conditions.Count == 0)
        {
            return;
        }

        _signalled = true;
        Scheduler.After(0, _checkConditions ??= CheckConditions);
    }

    private void CheckConditions()
    {
        _signalled = false;
        for (int i = 0; i < _conditions.Count; i++)
        {
            var (done, wait) = _conditions[i];
            if (done(this))
            {
                _conditions.RemoveAt(i--);
                wait.Complete();
            }
        }
    }
}

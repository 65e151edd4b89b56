namespace Battle;

/// <summary>The death check with immortality, counter-attacks, pursuit and the revives collected during a turn.</summary>
public sealed partial class BattleManager
{
    /// <summary>A unit saved by immortality and the effect that saved it.</summary>
    public readonly record struct ImmotalData(BattleCard unit, SubSkillData data);

    /// <summary>The units at 0 HP die, unless an immortality they have not used saves them at 1 HP.</summary>
    public async BattleTask Check_DeathUnit()
    {
        // Most checks find no one down: they build nothing.
        if (!AnyUnitDown())
        {
            return;
        }

        var dying = Rent(ref _cardLists);
        var saved = Rent(ref _savedLists);
        bool boss = false;
        var live = Rent(ref _cardLists);
        foreach (var unit in cardList.Values)
        {
            live.Add(unit);
        }

        foreach (var unit in live)
        {
            if (unit.HP > 0)
            {
                continue;
            }

            if (!unit.IsImmotal && unit.GetSubSkillData_BestValue(SubSkillType.eImmotal, true) is { } entry)
            {
                saved.Add(new ImmotalData(unit, entry));
                unit.IsImmotal = true;
                unit.HP = 1;
            }
            else
            {
                dying.Add(unit);
                boss |= unit.IsBoss;
            }
        }

        Return(_cardLists, live);
        if (dying.Count > 0)
        {
            await DieAll(dying);
            Update_PassiveSkill();
            await Scheduler.Wait(0.5, "after deaths");
        }

        Return(_cardLists, dying);
        if (saved.Count > 0)
        {
            await ImmotalProcess(saved);
        }

        Return(_savedLists, saved);
    }

    // Working lists of the death check, lent and handed back emptied: a check may start another before it ends.
    // Made at the first check that finds a unit down (most checks find none), with room for every unit of a battle
    // (keys 0 to 9), so a later fight where more fall at once does not grow them.
    [NotBattleState]
    private Stack<List<BattleCard>>? _cardLists;
    [NotBattleState]
    private Stack<List<ImmotalData>>? _savedLists;
    [NotBattleState]
    private Stack<List<BattleWait>>? _waitLists;

    private static List<T> Rent<T>(ref Stack<List<T>>? pool) => (pool ??= new()).Count > 0 ? pool.Pop() : new(10);

    private static void Return<T>(Stack<List<T>>? pool, List<T> list)
    {
        list.Clear();
        pool!.Push(list);
    }

    private bool AnyUnitDown()
    {
        foreach (var unit in cardList.Values)
        {
            if (unit.HP <= 0)
            {
                return true;
            }
        }

        return false;
    }

    // Each death is processed by its own die completion; the check goes on after the last.
    private async BattleTask DieAll(List<BattleCard> dying)
    {
        var waits = Rent(ref _waitLists);
        foreach (var unit in dying)
        {
            var wait = Presenter.Die(unit);
            wait.OnCompleted(unit.DieAction);
            waits.Add(wait);
        }

        foreach (var wait in waits)
        {
            await wait;
        }

        Return(_waitLists, waits);
    }

    /// <summary>The immortality passives of the saved units, then the death check again.</summary>
    public async BattleTask ImmotalProcess(List<ImmotalData> list)
    {
        WaitPassiveCount = 0;
        foreach (var (unit, entry) in list)
        {
            WaitPassiveCount++;
            Skills.PassiveImmotal(this, unit, entry);

            await Scheduler.Wait(0.1, "immortality");
        }

        await WaitUntil(static m => m.WaitPassiveCount <= 0, "immortality passives");
        await Check_DeathUnit();
    }

    /// <summary>The counter-attacks queued against <paramref name="countTarget"/>, each its base skill at level 1.</summary>
    public async BattleTask CountAttackProcess(BattleCard countTarget)
    {
        if (countTarget.HasSubEffect(SubSkillType.eHide) || mCountAttackers.Count == 0)
        {
            EndCountAttacks();
            return;
        }

        IsCountProcess = true;
        mCountTarget = countTarget;
        while (mCountAttackers.Count > 0)
        {
            var a = mCountAttackers[0];
            mCurrTurn = a;
            if (a.HP <= 0 || !IsLive(a) || a.HasSubEffect(SubSkillType.eSturn, SubSkillType.eSleep))
            {
                mCountAttackers.RemoveAt(0);
                continue;
            }

            await ActInsideTurn(a, "counter-attack");
            if (mCountTarget.HP <= 0)
            {
                mCountAttackers.Clear();
            }
            else if (mCountAttackers.Count > 0)
            {
                mCountAttackers.RemoveAt(0);
            }
        }

        EndCountAttacks();
    }

    private void EndCountAttacks()
    {
        mCountAttackers.Clear();
        mCountTarget = null;
        IsCountProcess = false;
    }

    // A counter-attacker or pursuer acts inside the turn of the unit whose turn it is.
    private async BattleTask ActInsideTurn(BattleCard unit, string what)
    {
        BattleState = BattleStateType.TURN_START;
        Active_Turn();
        await WaitUntil(static m => m.mBattleState == BattleStateType.TURN_END, what);
        await Check_DeathUnit();
        if (IsLive(unit))
        {
            await PassiveTurnEnd(unit);
        }
    }

    /// <summary>The pursuit of <paramref name="countTarget"/> by the unit its shadow-tread mark names.</summary>
    public async BattleTask ShadowTreadProcess(BattleCard countTarget)
    {
        var pursuer = ShadowTreadUnit;
        if (pursuer is null || pursuer.HP <= 0 || !IsLive(pursuer) || countTarget.HasSubEffect(SubSkillType.eHide) || !IsLive(countTarget))
        {
            EndPursuit();
            return;
        }

        IsShadowTread = true;
        mCurrTurn = pursuer;
        mCountTarget = countTarget;
        await ActInsideTurn(pursuer, "pursuit");
        EndPursuit();
        if (IsLive(pursuer))
        {
            await CountAttackProcess(pursuer);
        }
        else
        {
            EndCountAttacks();
        }
    }

    private void EndPursuit()
    {
        mCountTarget = null;
        ShadowTreadUnit = null;
        IsShadowTread = false;
    }

    /// <summary>The revives queued during the turn: back in the table at 1 HP plus the revive's heal, cooldowns 0, fresh gauge.</summary>
    public async BattleTask ReviveUnitProcess()
    {
        // A turn whose unit died plays no counter-attacks; nothing queued carries into the next turn.
        mCountAttackers.Clear();
        if (WaitReviveDataList.Count == 0)
        {
            return;
        }

        var revived = new List<WaitReviveData>();
        foreach (var data in WaitReviveDataList)
        {
            var unit = data.Unit;
            // A unit already back (queued twice, or never dead) is not added a second time.
            if (!DeathListOf(unit).Remove(unit) || cardList.ContainsKey(unit.Key))
            {
                continue;
            }

            cardList.TryAdd(unit.Key, unit);
            if (unit.IsEnemy)
            {
                mEnemyCount++;
            }
            else
            {
                mAllyCount++;
            }

            unit.Check_SubState();
            revived.Add(data);
        }

        Update_PassiveSkill();

        foreach (var data in revived)
        {
            data.Unit.Set_Default_Status(true);
            data.Unit.HP = 1;
            SubType_Heal(data.Unit, data.SubData.value, null, true);
            ShowSubEffectName(data.SubData);
        }

        WaitReviveDataList.Clear();
        Update_TurnOrder(false);
        await Scheduler.Wait(2.0, "revive");
    }
}

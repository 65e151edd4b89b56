using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>One combatant: its numbers, effect stores, crowd-control state and turn hooks.</summary>
public sealed partial class BattleCard
{
    private static readonly int[] OrderByKey = [2, 1, 3, 0, 4];

    private readonly BattleManager _manager;
    private readonly UnitState _unit = new();

    // The turn and death hooks are made with the unit (at a battle's set-up), not at its first action or death in
    // some later fight: a reused unit then allocates nothing in its turns.
    public BattleCard(BattleManager manager)
    {
        _manager = manager;
        _endTurnAction = EndTurnProcess;
        _dieAction = DieAndLeave;
    }

    /// <summary>The battle the unit fights in.</summary>
    public BattleManager Manager => _manager;

    /// <summary>The unit's state as data (the members here and in the rules read and write it).</summary>
    public UnitState State => _unit;

    public int Key { get => _unit.Key; private set => _unit.Key = value; }

    public int Order { get => _unit.Order; private set => _unit.Order = value; }

    public bool IsEnemy { get => _unit.IsEnemy; private set => _unit.IsEnemy = value; }

    public bool IsBoss { get => _unit.IsBoss; private set => _unit.IsBoss = value; }

    public BattleUnitInput Input { get => _unit.Input; private set => _unit.Input = value; }

    public CardInfo CardInfo { get => _unit.CardInfo; private set => _unit.CardInfo = value; }

    public UnitStats TotalStatus { get => _unit.TotalStatus; private set => _unit.TotalStatus = value; }

    public int HP
    {
        get => _unit.HP;
        set => _unit.HP = Math.Max(0, value);
    }

    public int AG { get => _unit.AG; set => _unit.AG = value; }

    public int AG_Extra { get => _unit.AG_Extra; set => _unit.AG_Extra = value; }

    public double TargetAIPoint { get => _unit.TargetAIPoint; set => _unit.TargetAIPoint = value; }

    public int[] SkillCoolDown => _unit.SkillCoolDown;

    public BattleCard? LockInTarget { get => _unit.LockInTarget; set => _unit.LockInTarget = value; }

    public SkillInfo? LockInSkill { get => _unit.LockInSkill; set => _unit.LockInSkill = value; }

    public BattleCard? LookTarget { get => _unit.LookTarget; set => _unit.LookTarget = value; }

    public SubSkillData? LookSubData { get => _unit.LookSubData; set => _unit.LookSubData = value; }

    public bool IsRevive { get => _unit.IsRevive; set => _unit.IsRevive = value; }

    public bool IsImmotal { get => _unit.IsImmotal; set => _unit.IsImmotal = value; }

    public int ActivePassiveCount { get => _unit.ActivePassiveCount; set => _unit.ActivePassiveCount = value; }

    public bool IsCritical { get => _unit.IsCritical; set => _unit.IsCritical = value; }

    public Dictionary<int, int> CountingSkillList => _unit.CountingSkillList;

    /// <summary>Crowd-control state: 0 none, 1 stunned or asleep, 2 any other control.</summary>
    public int MezzType { get => _unit.MezzType; private set => _unit.MezzType = value; }

    public bool SetSelectMode { get => _unit.SetSelectMode; set => _unit.SetSelectMode = value; }

    public int Max_HP => GetTotalStatValue(SubSkillType.eHp);

    private int mMezzEffectID { get => _unit.MezzEffectID; set => _unit.MezzEffectID = value; }

    /// <summary>Empties the stores and flags for a new fight (the set effect, trait and this-attack store stay).</summary>
    public void Init()
    {
        mCampaignBuffList.Clear();
        mLeaderBuffList.Clear();
        mSkillBuffList.Clear();
        mSkillDebuffList.Clear();
        ReserveTurnStores();
        SpareStores();
        CountingSkillList.Clear();
        ActivePassiveCount = 0;
        _unit.ClearLocksAndMarks();
        mFriendlyBuff = 0;
    }

    // The stores the turns fill (timed effects and a hit's immediate ones) get their room at the unit's set-up: a unit
    // that never held a debuff in an earlier fight would otherwise make its store's slots in the middle of a turn.
    private const int TurnStoreSlots = 8;

    private void ReserveTurnStores()
    {
        mSkillBuffList.EnsureCapacity(TurnStoreSlots);
        mSkillDebuffList.EnsureCapacity(TurnStoreSlots);
        mImmediatelySubList.EnsureCapacity(TurnStoreSlots);
    }

    public void SetCard(BattleUnitInput info, CardInfo card, int key, bool enemy)
    {
        Key = key;
        Input = info;
        CardInfo = card;
        IsEnemy = enemy;
        TotalStatus = info.Stats;
        SetTargetOrder();
    }

    public void SetBoss(BattleUnitInput info, CardInfo card, int key)
    {
        SetCard(info, card, key, true);
        IsBoss = true;
    }

    public void SetTargetOrder() => Order = OrderByKey[Key % 5];

    public void Set_Default_Status(bool resetCoolDown)
    {
        if (resetCoolDown)
        {
            Array.Clear(SkillCoolDown);
        }

        AG = GetTotalStatValue(SubSkillType.eAttackSpeed);
    }

    /// <summary>A level-up heals fully.</summary>
    public void LevelUp() => HP = Max_HP;

    /// <summary>The skill and level of a slot: 0 the base skill at level 1, 1-3 the hero's skills.</summary>
    public (SkillInfo? Skill, int Level) GetSkillSlot(int slot)
    {
        if (slot == 0)
        {
            return (_manager.Tables.GetSkillInfo(CardInfo.base_skill_index), 1);
        }

        int index = Input.SkillIndex.ElementAtOrDefault(slot - 1);
        return index > 0 ? (_manager.Tables.GetSkillInfo(index), Input.SkillLevel.ElementAtOrDefault(slot - 1)) : (null, 0);
    }

    /// <summary>Effective stat: per-cent kinds scale the base, point kinds add; never below 0; recomputed each call.</summary>
    public int GetTotalStatValue(SubSkillType type)
    {
        int b = TotalStatus.Of(type);
        switch (type)
        {
            case SubSkillType.eAtk or SubSkillType.eDef or SubSkillType.eHp:
                int s = GetSubSkillData(type, false).value;
                return Math.Max(0, (int)(((s * 0.01) + 1) * b));
            case >= SubSkillType.eAttackSpeed and <= SubSkillType.eEffectRes:
                return Math.Max(0, b + GetSubSkillData(type, false).value);
            default:
                return 0;
        }
    }

    /// <summary>Damage intake: sleep wakes, invincibility and immunity, shield, damage cap, HP, HUD, HP passives.</summary>
    public int DamageProcess(DamageType damageType, int damage, bool isCheckInvincibility, bool isAnimation)
    {
        WakeUp();
        if (damageType != DamageType.eImmune && isCheckInvincibility
            && (_manager.CheckInvincibility(this, true) || HasSubEffect(SubSkillType.eDamageImmune)))
        {
            damage = 0;
            damageType = DamageType.eImmune;
        }

        if (damageType != DamageType.eImmune)
        {
            (damageType, damage) = AbsorbByShield(damageType, damage);
            damage = LimitDamage(damage);
        }

        int hpBefore = HP;
        HP -= damage;
        _manager.Presenter.ShowDamage(this, damageType, damage, Max_HP > 0 ? (float)HP / Max_HP : 0f);
        if (isAnimation)
        {
            _manager.Presenter.Damaged(this);
        }

        if (damage > 0 && mPassiveExceptionList.Count > 0)
        {
            using var entries = RentEntries();
            foreach (var entry in AddPassiveExceptions(entries.List, 8))
            {
                _manager.Skills.PassiveHPCheck(this, entry, damage, hpBefore);
            }
        }

        return damage;
    }

    /// <summary>A sleeping unit wakes at any damage intake and when its invincibility fires.</summary>
    internal void WakeUp()
    {
        if (HasSubEffect(SubSkillType.eSleep))
        {
            DeleteSubSkill(false, SubSkillType.eSleep);
        }
    }

    private (DamageType Type, int Damage) AbsorbByShield(DamageType type, int damage)
    {
        var shield = GetSkillBuffData(true, SubSkillType.eShield);
        if (shield is null)
        {
            return (type, damage);
        }

        if (damage < shield.value)
        {
            shield.value -= damage;
            return (DamageType.eShield, 0);
        }

        DeleteSubSkill(true, SubSkillType.eShield);
        return (DamageType.eShield, damage - shield.value);
    }

    private int LimitDamage(int damage)
    {
        if (damage <= 0)
        {
            return damage;
        }

        var limit = GetSubSkillData_BestValue(SubSkillType.eLimitDamage, false);
        int max = Max_HP;
        if (limit is not null && max > 0 && (double)damage / max > limit.value * 0.01)
        {
            ShowName(limit);
            return (int)(limit.value * 0.01 * max);
        }

        return damage;
    }

    /// <summary>The start of the unit's turn: cooldowns and effect turns tick; nothing expires here.</summary>
    public void StartTurnProcess()
    {
        for (int i = 0; i < SkillCoolDown.Length; i++)
        {
            if (SkillCoolDown[i] > 0)
            {
                SkillCoolDown[i]--;
            }
        }

        foreach (var entry in mSkillBuffList.Values)
        {
            entry.remainTurn--;
        }

        foreach (var entry in mSkillDebuffList.Values)
        {
            entry.remainTurn--;
        }
    }

    // Made in the constructor; a unit rebuilt from written state, which no constructor made, makes them at first use.
    private Action? _endTurnAction;
    private Action? _dieAction;

    /// <summary><see cref="EndTurnProcess"/> as a delegate made once (an action's end waits on it every turn).</summary>
    internal Action EndTurnAction => _endTurnAction ??= EndTurnProcess;

    /// <summary>The unit's death at its die completion: its own end, then it leaves the table (made once).</summary>
    internal Action DieAction => _dieAction ??= DieAndLeave;

    private void DieAndLeave()
    {
        Death();
        _manager.Death_Card(this);
    }

    /// <summary>The end of the unit's action: pursuit mark, expiry, and the turn state becomes TURN_END.</summary>
    public void EndTurnProcess()
    {
        var m = _manager;
        if (m.IsCoordinatedAttack && m.CoordinatedAttackUnitList.Contains(this))
        {
            _ = m.CoordinatedAttackEnd(this);
            return;
        }

        if (!m.IsCountProcess && !m.IsShadowTread)
        {
            if (m.GetSaveCurrTurn == this && GetSubSkillData_BestRate(SubSkillType.eShadowTread, out var mark, true)
                && m.GetCardList.TryGetValue(mark!.caster, out var caster)
                && !caster.HasSubEffect(SubSkillType.eSturn, SubSkillType.eSleep, SubSkillType.eMuddle))
            {
                m.ShadowTreadUnit = caster;
            }

            Check_RemainTurn();
        }

        m.BattleState = BattleManager.BattleStateType.TURN_END;
    }

    /// <summary>Removes the effects with no turn left (buffs first, then debuffs).</summary>
    public void Check_RemainTurn()
    {
        RemoveExpired(mSkillBuffList);
        RemoveExpired(mSkillDebuffList);
        RefreshEffects();
    }

    private static void RemoveExpired(SlotMap<SubSkillType, SubSkillData> store) => store.RemoveWhere(static e => e.remainTurn <= 0);

    /// <summary>The crowd-control state from the first control kind held; a change rebuilds the forecast.</summary>
    public void Check_SubState()
    {
        (int state, int effect) = FirstMezz();
        if (state != MezzType)
        {
            MezzType = state;
            _manager.Update_TurnOrder(false);
        }

        mMezzEffectID = effect;
    }

    /// <summary>The crowd-control effect now shown on the unit (2000 + kind, 0 when none).</summary>
    public int MezzEffectID => mMezzEffectID;

    private (int State, int Effect) FirstMezz()
    {
        foreach (var (kind, state) in MezzOrder)
        {
            if (HasSubEffect(kind))
            {
                return (state, 2000 + (int)kind);
            }
        }

        return (0, 0);
    }

    private static readonly (SubSkillType Kind, int State)[] MezzOrder =
    [
        (SubSkillType.eSturn, 1), (SubSkillType.eSleep, 1), (SubSkillType.eTaunt, 2),
        (SubSkillType.eMuddle, 2), (SubSkillType.eSilence, 2), (SubSkillType.eBlindness, 2),
    ];

    /// <summary>The unit's death when its die routine ends: self-revive roll, stores emptied.</summary>
    public void Death()
    {
        if (!IsRevive && GetSubSkillData_BestRate(SubSkillType.eRevive, out var revive, true))
        {
            IsRevive = true;
            _manager.WaitReviveDataList.Add(new BattleManager.WaitReviveData(this, revive!));
        }

        if (LookTarget is not null && LookTarget.mActivePassiveList.TryGetValue(SubSkillType.eAddDamage_Original, out var marks))
        {
            RemoveMarksOf(marks, Key);
            if (marks.Count == 0)
            {
                LookTarget.mActivePassiveList.Remove(SubSkillType.eAddDamage_Original);
            }
        }

        mSkillBuffList.Clear();
        mSkillDebuffList.Clear();
        // The passive stores' lists are kept for the rebuilds and the next fight, as every rebuild keeps them.
        SpareStores();
        LockInTarget = null;
        LockInSkill = null;
        LookTarget = null;
        LookSubData = null;
        CountingSkillList.Clear();
        _manager.Presenter.UpdateSubSkill(this);
    }

    // The marks the unit put on its look target, taken off in place, the others in their order.
    private static void RemoveMarksOf(List<SubSkillData> marks, int caster)
    {
        int kept = 0;
        for (int i = 0; i < marks.Count; i++)
        {
            if (marks[i].caster != caster)
            {
                marks[kept++] = marks[i];
            }
        }

        marks.RemoveRange(kept, marks.Count - kept);
    }

    private void RefreshEffects()
    {
        _manager.Presenter.UpdateSubSkill(this);
        Check_SubState();
    }

    private void ShowName(SubSkillData entry) => _manager.ShowSubEffectName(entry);
}

using Data.Skills;

namespace Battle;

/// <summary>The unit's effect stores and their queries.</summary>
public sealed partial class BattleCard
{
    internal SlotMap<SubSkillType, SubSkillData> mSkillBuffList => _unit.SkillBuffs;

    internal SlotMap<SubSkillType, SubSkillData> mSkillDebuffList => _unit.SkillDebuffs;

    internal SlotMap<SubSkillType, SubSkillData> mCampaignBuffList => _unit.CampaignBuffs;

    internal SlotMap<SubSkillType, List<SubSkillData>> mLeaderBuffList => _unit.LeaderBuffs;

    internal SlotMap<SubSkillType, List<SubSkillData>> mActivePassiveList => _unit.ActivePassives;

    internal SlotMap<SubSkillType, List<SubSkillData>> mPassiveList => _unit.Passives;

    internal SlotMap<SubSkillType, List<SubSkillData>> mPassiveExceptionList => _unit.PassiveExceptions;

    internal SlotMap<SubSkillType, SubSkillData> mImmediatelySubList => _unit.ImmediateEffects;

    internal (SubSkillType Kind, SubSkillData Entry)? mSetEffect { get => _unit.SetEffect; set => _unit.SetEffect = value; }

    internal (SubSkillType Kind, SubSkillData Entry)? mEmpireConquestTrait { get => _unit.EmpireConquestTrait; set => _unit.EmpireConquestTrait = value; }

    internal int mFriendlyBuff { get => _unit.FriendlyBuff; set => _unit.FriendlyBuff = value; }

    public SlotMap<SubSkillType, SubSkillData> GetSkillBuffList => mSkillBuffList;

    public SlotMap<SubSkillType, SubSkillData> GetSkillDebuffList => mSkillDebuffList;

    public SlotMap<SubSkillType, List<SubSkillData>> GetActivePassiveList => mActivePassiveList;

    public SlotMap<SubSkillType, List<SubSkillData>> GetPassiveList => mPassiveList;

    public SlotMap<SubSkillType, SubSkillData> GetImmediatelySubList => mImmediatelySubList;

    public List<SubSkillData> GetPassiveExceptionList =>
        mPassiveExceptionList.GetValueOrDefault(SubSkillType.ePassive_Exception) ?? [];

    public void SetFriendlyBuff(int value) => mFriendlyBuff = value;

    // Queries fill reused lists, one per depth: a query made from inside another (a stat passive asking a stat) gets
    // the next. They are working room, emptied when handed back, never state: made at the first query, also for a
    // unit built from written state.
    [NotBattleState]
    private List<List<SubSkillData>>? _scratch;
    [NotBattleState]
    private int _scratchDepth;

    /// <summary>The effective entries of a kind, in the order every query walks them.</summary>
    public List<SubSkillData> GetSubSkillList(SubSkillType type) => FillEffective(type, []);

    /// <summary>The effective entries of a kind in a reused list, for a walk that ends before the lease is disposed.</summary>
    internal Entries EffectiveEntries(SubSkillType type)
    {
        var entries = RentEntries();
        FillEffective(type, entries.List);
        return entries;
    }

    /// <summary>An empty reused list of entries, handed back when the lease is disposed.</summary>
    internal Entries RentEntries()
    {
        _scratch ??= [];
        if (_scratchDepth == _scratch.Count)
        {
            _scratch.Add([]);
        }

        return new Entries(this, _scratch[_scratchDepth++]);
    }

    private List<SubSkillData> Effective(SubSkillType type) => EffectiveEntries(type).List;

    private void EndQuery() => _scratch![--_scratchDepth].Clear();

    /// <summary>The lease of a reused list of entries.</summary>
    internal readonly ref struct Entries(BattleCard owner, List<SubSkillData> list)
    {
        public List<SubSkillData> List => list;

        public void Dispose() => owner.EndQuery();
    }

    /// <summary>Appends the effective entries of a kind to <paramref name="list"/>.</summary>
    internal List<SubSkillData> AddEffective(SubSkillType type, List<SubSkillData> list) => FillEffective(type, list);

    private List<SubSkillData> FillEffective(SubSkillType type, List<SubSkillData> list)
    {
        if (mLeaderBuffList.TryGetValue(type, out var leader))
        {
            list.AddRange(leader);
        }

        if (mActivePassiveList.TryGetValue(type, out var active))
        {
            list.AddRange(active);
        }

        if (mPassiveList.TryGetValue(type, out var passive) && passive.Count > 0)
        {
            // The list is kept strongest first; only that one counts, except absolute immunities.
            if (type == SubSkillType.eAbsoluteImmune)
            {
                list.AddRange(passive);
            }
            else
            {
                list.Add(passive[0]);
            }
        }

        if (mPassiveExceptionList.Count > 0)
        {
            AddStatPassives(list, type);
        }

        AddIfHeld(list, mSkillBuffList, type);
        AddIfHeld(list, mSkillDebuffList, type);
        AddIfHeld(list, mCampaignBuffList, type);
        if (mEmpireConquestTrait is { } trait && trait.Kind == type)
        {
            list.Add(trait.Entry);
        }

        if (mSetEffect is { } set && set.Kind == type)
        {
            list.Add(set.Entry);
        }

        return list;
    }

    private static void AddIfHeld(List<SubSkillData> list, SlotMap<SubSkillType, SubSkillData> store, SubSkillType type)
    {
        if (store.TryGetValue(type, out var entry))
        {
            list.Add(entry);
        }
    }

    /// <summary>The exception passives with a trigger code, in list order (a copy: the scripts may change the list).</summary>
    internal IReadOnlyList<SubSkillData> PassiveExceptions(int triggerCode) => AddPassiveExceptions([], triggerCode);

    /// <summary>Appends the exception passives with a trigger code, in list order, to <paramref name="list"/>.</summary>
    internal List<SubSkillData> AddPassiveExceptions(List<SubSkillData> list, int triggerCode)
    {
        if (mPassiveExceptionList.TryGetValue(SubSkillType.ePassive_Exception, out var all))
        {
            foreach (var entry in all)
            {
                if (entry.subInfo?.value == triggerCode)
                {
                    list.Add(entry);
                }
            }
        }

        return list;
    }

    /// <summary>The unit holds exception passives.</summary>
    internal bool HasPassiveExceptions => mPassiveExceptionList.TryGetValue(SubSkillType.ePassive_Exception, out var all) && all.Count > 0;

    // The stat passives of a kind, straight from the list: stat queries are the hottest path of a battle.
    private void AddStatPassives(List<SubSkillData> list, SubSkillType type)
    {
        if (!mPassiveExceptionList.TryGetValue(SubSkillType.ePassive_Exception, out var exceptions))
        {
            return;
        }

        for (int i = 0; i < exceptions.Count; i++)
        {
            var entry = exceptions[i];
            if (entry.subInfo?.value == 2 && entry.remainTurn == (int)type && _manager.Skills.PassiveStat(this, entry) is { } extra)
            {
                list.Add(extra);
            }
        }
    }

    /// <summary>The signed sum of the effective entries (plus the friend bonus once for attack).</summary>
    public SubSkillSum GetSubSkillData(SubSkillType type, bool isShowSkillName)
    {
        using var entries = EffectiveEntries(type);
        int value = 0;
        int caster = -1;
        SkillInfo? skillInfo = null;
        SkillSubInfo? subInfo = null;
        foreach (var entry in entries.List)
        {
            value += entry.value;
            if (caster < 0 && entry.caster >= 0)
            {
                caster = entry.caster;
            }

            skillInfo ??= entry.skillInfo;
            subInfo ??= entry.subInfo;
        }

        if (type == SubSkillType.eAtk)
        {
            value += mFriendlyBuff;
        }

        if (isShowSkillName)
        {
            foreach (var entry in entries.List)
            {
                if (_manager.ShowSubEffectName(entry))
                {
                    break;
                }
            }
        }

        return new SubSkillSum(value, caster, skillInfo, subInfo);
    }

    /// <summary>The entry with the highest value (then the most turns; the earlier on a full tie); no roll.</summary>
    public SubSkillData? GetSubSkillData_BestValue(SubSkillType type, bool isShowSkillName)
    {
        SubSkillData? best = null;
        foreach (var entry in Effective(type))
        {
            if (best is null || entry.value > best.value || (entry.value == best.value && entry.remainTurn > best.remainTurn))
            {
                best = entry;
            }
        }

        EndQuery();

        if (best is not null && isShowSkillName)
        {
            _manager.ShowSubEffectName(best);
        }

        return best;
    }

    /// <summary>The sure candidate, unless a chance candidate that rolls true has a strictly higher value.</summary>
    public SubSkillData? GetBestSubSkillData(SubSkillType type, bool isShowSkillName)
    {
        SubSkillData? sure = null;
        SubSkillData? chance = null;
        var effective = Effective(type);
        foreach (var entry in effective)
        {
            if (entry.rate == 0)
            {
                if (sure is null || entry.value > sure.value || (entry.value == sure.value && entry.remainTurn > sure.remainTurn))
                {
                    sure = entry;
                }
            }
            else if (entry.rate > 0 && (chance is null || entry.rate > chance.rate || (entry.rate == chance.rate && entry.remainTurn > chance.remainTurn)))
            {
                chance = entry;
            }
        }

        EndQuery();
        if (chance is not null && !_manager.Random.Percent(chance.rate))
        {
            chance = null;
        }

        var result = chance is not null && (sure is null || chance.value > sure.value) ? chance : sure;
        if (result is not null && isShowSkillName)
        {
            _manager.ShowSubEffectName(result);
        }

        return result;
    }

    /// <summary>Rolls the best entry by rate (ties on value go to more turns); an entry of rate 0 never fires.</summary>
    public bool GetSubSkillData_BestRate(SubSkillType type, out SubSkillData? bestData, bool isShowSkillName)
    {
        bestData = null;
        foreach (var entry in Effective(type))
        {
            if (bestData is null || entry.rate > bestData.rate || (entry.value == bestData.value && entry.remainTurn > bestData.remainTurn))
            {
                bestData = entry;
            }
        }

        EndQuery();

        if (bestData is null || !_manager.Random.Percent(bestData.rate))
        {
            return false;
        }

        bool silentReflect = type == SubSkillType.eReflect && bestData.skillInfo?.index == 1513;
        if (isShowSkillName && !silentReflect)
        {
            _manager.ShowSubEffectName(bestData);
        }

        return true;
    }

    /// <summary>Any of the kinds held in any store but the exception store.</summary>
    public bool HasSubEffect(params ReadOnlySpan<SubSkillType> types)
    {
        foreach (var type in types)
        {
            if (HasSubEffect(type))
            {
                return true;
            }
        }

        return false;
    }

    public bool HasSubEffect(SubSkillType a, SubSkillType b) => HasSubEffect(a) || HasSubEffect(b);

    public bool HasSubEffect(SubSkillType a, SubSkillType b, SubSkillType c) => HasSubEffect(a) || HasSubEffect(b) || HasSubEffect(c);

    public bool HasSubEffect(SubSkillType type) =>
        mLeaderBuffList.ContainsKey(type) || mActivePassiveList.ContainsKey(type) || mPassiveList.ContainsKey(type)
        || mSkillBuffList.ContainsKey(type) || mSkillDebuffList.ContainsKey(type) || mCampaignBuffList.ContainsKey(type)
        || mEmpireConquestTrait?.Kind == type || mSetEffect?.Kind == type || mImmediatelySubList.ContainsKey(type);

    public bool HasBuff(bool isBuff, params ReadOnlySpan<SubSkillType> types)
    {
        var store = isBuff ? mSkillBuffList : mSkillDebuffList;
        foreach (var type in types)
        {
            if (store.ContainsKey(type))
            {
                return true;
            }
        }

        return false;
    }

    public SubSkillData? GetSkillBuffData(bool isBuff, SubSkillType kind) => (isBuff ? mSkillBuffList : mSkillDebuffList).GetValueOrDefault(kind);

    /// <summary>Adds an entry of a kind not yet held; false when it is.</summary>
    public bool AddSkillBuffData(bool isBuff, SubSkillType kind, SubSkillData entry) => (isBuff ? mSkillBuffList : mSkillDebuffList).TryAdd(kind, entry);

    public void DeleteSubSkill(bool isBuff, SubSkillType kind)
    {
        if ((isBuff ? mSkillBuffList : mSkillDebuffList).Remove(kind))
        {
            RefreshEffects();
        }
    }

    public void DeleteAllSubSkill(bool isBuff)
    {
        (isBuff ? mSkillBuffList : mSkillDebuffList).Clear();
        RefreshEffects();
    }

    /// <summary>The buffs that can be stolen, in store order, or null when none is.</summary>
    public List<SubSkillData>? GetStealableBuffList(bool isHealBuffException)
    {
        var list = mSkillBuffList.Entries
            .Where(e => e.Key != SubSkillType.eGuard && !(isHealBuffException && e.Key == SubSkillType.eHeal))
            .Select(e => e.Value)
            .ToList();
        return list.Count > 0 ? list : null;
    }

    /// <summary>The this-attack effects of the skill's three sub-effect slots.</summary>
    public void AddImmediatelySubData(SkillInfo skillInfo, int level)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            AddImmediatelySubData(slot, skillInfo, level);
        }
    }

    public void AddImmediatelySubData(int slot, SkillInfo skillInfo, int level)
    {
        int link = skillInfo.subEffectInfo[slot].link_index;
        if (link is 0 or 200000 || _manager.Tables.GetSkillSubInfo(link) is not { } row || !SubSkillKinds.IsThisAttack(row.sub_type))
        {
            return;
        }

        var entry = _manager.NewEntry();
        entry.value = skillInfo.GetSubValue(slot, level);
        entry.rate = skillInfo.GetSubRate(slot, level);
        entry.subInfo = row;
        mImmediatelySubList.TryAdd((SubSkillType)row.sub_type, entry);
    }

    public void AddImmediatelySubData(SubSkillType kind, int value, int rate)
    {
        var entry = _manager.NewEntry();
        entry.value = value;
        entry.rate = rate;
        mImmediatelySubList.TryAdd(kind, entry);
    }

    public SubSkillData? GetImmediatelySubData(SubSkillType kind) => mImmediatelySubList.GetValueOrDefault(kind);

    /// <summary>Campaign buffs accumulate into one entry per kind.</summary>
    public void SetCamapaignBuff(SubSkillType kind, int value)
    {
        if (!mCampaignBuffList.TryGetValue(kind, out var entry))
        {
            entry = _manager.NewEntry();
            mCampaignBuffList.TryAdd(kind, entry);
        }

        entry.value += value;
    }

    public void SetLeaderBuff(SubSkillType kind, int value)
    {
        var entry = _manager.NewEntry();
        entry.value = value;
        ListOf(mLeaderBuffList, kind).Add(entry);
    }

    public void SetOSEffect(int subSkillIndex, int value) => mSetEffect = RowEntry(subSkillIndex, value);

    public void SetEmpireConquestTrait(int subSkillIndex, int value) => mEmpireConquestTrait = RowEntry(subSkillIndex, value);

    private (SubSkillType, SubSkillData) RowEntry(int subSkillIndex, int value)
    {
        var row = _manager.Tables.GetSkillSubInfo(subSkillIndex)
            ?? throw new InvalidOperationException($"No skill_sub_table row {subSkillIndex} for a set effect or trait.");
        int signed = row.buff_type == SkillSubInfo.BuffType.DEBUFF ? -value : value;
        var entry = _manager.NewEntry();
        entry.subInfo = row;
        entry.value = signed;
        return ((SubSkillType)row.sub_type, entry);
    }

    /// <summary>Registers a passive skill's sub-effect (the pre-battle step calls it).</summary>
    public void SetPassive(BattleCard caster, SkillInfo skillInfo, SkillSubInfo subInfo, SubEffectInfo subEffect)
    {
        if (skillInfo.index == 100000)
        {
            return;
        }

        var kind = (SubSkillType)subInfo.sub_type;
        var entry = _manager.NewEntry();
        entry.caster = caster.Key;
        entry.skillInfo = skillInfo;
        entry.subInfo = subInfo;
        entry.value = subInfo.buff_type == SkillSubInfo.BuffType.DEBUFF ? -subEffect.value : subEffect.value;
        entry.rate = subEffect.rate;
        entry.remainTurn = subEffect.duration;
        if (kind == SubSkillType.ePassive_Exception)
        {
            ListOf(mPassiveExceptionList, kind).Add(entry);
            return;
        }

        if ((kind == SubSkillType.eImmotal && IsImmotal) || (kind == SubSkillType.eRevive && IsRevive))
        {
            return;
        }

        // Kept strongest first (value, then rate); an entry goes after its equals, so they keep their order of registration.
        var list = ListOf(mPassiveList, kind);
        int at = list.Count;
        while (at > 0 && (list[at - 1].value < entry.value || (list[at - 1].value == entry.value && list[at - 1].rate < entry.rate)))
        {
            at--;
        }

        list.Insert(at, entry);
    }

    /// <summary>The active passive entries of a kind, the list made (or taken from the emptied ones) when missing.</summary>
    internal List<SubSkillData> ActivePassivesOf(SubSkillType kind) => ListOf(mActivePassiveList, kind);

    private List<SubSkillData> ListOf(SlotMap<SubSkillType, List<SubSkillData>> store, SubSkillType kind)
    {
        if (!store.TryGetValue(kind, out var list))
        {
            list = _spareLists is { Count: > 0 } spare ? spare.Pop() : [];
            store.TryAdd(kind, list);
        }

        return list;
    }

    // The passive stores are rebuilt after every death and revive: their emptied lists are kept for the rebuild.
    // No one keeps a store's list past a call (walks that may change it walk a copy); the entries are reused only in
    // the next fight (see BattleManager.NewEntry).
    [NotBattleState]
    private Stack<List<SubSkillData>>? _spareLists;

    /// <summary>Back to a unit not yet set, for a reused battle's next fight; the stores' lists are kept for it.</summary>
    internal void Reset()
    {
        _unit.Reset(_spareLists ??= new());
        _scratchDepth = 0;
        if (_scratch is null)
        {
            return;
        }

        foreach (var list in _scratch)
        {
            list.Clear();
        }
    }

    /// <summary>Empties the passive stores, keeping their lists for the next rebuild.</summary>
    internal void ClearPassives()
    {
        Spare(mPassiveList);
        Spare(mPassiveExceptionList);
    }

    // Empties the active passive and passive stores, keeping their lists (a death, a new fight).
    private void SpareStores()
    {
        Spare(mActivePassiveList);
        ClearPassives();
    }

    private void Spare(SlotMap<SubSkillType, List<SubSkillData>> store)
    {
        if (store.Count == 0)
        {
            return;
        }

        _spareLists ??= new();
        foreach (var list in store.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }

        store.Clear();
    }

    /// <summary>Puts a timed effect on the unit (one entry per kind and side; a longer duration wins); turn 0 or less is immediate.</summary>
    public void SubSkillProcess(BattleCard? caster, SkillSubInfo subInfo, int turn, int value, bool critical, int rate, bool isShowHUD)
    {
        if (turn <= 0)
        {
            _manager.SubSkillProcess(caster, this, subInfo, value, rate);
            return;
        }

        bool isBuff = subInfo.buff_type == SkillSubInfo.BuffType.BUFF;
        if (isBuff && GetSubSkillData_BestValue(SubSkillType.eDecreaseBuffTime, false) is { } shorten && -shorten.value < turn)
        {
            _manager.ShowSubEffectName(shorten);
            turn += shorten.value;
        }

        var store = isBuff ? mSkillBuffList : mSkillDebuffList;
        var kind = (SubSkillType)subInfo.sub_type;
        if (store.TryGetValue(kind, out var held) && held.remainTurn >= turn)
        {
            return;
        }

        if (held is null)
        {
            held = _manager.NewEntry();
            store.TryAdd(kind, held);
        }

        held.order = (float)_manager.Scheduler.Now;
        held.caster = caster?.Key ?? -1;
        held.subInfo = subInfo;
        held.rate = rate;
        held.remainTurn = turn;
        if (kind == SubSkillType.eShield)
        {
            if (caster is not null && _manager.GetCardList.TryGetValue(caster.Key, out var live))
            {
                held.value = (int)(unchecked(live.Max_HP * value) * 0.01);
            }
        }
        else
        {
            held.value = subInfo.buff_type == SkillSubInfo.BuffType.DEBUFF ? -value : value;
        }

        RefreshEffects();
    }
}

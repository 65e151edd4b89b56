using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>
/// One unit's state as plain data: who it is, its numbers and gauge, cooldowns, locks and looks, crowd control, the
/// counters of its skills and every store of held effects. <see cref="BattleCard"/> reads and writes it under the
/// names the rules use.
/// </summary>
public sealed class UnitState
{
    public int Key { get; set; }

    public int Order { get; set; }

    public bool IsEnemy { get; set; }

    public bool IsBoss { get; set; }

    public BattleUnitInput Input { get; set; } = null!;

    public CardInfo CardInfo { get; set; } = null!;

    public UnitStats TotalStatus { get; set; }

    public int HP { get; set; }

    public int AG { get; set; }

    public int AG_Extra { get; set; }

    public double TargetAIPoint { get; set; }

    public int[] SkillCoolDown { get; } = new int[3];

    public BattleCard? LockInTarget { get; set; }

    public SkillInfo? LockInSkill { get; set; }

    public BattleCard? LookTarget { get; set; }

    public SubSkillData? LookSubData { get; set; }

    public bool IsRevive { get; set; }

    public bool IsImmotal { get; set; }

    public int ActivePassiveCount { get; set; }

    public bool IsCritical { get; set; }

    public Dictionary<int, int> CountingSkillList { get; } = [];

    public int MezzType { get; set; }

    public int MezzEffectID { get; set; }

    public bool SetSelectMode { get; set; }

    public SlotMap<SubSkillType, SubSkillData> SkillBuffs { get; } = new();

    public SlotMap<SubSkillType, SubSkillData> SkillDebuffs { get; } = new();

    public SlotMap<SubSkillType, SubSkillData> CampaignBuffs { get; } = new();

    public SlotMap<SubSkillType, List<SubSkillData>> LeaderBuffs { get; } = new();

    public SlotMap<SubSkillType, List<SubSkillData>> ActivePassives { get; } = new();

    public SlotMap<SubSkillType, List<SubSkillData>> Passives { get; } = new();

    public SlotMap<SubSkillType, List<SubSkillData>> PassiveExceptions { get; } = new();

    public SlotMap<SubSkillType, SubSkillData> ImmediateEffects { get; } = new();

    public (SubSkillType Kind, SubSkillData Entry)? SetEffect { get; set; }

    public (SubSkillType Kind, SubSkillData Entry)? EmpireConquestTrait { get; set; }

    public int FriendlyBuff { get; set; }

    /// <summary>
    /// Back to a unit not yet set (a reused battle's next fight). The passive stores' lists go to
    /// <paramref name="spareLists"/> for the next fight's stores.
    /// </summary>
    internal void Reset(Stack<List<SubSkillData>> spareLists)
    {
        Key = 0;
        Order = 0;
        IsEnemy = false;
        IsBoss = false;
        Input = null!;
        CardInfo = null!;
        TotalStatus = default;
        HP = 0;
        AG = 0;
        AG_Extra = 0;
        TargetAIPoint = 0;
        Array.Clear(SkillCoolDown);
        ClearLocksAndMarks();
        ActivePassiveCount = 0;
        IsCritical = false;
        CountingSkillList.Clear();
        MezzType = 0;
        MezzEffectID = 0;
        SetSelectMode = false;
        SkillBuffs.Clear();
        SkillDebuffs.Clear();
        CampaignBuffs.Clear();
        Spare(LeaderBuffs, spareLists);
        Spare(ActivePassives, spareLists);
        Spare(Passives, spareLists);
        Spare(PassiveExceptions, spareLists);
        ImmediateEffects.Clear();
        SetEffect = null;
        EmpireConquestTrait = null;
        FriendlyBuff = 0;
    }

    /// <summary>No lock-in, no watched unit, the self-revive and immortality not used (a new fight's start).</summary>
    internal void ClearLocksAndMarks()
    {
        LockInTarget = null;
        LockInSkill = null;
        LookTarget = null;
        LookSubData = null;
        IsRevive = false;
        IsImmotal = false;
    }

    internal static void Spare(SlotMap<SubSkillType, List<SubSkillData>> store, Stack<List<SubSkillData>> spareLists)
    {
        foreach (var list in store.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }

        store.Clear();
    }
}

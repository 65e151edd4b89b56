using Data.Campaign;

namespace Client.Campaign;

/// <summary>
/// The state of one adventure run: the chapter or special adventure played, the road's six slots, the rewards
/// gathered, the deck's hit points and the buffs taken at the start. One object per run: the run's end destroys
/// it with the adventure scene, so the next run starts fresh.
/// </summary>
public sealed partial class AdventureManager : MonoSingleton<AdventureManager>
{
    /// <summary>Battle buffs are the categories up to this one; gold, experience and the others never enter a battle.</summary>
    public const int MaxBattleBuffCategory = 10;

    private CampaignInfo? mCampaignInfo;
    private CampaignSpcAdvInfo? mSpecialCampaignInfo;

    public CampaignInfo? GetCampaignInfo => mCampaignInfo;

    public CampaignSpcAdvInfo? GetSpecialCampaignInfo => mSpecialCampaignInfo;

    /// <summary>The step of the last event reached (the last progress request that succeeded).</summary>
    public int Step { get; set; } = 1;

    public bool IsBossBattle { get; set; }

    /// <summary>The road: one event type per slot, 0 for an empty slot, slot 0 nearest the start.</summary>
    public int[] EventList { get; } = new int[CampaignKeys.RoadSlots];

    /// <summary>The rewards gathered in this run, in the order gathered.</summary>
    public List<EventData> GetEventList { get; } = [];

    public int GetGold { get; set; }

    public int GetExp { get; set; }

    /// <summary>Gold and experience gathered in the run; they only grow.</summary>
    public int TotalGold { get; set; }

    public int TotalExp { get; set; }

    public Adventure_EventType GetCurrEventType { get; set; }

    /// <summary>The boss drop's kind of the last battle end reply: 1 hero, 2 equipment, 3 item.</summary>
    public int GetItemType { get; set; }

    public int GetItemIndex { get; set; }

    public int GetItemCount { get; set; }

    /// <summary>Deck slot (0 to 4) to the hero's current hit points in this run.</summary>
    public Dictionary<int, int> CardHPList { get; } = [];

    /// <summary>Hero unique id to its full hit points, taken at the run's first battle.</summary>
    public Dictionary<long, int> CardMaxHpList { get; } = [];

    public List<CampaignBuffInfo> CampaignBuffList { get; } = [];

    public bool IsGiveUp { get; set; }

    public bool isSetHP { get; private set; }

    /// <summary>A difficulty-1 chapter not yet cleared when the run began.</summary>
    public bool IsFirstEnter { get; private set; }

    /// <summary>The source of the road's slot draw.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>Begins a campaign run of <paramref name="info"/> on the server's road.</summary>
    public void Start_Adventure(CampaignInfo info, int[]? eventList)
    {
        ArgumentNullException.ThrowIfNull(info);
        mCampaignInfo = info;
        mSpecialCampaignInfo = null;
        TempValue.LastCampaignInfo = info;
        IsFirstEnter = info.difficulty == (int)DifficultyType.eEasy && !UserInfo.Instance.IsCampaignClear(info);
        Update_EventList(eventList ?? []);
        SetCampaignBuff();
    }

    /// <summary>Begins a special run of <paramref name="info"/> on the server's road.</summary>
    public void Start_SpecialAdventure(CampaignSpcAdvInfo info, int[]? eventList)
    {
        ArgumentNullException.ThrowIfNull(info);
        mSpecialCampaignInfo = info;
        mCampaignInfo = null;
        IsFirstEnter = false;
        Update_EventList(eventList ?? []);
        SetCampaignBuff();
    }

    /// <summary>Places the server's events on the road: random slots, the server's order along the road.</summary>
    public void Update_EventList(int[] eventList)
    {
        ArgumentNullException.ThrowIfNull(eventList);
        if (eventList.Length > EventList.Length)
        {
            LogManager.Log(LogType.Warning, "[AdventureManager] {0} events for a road of {1}: the first {1} are placed", eventList.Length, EventList.Length);
        }

        PlaceEvents(eventList, Random).CopyTo(EventList, 0);
    }

    /// <summary>
    /// The road of <paramref name="events"/>: as many slots as events are drawn uniformly, and the marked slots,
    /// read from the start, take the events in order. Beyond six only the first six are placed.
    /// </summary>
    public static int[] PlaceEvents(IReadOnlyList<int> events, Random random)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(random);
        int slots = CampaignKeys.RoadSlots;
        var free = Enumerable.Range(0, slots).ToList();
        var marked = new bool[slots];
        for (int n = Math.Min(events.Count, slots); n > 0; n--)
        {
            int r = random.Next(free.Count);
            marked[free[r]] = true;
            free.RemoveAt(r);
        }

        var road = new int[slots];
        int next = 0;
        for (int slot = 0; slot < slots; slot++)
        {
            road[slot] = marked[slot] ? events[next++] : 0;
        }

        return road;
    }

    /// <summary>Takes, per battle category, the highest-grade buff the player holds; gold, experience and the rest stay out.</summary>
    public void SetCampaignBuff()
    {
        CampaignBuffList.AddRange(BattleBuffs(UserInfo.Instance.CampaignBuffList.Keys));
    }

    /// <summary>The battle buffs of the held buff indexes: per category 1 to 10 the first held row, highest grade first.</summary>
    public static List<CampaignBuffInfo> BattleBuffs(IEnumerable<int> held)
    {
        var heldSet = held.ToHashSet();
        var taken = new List<CampaignBuffInfo>();
        for (int category = 1; category <= MaxBattleBuffCategory; category++)
        {
            if (CampaignBuffTable.GetCampaignBuffList((CampaignBuffType)category) is { } rows
                && rows.FirstOrDefault(r => heldSet.Contains(r.index)) is { } row)
            {
                taken.Add(row);
            }
        }

        return taken;
    }

    /// <summary>
    /// The hit-point snapshot of the run's first battle: each deck slot's ally at its full HP. Later calls of the
    /// run change nothing, so later battles start with what the earlier ones left.
    /// </summary>
    public void SetCardHP(IEnumerable<(int Slot, long UniqueId, int Hp)> allies)
    {
        ArgumentNullException.ThrowIfNull(allies);
        if (isSetHP)
        {
            return;
        }

        isSetHP = true;
        CardHPList.Clear();
        CardMaxHpList.Clear();
        foreach ((int slot, long uid, int hp) in allies)
        {
            CardHPList[slot] = hp;
            CardMaxHpList[uid] = hp;
        }
    }

    /// <summary>Adds a reply's gold and experience to the run's sums.</summary>
    public void AddGains(int gold, int exp)
    {
        (GetGold, GetExp) = (gold, exp);
        TotalGold = StatMath.Add(TotalGold, gold);
        TotalExp = StatMath.Add(TotalExp, exp);
    }

    protected override void Start()
    {
        MoveUnderPersistentRoot();

        // A stage-start tutorial asks which chapter the running adventure is on.
        Progression.Tutorial.TutorialManager.CurrentCampaign = static () => Existing?.GetCampaignInfo;
    }
}

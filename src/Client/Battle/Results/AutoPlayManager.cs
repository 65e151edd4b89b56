namespace Client.Battle.Results;

/// <summary>The tally of a series of automatic runs: its length and the battles won and lost, kept across scenes.</summary>
public sealed class AutoPlayManager : MonoSingleton<AutoPlayManager>
{
    /// <summary>The length of the series, set when its first run is started.</summary>
    public int MaxAutoCount { get; set; }

    public int WinCount { get; set; }

    public int LoseCount { get; set; }

    public int GetExp { get; set; }

    public int GetGold { get; set; }

    /// <summary>The rewards of the series for its summary.</summary>
    public List<Client.Campaign.EventData> GetList { get; } = [];

    /// <summary>
    /// Adds a reward to the summary: equipment, heroes and buffs are always new lines (each is a thing of its
    /// own); any other adds its count to an equal line when there is one.
    /// </summary>
    public void AddGetItem(Client.Campaign.EventData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        bool single = item.eventType is Data.Campaign.Adventure_EventType.eEquip or Data.Campaign.Adventure_EventType.eCard or Data.Campaign.Adventure_EventType.eBuff;
        if (!single && GetList.Find(e => e.eventType == item.eventType && e.eventValue == item.eventValue) is { } same)
        {
            same.getCount = StatMath.Add(same.getCount, item.getCount);
            return;
        }

        GetList.Add(new Client.Campaign.EventData { eventType = item.eventType, eventValue = item.eventValue, getCount = item.getCount, isBoss = item.isBoss, sEquip = item.sEquip });
    }

    /// <summary>The levels of the base deck's heroes when the series began, by hero id.</summary>
    public Dictionary<long, int> cardLevelList { get; } = [];

    /// <summary>Records the level of every hero of the base deck (empty positions are skipped).</summary>
    public void SaveCardLevel()
    {
        cardLevelList.Clear();
        foreach (long uid in UserInfo.Instance.GetBaseDeck() ?? [])
        {
            if (uid != 0 && UserInfo.Instance.GetCard(uid, false) is { } card)
            {
                cardLevelList[uid] = card.Level;
            }
        }
    }

    /// <summary>The recorded level of a hero; a hero not recorded reads as its level now (nothing to show as changed).</summary>
    public int GetSaveCardLevel(long uid) =>
        cardLevelList.TryGetValue(uid, out int level) ? level : UserInfo.Instance.GetCard(uid, false)?.Level ?? 0;

    /// <summary>Ends the tally; the next use starts a fresh one with all counts 0.</summary>
    public void Destroy() => GameObject.Destroy(GameObject);

    protected override void OnEnable() => MoveUnderPersistentRoot();
}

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
    public List<Client.Campaign.EventData> GetItemList { get; } = [];

    /// <summary>
    /// Adds a reward to the summary: equipment, heroes and buffs are always new lines (each is a thing of its
    /// own); any other adds its count to an equal line when there is one.
    /// </summary>
    public void AddGetItem(Client.Campaign.EventData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        bool single = item.eventType is Data.Campaign.Adventure_EventType.eEquip or Data.Campaign.Adventure_EventType.eCard or Data.Campaign.Adventure_EventType.eBuff;
        if (!single && GetItemList.Find(e => e.eventType == item.eventType && e.eventValue == item.eventValue) is { } same)
        {
            same.getCount = StatMath.Add(same.getCount, item.getCount);
            return;
        }

        GetItemList.Add(new Client.Campaign.EventData { eventType = item.eventType, eventValue = item.eventValue, getCount = item.getCount, isBoss = item.isBoss, sEquip = item.sEquip });
    }

    /// <summary>Ends the tally; the next use starts a fresh one with all counts 0.</summary>
    public void Destroy() => GameObject.Destroy(GameObject);

    protected override void OnEnable() => MoveUnderPersistentRoot();
}

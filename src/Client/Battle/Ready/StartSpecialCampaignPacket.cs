using Client.Campaign;
using Client.Campaign.Messages;
using Data.Campaign;

namespace Client.Battle.Ready;

/// <summary>
/// The start of a special adventure, or a reroll of its road: the reply spends the entry price, names the run,
/// and gives the road's events with the reward each announces, in the server's order.
/// </summary>
public sealed class StartSpecialCampaignPacket : LoadingReplyPacket
{
    public StartSpecialCampaignPacket(int ci, int di, bool isChangePath)
        : base(StartSpecialCampaignMessage.Request, StartSpecialCampaignMessage.Reply)
    {
        SetMessage(new StartSpecialCampaignMessage(ci, di, isChangePath), MessageJson.Default.StartSpecialCampaignMessage);
    }

    public StartSpecialCampaignPacket(Packet recv, bool isChangePath)
        : base(recv)
    {
        bool stay = isChangePath || QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene;
        if (ReadReply(MessageJson.Default.StartSpecialCampaignReply, stay ? null : CampaignRunExit.EndRunOnClose(false)) is not { } reply)
        {
            return;
        }

        // A reroll of the road is no new entry.
        if (!isChangePath)
        {
            GameAnalytics.traceEvent(TraceEventType.EventType.ENTER, TraceEventType.EnterType.SA, string.Empty, string.Empty, 1);
        }

        ReplyFragments.ApplyItem(UserInfo.Instance, reply.UsedItem, reply.UsedQuantity, reply.ItemTotal, reply.ItemEta, spent: true);
        BattleStartReply.Apply(reply.ProgressUid, reply.GoldDouble);
        EventList = RoadReader.Events(reply.Road);
        Rewards = AnnouncedRewards(EventList, reply.Rewards);
        List<EventData> gathered = AdventureManager.Instance.GetEventList;
        gathered.Clear();
        gathered.AddRange(Rewards);
    }

    /// <summary>The road's events in the server's order.</summary>
    public int[] EventList { get; } = [];

    /// <summary>The reward each road event announces, typed by its event; extra rewards beyond the events are dropped.</summary>
    public List<EventData> Rewards { get; } = [];

    public static List<EventData> AnnouncedRewards(int[] events, AnnouncedReward[]? rewards)
    {
        ArgumentNullException.ThrowIfNull(events);
        AnnouncedReward[] entries = rewards ?? [];
        if (entries.Length > events.Length)
        {
            LogManager.Log(LogType.Warning, "[StartSpecialCampaignPacket] {0} rewards for {1} events: the extra are dropped", entries.Length, events.Length);
        }

        return
        [
            .. entries.Take(events.Length).Select((e, k) => new EventData
            {
                eventType = (Adventure_EventType)events[k],
                eventValue = e.Item,
                getCount = e.Quantity,
            }),
        ];
    }
}

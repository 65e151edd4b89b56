using Client.Battle.Results;
using Client.Campaign;
using Client.Campaign.Messages;

namespace Client.Dungeons;

/// <summary>
/// The reward of a dungeon run's won last phase, naming the run by its id. The reply ends the run (its id goes
/// to 0 whatever the outcome), applies goods, experience, heroes, items, equipment, mileage and event items,
/// hands every reward to a running automatic series and counts the run's missions.
/// </summary>
public sealed class RequestDungeonRewardPacket : LoadingReplyPacket
{
    public RequestDungeonRewardPacket()
        : base(RequestDungeonRewardMessage.Request, RequestDungeonRewardMessage.Reply)
    {
        AddValue(BattleEndKeys.ProgressUid, UserInfo.Instance.ProgressUID);
    }

    public RequestDungeonRewardPacket(Packet recv)
        : base(recv)
    {
        UserInfo user = UserInfo.Instance;
        user.ProgressUID = 0;
        if (ReadReply(MessageJson.Default.RequestDungeonRewardReply) is not { } reply)
        {
            return;
        }

        Gains = BattleReplyReader.Read(reply, user);
        (GetMileage, TodayFreeMileage, TodayFreeMaxMileage) = CampaignReply.ApplyMileage(reply, user);
        if (TempValue.IsAutoPlay)
        {
            HandToSeries(Gains);
        }

        if (TempValue.SelectDungeonInfo is { } dungeon)
        {
            DungeonMissions.Report(dungeon);
        }
    }

    /// <summary>What the reply gave (nothing on an error).</summary>
    public BattleGains Gains { get; } = BattleGains.None;

    public int GetGold => Gains.GetGold;

    public int GetExp => Gains.GetExp;

    public bool IsLevelUp => Gains.IsLevelUp;

    public bool[] IsCardLevelUp => Gains.IsCardLevelUp;

    public IReadOnlyList<BattleResultUI.BattleItemData> GetItemList => Gains.Items;

    public int GetMileage { get; }

    public int TodayFreeMileage { get; }

    public int TodayFreeMaxMileage { get; }

    private static void HandToSeries(BattleGains gains)
    {
        AutoPlayManager series = AutoPlayManager.Instance;
        series.GetGold += gains.GetGold;
        series.GetExp += gains.GetExp;
        foreach (BattleResultUI.BattleItemData item in gains.Items)
        {
            series.AddGetItem(new EventData { eventType = item.eventType, eventValue = item.itemIndex, getCount = item.itemCount, sEquip = item.sEquip });
        }
    }
}

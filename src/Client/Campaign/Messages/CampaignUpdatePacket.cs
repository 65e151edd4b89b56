using Client.Battle.Results;
using Data.Campaign;
using Data.Items;

namespace Client.Campaign.Messages;

/// <summary>
/// The walker of a campaign run has reached the next event: the reply gives its gold, experience and item to
/// the run, the new totals to the player and the deck heroes' experience.
/// </summary>
public sealed class CampaignUpdatePacket : LoadingReplyPacket
{
    public CampaignUpdatePacket(int step)
        : base(UpdateCampaignProgressMessage.Request, UpdateCampaignProgressMessage.Reply)
    {
        SetMessage(new UpdateCampaignProgressMessage(step), MessageJson.Default.UpdateCampaignProgressMessage);
    }

    public CampaignUpdatePacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.UpdateCampaignProgressReply, CampaignRunExit.EndRunOnClose(true)) is not { } reply)
        {
            return;
        }

        AdventureManager run = AdventureManager.Instance;
        int gold = StatMath.Saturate(reply.GetGold);
        int exp = StatMath.Saturate(reply.GetExp);
        run.AddGains(gold, exp);
        (run.GetItemIndex, run.GetItemCount) = ItemOf(reply, run.GetCurrEventType);
        if (TempValue.IsAutoPlay)
        {
            AutoPlayManager tally = AutoPlayManager.Instance;
            (tally.GetGold, tally.GetExp) = (StatMath.Add(tally.GetGold, gold), StatMath.Add(tally.GetExp, exp));
        }

        UserInfo user = UserInfo.Instance;
        ReplyFragments.ApplyGoods(user, [.. BattleReplyReader.Stamina(reply.TotalEnergy, reply.TotalKey, reply.TotalSword), (reply.TotalGold, ItemIndexType.GOLD)],
            BattleReplyReader.Refills(reply.EnergyEta, reply.KeyEta, null));
        IsLevelUp = ReplyFragments.ApplyLevel(user, reply.TotalExp, reply.Level);
        IsCardLevelUp = CampaignCards.LevelUps(reply.Cards, user);
    }

    public bool IsLevelUp { get; }

    public bool[] IsCardLevelUp { get; } = new bool[BattleEndKeys.SlotCount];

    /// <summary>The event's item: energy and keys by their goods with the reply's count, any other the reply's item once.</summary>
    public static (int Index, int Count) ItemOf(UpdateCampaignProgressReply reply, Adventure_EventType reached)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return reached switch
        {
            Adventure_EventType.eEnergy => ((int)ItemIndexType.ENERGY, reply.GotEnergy),
            Adventure_EventType.eKey => ((int)ItemIndexType.KEY, reply.GotKey),
            _ => (reply.GotItem, 1),
        };
    }
}

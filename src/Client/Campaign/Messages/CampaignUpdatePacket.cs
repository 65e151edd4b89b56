using System.Text.Json.Nodes;
using Client.Battle.Results;
using Data.Campaign;
using Data.Items;

namespace Client.Campaign.Messages;

/// <summary>
/// The walker of a campaign run has reached the next event: the reply gives its gold, experience and item to
/// the run, the new totals to the player and the deck heroes' experience.
/// </summary>
public sealed class CampaignUpdatePacket : Packet
{
    public CampaignUpdatePacket(int step)
        : base(UpdateCampaignProgressMessage.Request, UpdateCampaignProgressMessage.Reply)
    {
        SetMessage(new UpdateCampaignProgressMessage(step), MessageJson.Default.UpdateCampaignProgressMessage);
    }

    public CampaignUpdatePacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(CampaignRunExit.EndRunOnClose(true));
            return;
        }

        AdventureManager run = AdventureManager.Instance;
        int gold = GetValueToInt(FragmentKeys.GetGold, true);
        int exp = GetValueToInt(FragmentKeys.GetExp, true);
        run.AddGains(gold, exp);
        (run.GetItemIndex, run.GetItemCount) = ItemOf(this, run.GetCurrEventType);
        if (TempValue.IsAutoPlay)
        {
            AutoPlayManager tally = AutoPlayManager.Instance;
            (tally.GetGold, tally.GetExp) = (StatMath.Add(tally.GetGold, gold), StatMath.Add(tally.GetExp, exp));
        }

        IsLevelUp = ReplyFragments.Apply(this, UserInfo.Instance);
        IsCardLevelUp = CampaignCards.LevelUps(GetJSONArray(CardKeys.Cards), UserInfo.Instance);
    }

    public bool IsLevelUp { get; }

    public bool[] IsCardLevelUp { get; } = new bool[BattleEndKeys.SlotCount];

    /// <summary>The event's item: energy and keys by their goods with the reply's count, any other the reply's item once.</summary>
    public static (int Index, int Count) ItemOf(Packet reply, Adventure_EventType reached)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return reached switch
        {
            Adventure_EventType.eEnergy => ((int)ItemIndexType.ENERGY, reply.GetValueToInt(CampaignKeys.GotEnergy, true)),
            Adventure_EventType.eKey => ((int)ItemIndexType.KEY, reply.GetValueToInt(CampaignKeys.GotKey, true)),
            _ => (reply.GetValueToInt(CampaignKeys.GotItem, true), 1),
        };
    }
}

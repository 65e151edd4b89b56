using Data.Campaign;
using Data.Items;

namespace Client.Framework.Net.Messages;

/// <summary>The check for news (gifts, friends, raids), the goods and the running campaign buffs; starts the hourly check when it is not running.</summary>
public sealed class CheckNewPacket : LoadingReplyPacket
{
    public const int HourSeconds = 3600;

    public CheckNewPacket()
        : base(CheckNewMessage.Request, CheckNewMessage.Reply)
    {
    }

    public CheckNewPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        CheckNewReply reply = ReadMessage(MessageJson.Default.CheckNewReply) ?? new CheckNewReply();
        IsGiftBox = reply.GiftBox;
        UserInfo user = UserInfo.Instance;
        user.NewInfo.IsGiftBox = IsGiftBox;
        user.NewInfo.IsFriend = reply.Friend;
        user.NewInfo.IsEmpireConquest = reply.EmpireConquest;
        ReplyFragments.ApplyUnreportedTotals(user, [(reply.Gold, ItemIndexType.GOLD), (reply.Cash, ItemIndexType.DIAMOND), (reply.Honor, ItemIndexType.HONOR)]);
        ApplyBuffs(user, reply.Buffs);
        if (!TimeManager.Instance.IsTimerExist(TimerType.CHECK_NEW))
        {
            TimeManager.Instance.StartTimer(TimerType.CHECK_NEW, 0, HourSeconds);
        }
    }

    public bool IsGiftBox { get; }

    // The running buffs are the reply's: the old ones and their timers go; an index without a table row is skipped.
    private static void ApplyBuffs(UserInfo user, IReadOnlyList<HeldBuffEntry> buffs)
    {
        TimeManager timers = TimeManager.Instance;
        foreach (int index in user.CampaignBuffList.Keys.ToList())
        {
            timers.RemoveTimer(TimerType.CAMPAIGN_BUFF, index);
        }

        user.CampaignBuffList.Clear();
        foreach ((int index, long left) in buffs)
        {
            if (CampaignBuffTable.GetCampaignBuffInfo(index) is { } row)
            {
                user.AddCampaignBuff(new S_CampaignBuff { buff_index = row.index, remainingTime = unchecked((int)left) });
            }
        }
    }
}

using Data.Campaign;
using Data.Items;

namespace Client.Framework.Net.Messages;

/// <summary>The check for news (gifts, friends, raids), the goods and the running campaign buffs; starts the hourly check when it is not running.</summary>
public sealed class CheckNewPacket : LoadingReplyPacket
{
    public const int HourSeconds = 3600;

    private static readonly (string Key, ItemIndexType Good)[] Goods =
        [("gold", ItemIndexType.GOLD), ("cash", ItemIndexType.DIAMOND), ("honor", ItemIndexType.HONOR)];

    public CheckNewPacket()
        : base(PacketType.Req_Check_New, PacketType.Res_Check_New)
    {
    }

    public CheckNewPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        IsGiftBox = GetValueToBool("gb");
        UserInfo user = UserInfo.Instance;
        user.NewInfo.IsGiftBox = IsGiftBox;
        user.NewInfo.IsFriend = GetValueToBool("f");
        user.NewInfo.IsEmpireConquest = GetValueToBool("e");
        ReplyFragments.ApplyUnreportedTotals(this, user, Goods);
        ApplyBuffs(user);
        if (!TimeManager.Instance.IsTimerExist(TimerType.CHECK_NEW))
        {
            TimeManager.Instance.StartTimer(TimerType.CHECK_NEW, 0, HourSeconds);
        }
    }

    public bool IsGiftBox { get; }

    // The running buffs are the reply's: the old ones and their timers go; an index without a table row is skipped.
    private void ApplyBuffs(UserInfo user)
    {
        TimeManager timers = TimeManager.Instance;
        foreach (int index in user.CampaignBuffList.Keys.ToList())
        {
            timers.RemoveTimer(TimerType.CAMPAIGN_BUFF, index);
        }

        user.CampaignBuffList.Clear();
        foreach (System.Text.Json.Nodes.JsonObject buff in GetJSONArray("buff")?.OfType<System.Text.Json.Nodes.JsonObject>() ?? [])
        {
            if (CampaignBuffTable.GetCampaignBuffInfo(JsonFields.Int(buff, "bi")) is { } row)
            {
                user.AddCampaignBuff(new S_CampaignBuff { buff_index = row.index, remainingTime = JsonFields.Int(buff, "rs") });
            }
        }
    }
}

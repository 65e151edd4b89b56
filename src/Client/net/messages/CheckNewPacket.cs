using Client.Core;
using Client.Data;

namespace Client.Net;

/// <summary>The check for news (gifts, friends, raids), the goods and the running campaign buffs; starts the hourly check when it is not running.</summary>
public sealed class CheckNewPacket : LoadingReplyPacket
{
    public const int HourSeconds = 3600;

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
        ApplyGoods(user);
        ApplyBuffs(user);
        if (!TimeManager.Instance.IsTimerExist(TimerType.CHECK_NEW))
        {
            TimeManager.Instance.StartTimer(TimerType.CHECK_NEW, 0, HourSeconds);
        }
    }

    public bool IsGiftBox { get; }

    // Refreshed goods are no player action: they pass their setters under the analytics trace lock.
    private void ApplyGoods(UserInfo user)
    {
        bool locked = GameAnalytics.IsTraceLock;
        GameAnalytics.SetTraceLock = true;
        try
        {
            foreach ((string key, ItemIndexType good) in new[] { ("gold", ItemIndexType.GOLD), ("cash", ItemIndexType.DIAMOND), ("honor", ItemIndexType.HONOR) })
            {
                if (ContainsKey(key))
                {
                    user.SetItemCount(true, (long)good, GetValueToInt(key));
                }
            }
        }
        finally
        {
            GameAnalytics.SetTraceLock = locked;
        }
    }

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

using System.Text.Json.Nodes;
using Client.Main;
using Data.Items;
using Data.Progression;
using Data.Text;

namespace Client.Progression.Missions.Messages;

/// <summary>
/// Asks for a mission's reward. The reply's grants are applied to the player: goods (stamina totals and refill
/// times from the reply's top level), a hero, experience with its level, a VIP level. Diamonds granted for a
/// mission whose row is given are traced.
/// </summary>
public sealed class RequestAchievementRewardPacket : LoadingReplyPacket
{
    private const int AnalyticsTextBase = 121000;

    private static readonly IReadOnlyDictionary<ItemIndexType, (string Total, string Eta)> Stamina = new Dictionary<ItemIndexType, (string Total, string Eta)>
    {
        [ItemIndexType.SWORD] = (FragmentKeys.TotalSword, FragmentKeys.SwordEta),
        [ItemIndexType.KEY] = (FragmentKeys.TotalKey, FragmentKeys.KeyEta),
        [ItemIndexType.ENERGY] = (FragmentKeys.TotalEnergy, FragmentKeys.EnergyEta),
    };

    public RequestAchievementRewardPacket(AchievementEventType id)
        : base(RequestAchievementRewardMessage.Request, RequestAchievementRewardMessage.Reply)
    {
        SetMessage(new RequestAchievementRewardMessage((int)id), MessageJson.Default.RequestAchievementRewardMessage);
    }

    public RequestAchievementRewardPacket(Packet recv, AchievementInfo? info)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        foreach (JsonObject grant in JsonFields.Objects(Collection, RequestAchievementRewardMessage.Grants))
        {
            Apply(grant, info);
        }
    }

    /// <summary>Whether the reply raised the player's level.</summary>
    public bool IsLevelUp { get; private set; }

    private JsonObject? Collection => Body;

    private void Apply(JsonObject grant, AchievementInfo? info)
    {
        switch (JsonFields.Int(grant, RequestAchievementRewardMessage.GrantType))
        {
            case RequestAchievementRewardMessage.GrantItem:
                ApplyItem(grant, info);
                break;
            case RequestAchievementRewardMessage.GrantHero:
                ApplyHero(grant);
                break;
            case RequestAchievementRewardMessage.GrantExp:
                ApplyExp(grant);
                break;
            case RequestAchievementRewardMessage.GrantVip:
                UserInfo.Instance.VIPInfo.VipLevel = JsonFields.Int(grant, RequestAchievementRewardMessage.VipLevel);
                MainParts()?.GetUserInfoUI?.Update_VIP();
                break;
        }
    }

    private void ApplyItem(JsonObject grant, AchievementInfo? info)
    {
        UserInfo user = UserInfo.Instance;
        int index = JsonFields.Int(grant, RequestAchievementRewardMessage.ItemIndex);
        int amount = JsonFields.Int(grant, RequestAchievementRewardMessage.ItemQuantity);
        if (Stamina.TryGetValue((ItemIndexType)index, out var keys))
        {
            user.SetItemCount(true, index, GetValueToInt(keys.Total));
            TimeManager.Instance.StartTimer(TimerType.STAMINA, index, GetValueToInt(keys.Eta));
        }
        else
        {
            user.SetItemCount(true, index, JsonFields.Int(grant, RequestAchievementRewardMessage.ItemTotal));
            if (info is not null && index == (int)ItemIndexType.DIAMOND)
            {
                GameAnalytics.traceEvent(
                    TraceEventType.EventType.GET_DIA,
                    TraceEventType.DiamondType.ACHIEVEMENT,
                    MessageManager.GetMessage(AnalyticsTextBase + ((int)info.id / 1000)),
                    info.GetTitle,
                    amount);
            }
        }

        ReplyFragments.ValueChange(index, amount);
    }

    private static void ApplyHero(JsonObject grant)
    {
        long uid = JsonFields.Long(grant, RequestAchievementRewardMessage.CardUid);
        if (uid <= 0)
        {
            return;
        }

        var card = new UserCardInfo();
        card.CreateNewCard(uid, JsonFields.Int(grant, RequestAchievementRewardMessage.ItemIndex));
        UserInfo.Instance.AddCard(card, false, true);
    }

    private void ApplyExp(JsonObject grant)
    {
        UserInfo user = UserInfo.Instance;
        user.TotalExp = JsonFields.Int(grant, RequestAchievementRewardMessage.UserExp);
        int level = JsonFields.Int(grant, RequestAchievementRewardMessage.UserLevel);
        IsLevelUp = user.Level < level;
        user.Level = level;
        if (IsLevelUp)
        {
            foreach ((ItemIndexType good, (string total, string eta)) in Stamina)
            {
                user.SetItemCount(true, (long)good, GetValueToInt(total));
                TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, GetValueToInt(eta));
            }

            ReplyFragments.LevelUp();
        }

        MainParts()?.GetUserInfoUI?.Update_Exp();
    }

    private static MainUI? MainParts() => UIManager.Existing?.GetUI<MainUI>(UI_ID.MainUI, false);
}

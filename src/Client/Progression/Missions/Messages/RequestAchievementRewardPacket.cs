/*
 * Carries a reward claim in both directions: one constructor builds the request from a mission id,
 * the other reads the reply and at once applies its grants to UserInfo. Apply sends each grant to
 * the step for its kind, passing the whole reply where stamina totals are needed, since those sit
 * beside the grants and not in them. Constructing the reply packet therefore changes the player's
 * state, so it should happen once per reply. Afterwards the caller reads IsLevelUp to decide on
 * the level-up popup.
 */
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
    /// <summary>
    /// Added to the mission id divided by 1000, fraction dropped, to get a message number: id 2015
    /// gives 121002.
    /// </summary>
    private const int AnalyticsTextBase = 121000;

    public RequestAchievementRewardPacket(AchievementEventType id)
        : base(RequestAchievementRewardMessage.Request, RequestAchievementRewardMessage.Reply)
    {
        SetMessage(new RequestAchievementRewardMessage((int)id), MessageJson.Default.RequestAchievementRewardMessage);
    }

    public RequestAchievementRewardPacket(Packet recv, AchievementInfo? info)
        : base(recv, isLoading: false)
    {
        // On an error nothing is granted and IsLevelUp stays false, so callers can read it without
        // checking the error first.
        if (IsError)
        {
            return;
        }

        RequestAchievementRewardReply reply = ReadMessage(MessageJson.Default.RequestAchievementRewardReply) ?? new RequestAchievementRewardReply();
        foreach (MissionGrantEntry grant in reply.Grants)
        {
            Apply(reply, grant, info);
        }
    }

    /// <summary>Whether the reply raised the player's level.</summary>
    public bool IsLevelUp { get; private set; }

    /// <summary>The stamina goods the reply may carry a top-level total and refill time of.</summary>
    private static (ItemIndexType Good, int? Total, long? Eta)[] Stamina(StaminaTotalsReply reply) =>
        [(ItemIndexType.ENERGY, reply.TotalEnergy, reply.EnergyEta), (ItemIndexType.KEY, reply.TotalKey, reply.KeyEta)];

    private void Apply(RequestAchievementRewardReply reply, MissionGrantEntry grant, AchievementInfo? info)
    {
        // A grant of any other kind is passed over without effect.
        switch (grant.Kind)
        {
            case RequestAchievementRewardMessage.GrantItem:
                ApplyItem(reply, grant, info);
                break;
            case RequestAchievementRewardMessage.GrantHero:
                ApplyHero(grant);
                break;
            case RequestAchievementRewardMessage.GrantExp:
                ApplyExp(reply, grant);
                break;
            case RequestAchievementRewardMessage.GrantVip:
                UserInfo.Instance.VIPInfo.VipLevel = grant.VipLevel ?? 0;
                MainParts()?.GetUserInfoUI?.Update_VIP();
                break;
        }
    }

    private static void ApplyItem(RequestAchievementRewardReply reply, MissionGrantEntry grant, AchievementInfo? info)
    {
        UserInfo user = UserInfo.Instance;
        int index = grant.Index ?? 0;
        int amount = grant.Quantity ?? 0;
        // When no good matches, Array.Find returns a default tuple whose Total is null, so the
        // pattern fails just as it does for a stamina good without a total; both cases fall to the
        // grant's own total.
        if (Array.Find(Stamina(reply), s => (int)s.Good == index) is { Total: { } total } stamina)
        {
            user.SetItemCount(true, index, total);
            TimeManager.Instance.StartTimer(TimerType.STAMINA, index, Seconds(stamina.Eta));
        }
        else
        {
            user.SetItemCount(true, index, grant.Total ?? 0);
            // Request_CR passes no mission row, so diamonds from the group rewards it claims are
            // not traced.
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

        // Takes the quantity granted, while the stored count above was set from a total.
        ReplyFragments.ValueChange(index, amount);
    }

    private static void ApplyHero(MissionGrantEntry grant)
    {
        long uid = grant.CardUid ?? 0;
        // A missing uid reads as 0, and no card is added without a positive one.
        if (uid <= 0)
        {
            return;
        }

        var card = new UserCardInfo();
        card.CreateNewCard(uid, grant.Index ?? 0);
        UserInfo.Instance.AddCard(card, false, true);
    }

    private void ApplyExp(RequestAchievementRewardReply reply, MissionGrantEntry grant)
    {
        UserInfo user = UserInfo.Instance;
        user.TotalExp = grant.Exp ?? 0;
        int level = grant.Level ?? 0;
        // Compared before the new level is stored; after the assignment below the two would be
        // equal and no level-up would be seen. Going from 12 to 13 gives true, 13 to 13 false.
        IsLevelUp = user.Level < level;
        user.Level = level;
        if (IsLevelUp)
        {
            // Only the goods whose totals the reply carries are set: one it lacks keeps the count the player has.
            foreach ((ItemIndexType good, int? total, long? eta) in Stamina(reply))
            {
                if (total is { } count)
                {
                    user.SetItemCount(true, (long)good, count);
                    TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, Seconds(eta));
                }
            }

            ReplyFragments.LevelUp();
        }

        MainParts()?.GetUserInfoUI?.Update_Exp();
    }

    /// <summary>
    /// Clamped while still a long, because a value above int.MaxValue would not survive the cast; a
    /// missing or negative time becomes 0.
    /// </summary>
    private static int Seconds(long? eta) => (int)Math.Clamp(eta ?? 0, 0, int.MaxValue);

    /// <summary>
    /// Null when there is no UI manager or main screen, in which case callers skip the redraw but
    /// keep the new values.
    /// </summary>
    private static MainUI? MainParts() => UIManager.Existing?.GetUI<MainUI>(UI_ID.MainUI, false);
}

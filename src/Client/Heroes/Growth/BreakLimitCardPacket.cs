using Client.Progression.Missions;
using Client.Social;
using Data.Progression;

namespace Client.Heroes.Growth;

/// <summary>
/// Breaks a hero's limit once with count + 1 copies of its group. On status 0 the reply sets the gold and the stuff
/// item held and counts the limit-break missions by the count before the step; the count it names is the hero's now.
/// </summary>
public sealed class BreakLimitCardPacket : LoadingReplyPacket
{
    // By the hero's count before the step: the missions of reaching the next one.
    private static readonly AchievementEventType[][] ByCountBefore =
    [
        [AchievementEventType.eSPECIAL_HAVE_BREAK_LIMIT_HERO1, AchievementEventType.eSPECIAL_HAVE_BREAK_LIMIT_10HERO],
        [AchievementEventType.eSPECIAL_HAVE_BREAK_LIMIT_HERO2],
        [AchievementEventType.eSPECIAL_HAVE_BREAK_LIMIT_HERO3],
        [AchievementEventType.eSPECIAL_HAVE_BREAK_LIMIT_HERO4],
        [AchievementEventType.eSPECIAL_HAVE_BREAK_LIMIT_HERO5],
    ];

    public BreakLimitCardPacket(UserCardInfo card, IReadOnlyList<UserCardInfo> subList)
        : base(BreakLimitCardMessage.Request, BreakLimitCardMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(subList);
        SetMessage(
            new BreakLimitCardMessage(card.UniqueIndex, card.CardIndex, card.BreakLimitCount + 1, subList.Select(s => s.CardIndex).ToList(), subList.Select(s => s.UniqueIndex).ToList()),
            MessageJson.Default.BreakLimitCardMessage);
    }

    public BreakLimitCardPacket(Packet packet, UserCardInfo card)
        : base(packet, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (IsError)
        {
            return;
        }

        BreakLimitCardReply reply = ReadMessage(MessageJson.Default.BreakLimitCardReply) ?? new BreakLimitCardReply();
        Status = reply.Status;
        if (Status != BreakLimitCardMessage.StatusDone)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        int gold = unchecked((int)(reply.TotalGold ?? 0));
        GrowthGoods.SetGold(gold, gold - user.Gold);
        user.SetItemCount(true, reply.ItemIndex ?? 0, unchecked((int)(reply.ItemTotal ?? 0)));

        // The server names the count it reached; a reply without one means the next count.
        BreakLimitCount = reply.Count ?? card.BreakLimitCount + 1;
        UpdateAchievement(card);
        if (GPGSManager.Existing is { } games)
        {
            games.Achievement_Increment(games.Ids.LimitBreak);
        }
    }

    public int Status { get; }

    /// <summary>The hero's limit-break count after the step.</summary>
    public int BreakLimitCount { get; }

    /// <summary>The missions of the step, by the hero's count before it (the reply has not changed the hero).</summary>
    public static void UpdateAchievement(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        IAchievementService missions = PlayerServices.Achievements;
        int before = card.BreakLimitCount;
        if (before < 0 || before >= ByCountBefore.Length)
        {
            return;
        }

        foreach (AchievementEventType id in ByCountBefore[before])
        {
            missions.Update_Achievement(true, id, 1);
        }

        if (before == ByCountBefore.Length - 1)
        {
            int birth = card.GetCardInfo?.birth_grade ?? 0;
            if (birth == 5)
            {
                missions.Update_Achievement(true, AchievementEventType.eSPECIAL_HAVE_BREAK_LIMIT_5ON5STAR, 1);
            }
            else if (birth == 1)
            {
                missions.Update_Achievement(true, AchievementEventType.eSPECIAL_DDT_BL_5ON1STAR, 1);
            }
        }
    }
}

using System.Text.Json.Nodes;
using Client.Progression.Missions;
using Data.Progression;

namespace Client.Heroes.Growth;

/// <summary>
/// Raises a hero at its maximum level to its card's upgrade result with three materials. On status 0 the reply turns
/// the same hero into the new card at level 1, sets the gold and the stuff items held, and counts the missions.
/// </summary>
public sealed class UpgradeCardPacket : LoadingReplyPacket
{
    public UpgradeCardPacket(UserCardInfo card, IReadOnlyList<UserCardInfo> subList)
        : base(UpgradeCardMessage.Request, UpgradeCardMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(subList);
        SetMessage(
            new UpgradeCardMessage(card.UniqueIndex, card.CardIndex, subList.Select(s => s.UniqueIndex).ToList(), subList.Select(s => s.CardIndex).ToList()),
            MessageJson.Default.UpgradeCardMessage);
    }

    public UpgradeCardPacket(Packet packet)
        : base(packet, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        reply = ReadMessage(MessageJson.Default.UpgradeCardReply) ?? new UpgradeCardReply();
        Status = reply.Status;
        if (Status != UpgradeCardMessage.StatusDone)
        {
            return;
        }

        Parsing_Card();
        Parsing_Goods();
        Parsing_UseItem();
        PlayerServices.Achievements.Update_HeroChallenge(true, 7, AchievementEventType.eHC_7D_UPGRADE_HERO, 1);
    }

    public int Status { get; }

    // The reply as read; the parts below apply it.
    private readonly UpgradeCardReply reply = new();

    public void Parsing_Card()
    {
        if (UserInfo.Instance.GetCard(reply.CardUid ?? 0, false) is not { } hero)
        {
            return;
        }

        hero.SetCardIndex = reply.CardIndex ?? 0;
        hero.AccumExp = 0;
        hero.Level = 1;

        // The level may already have been 1; the new row's stats are taken either way.
        hero.UpdateStatus();
        hero.SetTotalStatus();
        IAchievementService missions = PlayerServices.Achievements;
        if (UpgradeMission(hero.GetCardInfo?.grade ?? 0) is { } id)
        {
            missions.Update_Achievement(true, id, 1);
        }

        missions.Check_HaveHero(false);
    }

    /// <summary>The mission an upgrade to <paramref name="grade"/> counts towards; other grades count nothing.</summary>
    public static AchievementEventType? UpgradeMission(int grade) => grade switch
    {
        3 => AchievementEventType.eNORMAL_UPGRADE_HERO_2TO3,
        4 => AchievementEventType.eNORMAL_UPGRADE_HERO_3TO4,
        5 => AchievementEventType.eNORMAL_UPGRADE_HERO_4TO5,
        6 => AchievementEventType.eNORMAL_UPGRADE_HERO_5TO6,
        _ => null,
    };

    public void Parsing_Goods()
    {
        GrowthGoods.SetGold(unchecked((int)(reply.TotalGold ?? 0)), -unchecked((int)(reply.UseGold ?? 0)));
    }

    public void Parsing_UseItem()
    {
        foreach ((int index, long total) in reply.Items ?? [])
        {
            UserInfo.Instance.SetItemCount(true, index, total is >= int.MinValue and <= int.MaxValue ? (int)total : 0);
        }
    }
}

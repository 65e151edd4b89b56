using Client.Progression.Missions;
using Data.Items;
using Data.Progression;

namespace Client.Heroes.Messages;

/// <summary>
/// Enchants a hero with materials. The reply gives the hero's new experience and level (applied later by the growth
/// tab's effect) and, on status 0, sets the gold and counts the enchant missions.
/// </summary>
public sealed class SynthesisCardPacket : LoadingReplyPacket
{
    // Offered from the hardest mission down; the first that takes the count ends the offer.
    private static readonly AchievementEventType[] EnchantLadder =
    [
        AchievementEventType.eNORMAL_ENCHANT_HERO5,
        AchievementEventType.eNORMAL_ENCHANT_HERO4,
        AchievementEventType.eNORMAL_ENCHANT_HERO3,
        AchievementEventType.eNORMAL_ENCHANT_HERO2,
    ];

    public SynthesisCardPacket(UserCardInfo card, IReadOnlyList<UserCardInfo> subList)
        : base(SynthesisCardMessage.Request, SynthesisCardMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(subList);
        SetMessage(
            new SynthesisCardMessage(card.UniqueIndex, card.CardIndex, subList.Select(s => s.UniqueIndex).ToList(), subList.Select(s => s.CardIndex).ToList()),
            MessageJson.Default.SynthesisCardMessage);
    }

    public SynthesisCardPacket(Packet packet, UserCardInfo card)
        : base(packet, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (IsError)
        {
            return;
        }

        SynthesisCardReply reply = ReadMessage(MessageJson.Default.SynthesisCardReply) ?? new SynthesisCardReply();
        Status = reply.Status;
        CardExp = unchecked((int)(reply.CardExp ?? 0));
        CardLevel = reply.CardLevel ?? 0;
        if (Status != SynthesisCardMessage.StatusDone)
        {
            return;
        }

        UserInfo.Instance.Gold = unchecked((int)(reply.TotalGold ?? 0));
        ReplyFragments.ValueChange((int)ItemIndexType.GOLD, -unchecked((int)(reply.UseGold ?? 0)));
        IAchievementService missions = PlayerServices.Achievements;
        missions.Update_Achievement(true, AchievementEventType.eDAILY_ENCHANT_HERO, 1);
        missions.Update_HeroChallenge(true, 1, AchievementEventType.eHC_1D_ENCHANT_HERO, 1);
        if (!EnchantLadder.Any(id => missions.Update_Achievement(true, id, 1)))
        {
            missions.Update_Achievement(true, AchievementEventType.eNORMAL_ENCHANT_HERO1, 1);
        }
    }

    public int Status { get; }

    public int CardExp { get; }

    public int CardLevel { get; }
}

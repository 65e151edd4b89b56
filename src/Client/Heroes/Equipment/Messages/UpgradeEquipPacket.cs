/*
 * Sends an upgrade request for a piece and, when constructed from the reply, carries its outcome
 * into the player's state. The receiving constructor returns on an error before it touches the
 * gold or the piece. Otherwise control runs from the gold to Apply, if the attempt succeeded, and
 * then to Count. That order matters, because the achievement check and Count read the upgrade
 * count that Apply has just written into the shared piece.
 */
using Client.Progression.Missions;
using Client.Social;
using Data.Items;
using Data.Progression;

namespace Client.Heroes.Equipment.Messages;

/// <summary>
/// One upgrade attempt. The reply sets the gold and shows the spending; on success the piece (the shared record of the
/// player's state) takes the new count and options, and its wearer's stats are recomputed. Every attempt counts for the missions.
/// </summary>
public sealed class UpgradeEquipPacket : LoadingReplyPacket
{
    // The normal upgrade missions from the highest tier down: the first one in progress takes the count.
    private static readonly AchievementEventType[] TierMissions =
    [
        AchievementEventType.eNORMAL_ENCHANT_EQUIP5, AchievementEventType.eNORMAL_ENCHANT_EQUIP4, AchievementEventType.eNORMAL_ENCHANT_EQUIP3,
        AchievementEventType.eNORMAL_ENCHANT_EQUIP2, AchievementEventType.eNORMAL_ENCHANT_EQUIP1,
    ];

    public UpgradeEquipPacket(S_EquipInfo equip)
        : base(UpgradeEquipMessage.Request, UpgradeEquipMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(equip);
        // The count sent is the one held before the attempt; the piece changes only when a
        // successful reply is applied.
        SetMessage(new UpgradeEquipMessage(equip.uid, equip.upgrade_count), MessageJson.Default.UpgradeEquipMessage);
    }

    public UpgradeEquipPacket(Packet recv, S_EquipInfo equip)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(equip);
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        UpgradeEquipReply reply = ReadMessage(MessageJson.Default.UpgradeEquipReply) ?? new UpgradeEquipReply();
        user.Gold = unchecked((int)reply.TotalGold);
        GoldOnTopBar.Show(-unchecked((int)reply.UseGold), true);
        IsSuccess = reply.Success;
        if (IsSuccess)
        {
            Apply(equip, user, reply);
            if (GPGSManager.Existing is { } games)
            {
                games.Achievement_Increment(games.Ids.EquipUpgrade);
                // Equality ties this to the step that lands on ten: going from 9 to 10 reports it,
                // going from 10 to 11 does not.
                if (equip.upgrade_count == 10)
                {
                    games.Achievement_Increment(games.Ids.EquipUpgradeTen, 1);
                }
            }
        }

        // Outside the success branch, so a failed attempt counts too, with the piece's old upgrade
        // count.
        Count(equip);
    }

    public bool IsSuccess { get; }

    private static void Apply(S_EquipInfo equip, UserInfo user, UpgradeEquipReply reply)
    {
        equip.upgrade_count = reply.Upgrade ?? 0;
        equip.mainOptionIndex = reply.MainType ?? 0;
        equip.mainOptionValue = reply.MainValue ?? 0;
        (int? Type, int? Value)[] subs = reply.SubOptions;
        // Overwrites the full set of sub options, so none survives from before: if the reply lists
        // two, indexes 0 and 1 take them and the rest become 0.
        for (int k = 0; k < S_EquipInfo.SubOptionCount; k++)
        {
            equip.subOptionIndex[k] = k < subs.Length ? subs[k].Type ?? 0 : 0;
            equip.subOptionValue[k] = k < subs.Length ? subs[k].Value ?? 0 : 0;
        }

        // A piece with no wearer (equipCard 0 or less) skips this. The second lookup runs only
        // when the first finds no card, and a wearer found by neither is left out.
        if (equip.equipCard > 0 && (user.GetCard(equip.equipCard, false) ?? user.GetCard(equip.equipCard, true)) is { } wearer)
        {
            wearer.SetTotalStatus();
        }
    }

    private static void Count(S_EquipInfo equip)
    {
        IAchievementService missions = PlayerServices.Achievements;
        missions.Update_Achievement(true, AchievementEventType.eDAILY_ENCHANT_EQUIP, 1);
        if (equip.upgrade_count == EquipUpgradeMarkers.MaxCount)
        {
            missions.Update_Achievement(true, AchievementEventType.eSPECIAL_DDT_EQ10_30, 1);
        }

        missions.Update_HeroChallenge(true, 1, AchievementEventType.eHC_1D_UPGRADE_EQUIP, 1);
        missions.Check_HaveEquip(false);
        foreach (AchievementEventType tier in TierMissions)
        {
            // A true result ends the search, so one attempt advances at most one tier; without the
            // break, lower tiers would be counted as well.
            if (missions.Update_Achievement(true, tier, 1))
            {
                break;
            }
        }
    }
}

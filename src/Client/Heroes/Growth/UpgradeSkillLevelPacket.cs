using Client.Progression.Missions;
using Data.Progression;

namespace Client.Heroes.Growth;

/// <summary>
/// Raises one skill of a hero by a level. A reply without error sets the gold and the skill item held, counts the
/// skill missions and gives the level reached: the server's when it names one, else the level sent + 1.
/// </summary>
public sealed class UpgradeSkillLevelPacket : LoadingReplyPacket
{
    public UpgradeSkillLevelPacket(UserCardInfo card, int skillNum)
        : base(UpgradeSkillLevelMessage.Request, UpgradeSkillLevelMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentOutOfRangeException.ThrowIfNegative(skillNum);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(skillNum, UserCardInfo.SkillCount);
        SetMessage(new UpgradeSkillLevelMessage(card.UniqueIndex, card.CardIndex, card.SkillIndex[skillNum], card.SkillLevel[skillNum]), MessageJson.Default.UpgradeSkillLevelMessage);
    }

    public UpgradeSkillLevelPacket(Packet packet, int sentLevel)
        : base(packet, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        UpgradeSkillLevelReply reply = ReadMessage(MessageJson.Default.UpgradeSkillLevelReply) ?? new UpgradeSkillLevelReply();
        GrowthGoods.SetGold(unchecked((int)reply.TotalGold), -unchecked((int)reply.UseGold));
        UserInfo.Instance.SetItemCount(true, reply.ItemIndex, unchecked((int)reply.ItemTotal));
        IAchievementService missions = PlayerServices.Achievements;
        missions.Update_HeroChallenge(true, 4, AchievementEventType.eHC_4D_UPGRADE_SKILL, 1);
        missions.Update_HeroChallenge(true, 7, AchievementEventType.eHC_7D_UPGRADE_SKILL, 1);
        SkillLevel = reply.SkillLevel ?? sentLevel + 1;
    }

    /// <summary>The skill's level after the reply.</summary>
    public int SkillLevel { get; }
}

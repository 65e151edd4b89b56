using Battle;
using Client.Social;
using Client.Social.Chat;

namespace Client.Battle;

/// <summary>A battle's reward request: the chat holds the player's own broadcasts from the request until it succeeds.</summary>
public static class BattleRewardRequest
{
    /// <summary>The reward message of a mode (none for world and empire conquest, which give theirs with the end reply).</summary>
    public static string? MessageOf(BattleType mode) => mode switch
    {
        BattleType.DUNGEON => "RequestDungeonRewardPacket",
        BattleType.ABYSS_TOWER => "RequestAbyssTowerRewardPacket",
        BattleType.HERO_TOWER => "RequestHeroTowerRewardPacket",
        BattleType.CAMPAIGN => "RequestCampaignRewardPacket",
        BattleType.SPECIAL_CAMPAIGN => "RequestSpecialCampaignRewardPacket",
        _ => null,
    };

    /// <summary>Holds the broadcasts before the request goes out.</summary>
    public static void BeforeSend() => ChattingManager.Instance.IsDelayMyBroadCast = true;

    /// <summary>An error reply releases them; a successful one leaves them held for the result screens.</summary>
    public static void Replied(bool isError)
    {
        if (isError)
        {
            ChattingManager.Instance.IsDelayMyBroadCast = false;
        }
    }
}

/*
 * Checks the two sides of asking for a battle reward: BeforeSend makes the chat hold back the
 * player's own broadcasts, Replied decides whether the hold ends, and MessageOf names the message
 * a mode uses.
 */
using Battle;
using Client.Battle;
using Client.Social;
using Client.Social.Chat;
using Client.Tests.Core;

namespace Client.Tests.Battle;

public sealed class BattleRewardRequestTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, false)] // an error reply releases the held broadcasts
    [InlineData(false, true)] // a successful one keeps them held for the result screens
    public void TheChatHoldsThePlayersBroadcastsFromTheRequestUntilItFails(bool isError, bool held)
    {
        BattleRewardRequest.BeforeSend();
        Assert.True(ChattingManager.Instance.IsDelayMyBroadCast);
        // Only an error lifts the hold here, so after a success something else has to release it.
        BattleRewardRequest.Replied(isError);
        Assert.Equal(held, ChattingManager.Instance.IsDelayMyBroadCast);
    }

    /// <summary>
    /// A null name means that the mode has no reward message.
    /// </summary>
    [Theory]
    [InlineData(BattleType.DUNGEON, "RequestDungeonRewardPacket")]
    [InlineData(BattleType.CAMPAIGN, "RequestCampaignRewardPacket")]
    [InlineData(BattleType.WORLD_CONQUEST, null)]
    public void EachModeHasItsRewardMessage(BattleType mode, string? message) => Assert.Equal(message, BattleRewardRequest.MessageOf(mode));
}

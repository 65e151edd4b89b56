using Client.Core;

namespace Client.Social;

/// <summary>What the battle uses of the chat: holding back the broadcasts about the player's own feats during a reward request.</summary>
public sealed class ChattingManager : MonoSingleton<ChattingManager>
{
    /// <summary>While true, the chat holds back the broadcasts about the player's own achievements.</summary>
    public bool IsDelayMyBroadCast { get; set; }

    /// <summary>The player's recent chat lines, counted against the flood limit; the block timer's end starts it again.</summary>
    public int ChatLimitCount { get; set; }

    protected override void OnEnable() => MoveUnderPersistentRoot();
}

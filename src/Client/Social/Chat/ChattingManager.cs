namespace Client.Social.Chat;

/// <summary>What the rest of the game uses of the chat: starting its connection, and holding back the broadcasts about the player's own feats during a reward request.</summary>
public sealed class ChattingManager : MonoSingleton<ChattingManager>
{
    /// <summary>While true, the chat holds back the broadcasts about the player's own achievements.</summary>
    public bool IsDelayMyBroadCast { get; set; }

    /// <summary>The player's recent chat lines, counted against the flood limit; the block timer's end starts it again.</summary>
    public int ChatLimitCount { get; set; }

    /// <summary>Starts the chat connection unless it is up or coming up; called at the end of every main-scene start.</summary>
    public void Initialize()
    {
        ChatNetworkManager chat = ChatNetworkManager.Instance;
        if (chat.IsNotConnected)
        {
            chat.ConnectServer();
        }
    }

    protected override void OnEnable() => MoveUnderPersistentRoot();
}

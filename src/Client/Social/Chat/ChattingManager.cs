namespace Client.Social.Chat;

/// <summary>What the rest of the game uses of the chat: starting its connection, and holding back the broadcasts about the player's own feats during a reward request.</summary>
public sealed class ChattingManager : MonoSingleton<ChattingManager>
{
    /// <summary>While true, the chat holds back the broadcasts about the player's own achievements.</summary>
    public bool IsDelayMyBroadCast { get; set; }

    /// <summary>The player's recent chat lines, counted against the flood limit; the block timer's end starts it again.</summary>
    public int ChatLimitCount { get; set; }

    /// <summary>How many recent lines the strips can show again after a scene change.</summary>
    public const int KeptLines = 20;

    private readonly List<S_ChatInfo> mLines = [];

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<S_ChatInfo> Lines => mLines;

    /// <summary>A new line arrived; the open chat strips show it.</summary>
    public event Action<S_ChatInfo>? LineAdded;

    /// <summary>Adds a line to the feed, keeping the latest <see cref="KeptLines"/>.</summary>
    public void AddLine(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        mLines.Add(line);
        if (mLines.Count > KeptLines)
        {
            mLines.RemoveAt(0);
        }

        LineAdded?.Invoke(line);
    }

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

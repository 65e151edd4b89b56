using Data.Chat;
using Data.Progression;
using Data.Text;

namespace Client.Social.Chat;

/// <summary>
/// The chat's logic above its connection: it connects when the main scene starts and keeps the player in a
/// channel, reconnecting every <see cref="ReConnectionTime"/> s while the link is down (one watcher for the whole
/// process); it turns the server's pushes into lines for the chat screen, counts the player's own echoed lines
/// against the flood limit, holds back the player's own broadcasts while a feature presents its result, and
/// fetches the operators' notices once per process.
/// </summary>
public sealed partial class ChattingManager : MonoSingleton<ChattingManager>
{
    public const int BLOCK_CHECK_TIME = (int)ChatFloodCounter.WindowSeconds;
    public const float ReConnectionTime = 5f;
    public const int MaxChannel = 9999;

    /// <summary>The longest wait before asking again after a full channel; each refusal in a row doubles the wait up to it.</summary>
    public const float MaxFullChannelBackOff = 60f;

    /// <summary>Lines the manager keeps for views that open late (the chat screen keeps its own 100).</summary>
    public const int KeptLines = 100;

    // Message ids of the manager's own alarm lines.
    public const int ChannelFullText = 2010;
    public const int JoinErrorText = 2013;
    public const int ContinuousChatText = 114013;

    private readonly ChatFloodCounter flood = new();
    private readonly List<S_ChatInfo> mLines = [];
    private readonly List<string> mNoticeList = [];
    private bool bReconnecting;
    private int mChannelNum = JoinChannelMessage.AnyChannel;
    private bool mIsGetNotice;
    private Routine? watcher;
    private float fullChannelBackOff;

    /// <summary>While true, the player's own broadcasts wait (a feature is presenting the gain they announce).</summary>
    public bool IsDelayMyBroadCast { get; set; }

    /// <summary>The player's own lines echoed in the running flood window; the <c>CHATTING_BLOCK</c> end action sets it to 0.</summary>
    public int ChatLimitCount
    {
        get => flood.Count;
        set
        {
            if (value <= 0)
            {
                flood.Reset();
            }
        }
    }

    /// <summary>The last line worth replaying in a ticker after a scene change; written by the chat screen.</summary>
    public S_ChatInfo? LastChatItem { get; set; }

    /// <summary>Seconds since start-up when <see cref="LastChatItem"/> was set.</summary>
    public float LastChatTime { get; set; }

    /// <summary>The channel the player is in; -1 before the first join.</summary>
    public int ChannelNum => mChannelNum;

    /// <summary>The operators' notice texts, in the order received.</summary>
    public IReadOnlyList<string> GetNoticeList => mNoticeList;

    /// <summary>The latest lines handed to the chat screen, oldest first.</summary>
    public IReadOnlyList<S_ChatInfo> Lines => mLines;

    /// <summary>Whether the connection watcher runs (it starts once and never ends).</summary>
    public bool IsWatching => watcher is { IsRunning: true };

    /// <summary>How many watchers were ever started; one for the whole process.</summary>
    public int WatchersStarted { get; private set; }

    /// <summary>The wait before the next join after a full channel; 0 when the last join was not refused so.</summary>
    public float FullChannelBackOff => fullChannelBackOff;

    /// <summary>
    /// Finds the chat screen; with <c>true</c> it is created when it does not exist yet. The default asks the screen
    /// manager for <see cref="UI_ID.ChatUI"/>, made only from its own template (never as a stand-in panel); none when
    /// that screen is not a chat screen.
    /// </summary>
    public Func<bool, IChatScreen?> ChatScreen { get; set; } =
        static create => UIManager.Instance.GetUI(UI_ID.ChatUI, create && UITemplates.IsRegistered(UI_ID.ChatUI)) as IChatScreen;

    /// <summary>A line was handed to the chat screen (after any hold-back); the tickers and tests listen here.</summary>
    public event Action<S_ChatInfo>? LineAdded;

    /// <summary>The operators' notices arrived.</summary>
    public event Action? NoticesChanged;

    /// <summary>The player joined another channel.</summary>
    public event Action<int>? ChannelChanged;

    /// <summary>Seconds left in the flood window, for the refusal's alarm.</summary>
    public int BlockSecondsLeft => TimeManager.Instance.GetRemainingTime(TimerType.CHATTING_BLOCK, 0);

    protected override void OnEnable() => MoveUnderPersistentRoot();
}

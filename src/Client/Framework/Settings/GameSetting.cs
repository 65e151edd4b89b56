using Data.Text;
using Statics;

namespace Client.Framework.Settings;

/// <summary>Build settings, time-outs and limits, with their defaults.</summary>
public sealed partial class GameSetting : MonoSingleton<GameSetting>
{
    private PublishRangeType mPublishType = PublishRangeType.NONE;
    private string? mLoginServerIP;
    private int? mLoginServerPort;

    /// <summary>The switches of the running build; readable from any thread without creating the manager.</summary>
    public static GameSetting? Current
    {
        get => CurrentOfSession.Value;
        private set => CurrentOfSession.Value = value;
    }

    private static readonly SessionLocal<GameSetting?> CurrentOfSession = new(static () => default!);

    /// <summary>
    /// The values the build gives every new instance (the build record, the default language, the switches):
    /// set once by the application, applied at each creation, so a restart's new instance has them too.
    /// </summary>
    public static Action<GameSetting>? SceneValues
    {
        get => SceneValuesOfSession.Value;
        set => SceneValuesOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<GameSetting>?> SceneValuesOfSession = new(static () => default!);

    /// <summary>The build record, set by the application at start-up.</summary>
    public BuildInfo BuildInfo { get; set; } = new();

    /// <summary>The language used while none is saved; with <see cref="LanguageType.NONE"/> the first start asks for it.</summary>
    public LanguageType DefualtLanguage { get; set; } = LanguageType.KOREAN;

    /// <summary>Target frame rate set at start.</summary>
    public int FrameRate { get; set; } = 60;

    /// <summary>Lets every tutorial count as cleared.</summary>
    public bool IsTutorialPass { get; set; }

    /// <summary>Logging on.</summary>
    public bool UseLog { get; set; }

    /// <summary>Log files written.</summary>
    public bool IsWriteLog { get; set; }

    /// <summary>Seconds to refill one energy point.</summary>
    public int RECHARGE_ENERGY { get; set; } = 300;

    /// <summary>Seconds to refill one key.</summary>
    public int RECHARGE_KEY { get; set; } = 300;

    /// <summary>Seconds to refill one sword.</summary>
    public int RECHARGE_SWORD { get; set; } = 1800;

    /// <summary>Send and connect time-out of the game and chat connections, in seconds.</summary>
    public int NETWORK_TIME_OUT { get; set; } = 5;

    /// <summary>Time-out of one configuration request, in seconds.</summary>
    public int PATCH_TIME_OUT { get; set; } = 5;

    /// <summary>Configuration requests before the failure dialog; reconnection tries.</summary>
    public int RECONNECT_COUNT { get; set; } = 3;

    /// <summary>The sequence number at which the game connection resets its sequence.</summary>
    public int MAX_SEQ_NUMBER { get; set; } = 30000;

    /// <summary>Heartbeat period in seconds.</summary>
    public int PING_TIME { get; set; } = 60;

    public string DefineInfo => BuildInfo.DefineInfo;

    public string VERSION => BuildInfo.VERSION;

    public int VERSION_CODE => BuildInfo.VERSION_CODE;

    public string Identifier => BuildInfo.BuildTypeInfo.Identifier;

    public StoreType MarketType => BuildInfo.BuildTypeInfo.MarketType;

    public List<LanguageType> ValidLanguageList => BuildInfo.BuildTypeInfo.ValidLanguageList;

    public string ServerIP => BuildInfo.BuildTypeInfo.ServerIP;

    public int ServerPort => BuildInfo.BuildTypeInfo.ServerPort;

    public string ConfigURL => BuildInfo.BuildTypeInfo.ConfigURL;

    public string PatchURL => BuildInfo.BuildTypeInfo.PatchURL;

    /// <summary>The hosts whose https pages the web view may show; the loopback stand-in needs no entry.</summary>
    public List<string> WebHosts { get; set; } = [];

    /// <summary>
    /// The publish range: the build's until an override is set, and the first read remembers
    /// it, so an override set later (only ever by the remote configuration) holds for the run.
    /// </summary>
    public PublishRangeType PublishType
    {
        get
        {
            if (mPublishType == PublishRangeType.NONE)
            {
                mPublishType = BuildInfo.BuildTypeInfo.PublishType;
            }

            return mPublishType;
        }

        set => mPublishType = value;
    }

    /// <summary>The login server the game connection first connects to: the build's until the remote configuration replaces it.</summary>
    public string LoginServerIP
    {
        get => mLoginServerIP ?? ServerIP;
        set => mLoginServerIP = value;
    }

    public int LoginServerPort
    {
        get => mLoginServerPort ?? ServerPort;
        set => mLoginServerPort = value;
    }

    protected override void Awake()
    {
        Current = this;
        SceneValues?.Invoke(this);
        MoveUnderPersistentRoot();
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }

        base.OnDestroy();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Current = null;
        SceneValues = null;
    }
}

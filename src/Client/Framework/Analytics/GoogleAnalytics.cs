using System.Collections;
using Client.Startup;
using Platform.Devices;
using Platform.Http;
using Platform.Storage;
using Statics;

namespace Client.Framework.Analytics;

/// <summary>
/// Reports pages and game events to the analytics collector as pixel hits ("/__utm.gif" with utm parameters).
/// Hits wait in a queue and leave one at a time, oldest first, when a page is reported or the application is
/// paused; a hit that fails is dropped. The session counters are kept in the key-value store and counted once
/// per process, so a restart of the application does not open a new analytics session.
/// </summary>
public sealed partial class GoogleAnalytics : MonoSingleton<GoogleAnalytics>
{
    public const string CollectPath = "/__utm.gif";
    public const string KeyNumSessions = "gaNumSessions";
    public const string KeyFirstSessionStartTime = "gaFirstSessionStartTime";
    public const string KeyLastSessionStartTime = "gaLastSessionStartTime";

    private static SessionTimes? sSession
    {
        get => SSessionOfSession.Value;
        set => SSessionOfSession.Value = value;
    }

    private static readonly SessionLocal<SessionTimes?> SSessionOfSession = new(static () => default!);

    private Routine? mSender;

    /// <summary>The device's local date and time; tests fix it.</summary>
    internal static Func<DateTime> LocalNow
    {
        get => LocalNowOfSession.Value;
        set => LocalNowOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<DateTime>> LocalNowOfSession = new(static () => () => DateTime.Now);

    public string mCurrPage { get; private set; } = nameof(UserPage.START_APP);

    public OrderedDictionary<string, string> sessionRequestParams { get; } = new(StringComparer.Ordinal);

    public Queue<OrderedDictionary<string, string>> requestQueue { get; } = new();

    public string currentSessionStartTime { get; private set; } = string.Empty;

    public string lastSessionStartTime { get; private set; } = string.Empty;

    public string firstSessionStartTime { get; private set; } = string.Empty;

    public int sessions { get; private set; }

    public bool dispatchInProgress { get; private set; }

    /// <summary>Records the page (with "/" and the name of each extra value), queues its hit and sends the queue.</summary>
    public void Dispatch(UserPage up, params Enum[] args)
    {
        var page = new System.Text.StringBuilder(up.ToString());
        foreach (Enum part in args ?? [])
        {
            page.Append('/').Append(part);
        }

        mCurrPage = page.ToString();
        Add(new GALevel());
        Dispatch();
    }

    /// <summary>Sends what is queued, unless a sender already runs (it takes new hits along).</summary>
    public void Dispatch()
    {
        if (dispatchInProgress && mSender is { IsRunning: false })
        {
            // The sender was stopped from outside (its object deactivated): a stale flag must not end all reporting.
            dispatchInProgress = false;
        }

        if (requestQueue.Count == 0 || dispatchInProgress)
        {
            return;
        }

        mSender = StartRoutine(Send_CR());
    }

    public void Add(GALevel level) => requestQueue.Enqueue(PageHit(level));

    public void Add(GAEvent gaEvent)
    {
        if (string.IsNullOrEmpty(gaEvent._category) || string.IsNullOrEmpty(gaEvent._action))
        {
            LogManager.Log(LogType.Warning, "GoogleAnalytics event refused : category and action are required");
            return;
        }

        requestQueue.Enqueue(EventHit(gaEvent));
    }

    public void Add(GAUserTimer timer)
    {
        if (timer._startTime == 0 || timer._stopTime == 0)
        {
            LogManager.Log(LogType.Warning, "GoogleAnalytics timer refused : it needs both a start and a stop");
            return;
        }

        requestQueue.Enqueue(TimingHit(timer));
    }

    /// <summary>Local date and time as seconds since 1970-01-01 00:00 (local, not UTC), whole seconds.</summary>
    public static long EpochSeconds(DateTime localTime) =>
        (localTime.Ticks - new DateTime(1970, 1, 1).Ticks) / TimeSpan.TicksPerSecond;

    [StaticReset]
    internal static void ResetStatics()
    {
        sSession = null;
        LocalNow = () => DateTime.Now;
    }

    protected override void Awake()
    {
        MoveUnderPersistentRoot();
        sSession ??= StartSession(Engine.Prefs);
        (currentSessionStartTime, lastSessionStartTime, firstSessionStartTime, sessions) = sSession;
        BuildSessionParams();
    }

    private static SessionTimes StartSession(KeyValueStore prefs)
    {
        int count = prefs.GetInt(KeyNumSessions) + 1;
        prefs.SetInt(KeyNumSessions, count);
        string now = EpochSeconds(LocalNow()).ToString(CultureInfo.InvariantCulture);
        string first = prefs.HasKey(KeyFirstSessionStartTime) ? prefs.GetString(KeyFirstSessionStartTime) : now;
        prefs.SetString(KeyFirstSessionStartTime, first);
        string last = prefs.HasKey(KeyLastSessionStartTime) ? prefs.GetString(KeyLastSessionStartTime) : first;
        prefs.SetString(KeyLastSessionStartTime, now);
        prefs.Save();
        return new SessionTimes(now, last, first, count);
    }

    private void BuildSessionParams()
    {
        bool live = ServiceHooks.IsLiveBuild();
        (int width, int height) = ServiceHooks.ScreenSize();
        sessionRequestParams.Clear();
        sessionRequestParams["utmac"] = AnalyticsSettings.Current.PropertyId(live);
        sessionRequestParams["utmhn"] = Uri.EscapeDataString(DeviceService.Get(Engine).Info.DeviceType);
        sessionRequestParams["utmfl"] = Uri.EscapeDataString(typeof(Engine).Assembly.GetName().Version?.ToString() ?? "0");
        sessionRequestParams["utmsc"] = "24-bit";
        sessionRequestParams["utmsr"] = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        sessionRequestParams["utmwv"] = "4.9.1";
        sessionRequestParams["utmul"] = ServiceHooks.LanguageGACode();
        sessionRequestParams["utmcs"] = "ISO-8859-1";
        sessionRequestParams["utmcn"] = "1";
    }

    private IEnumerator Send_CR()
    {
        dispatchInProgress = true;
        yield return new WaitForEndOfFrame();

        // The hits queued while the servers start go out once they answer, in their order.
        yield return ServerReadiness.Wait();
        IHttpClient http = HttpService.Get(Engine);
        while (requestQueue.Count > 0)
        {
            string url = AnalyticsSettings.Current.CollectorUrl.TrimEnd('/') + CollectPath + "?" + QueryText(requestQueue.Dequeue());
            HttpOperation request = http.Get(url);
            yield return request;
            if (request.Result is { IsSuccess: true })
            {
                LogManager.Log(LogType.Log, "Google Analytic Request Sent\n url : {0}", url);
            }
            else
            {
                LogManager.Log(LogType.Warning, "GoogleAnalytics WWW failure\n url : {0}", url);
            }
        }

        dispatchInProgress = false;
    }

    private sealed record SessionTimes(string Current, string Last, string First, int Sessions);
}

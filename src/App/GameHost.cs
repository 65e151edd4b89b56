using Client.Core;
using Client.UI;
using Platform.Core;
using Platform.Http;
using Platform.Text;
using HttpClient = Platform.Http.HttpClient;

namespace App;

/// <summary>
/// One run of the game on an engine: the build record pointed at the servers, the HTTP client, the analytics
/// collector, the fonts, the scenes, and the intro scene loaded. On the manual clock a frame waits for the
/// answers of requests and socket replies in flight before the clock moves on, so fixed steps never outrun a real socket.
/// </summary>
internal sealed class GameHost : IDisposable
{
    /// <summary>How long a fixed-step frame waits at most for answers in flight, in real time.</summary>
    public static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(15);

    private readonly PacedHttpClient? _paced;
    private readonly PacedSocket _pacedSocket = new();
    private readonly HttpClient? _ownHttp;
    private bool _touchReported;
    private bool _introReported;

    /// <param name="fonts">Fonts already being read; null reads them here.</param>
    public GameHost(Engine engine, ServerEndpoints endpoints, EarlyFonts? fonts = null)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Endpoints = endpoints ?? throw new ArgumentNullException(nameof(endpoints));
        if (engine.Clock is ManualClock manual)
        {
            Clock = manual;
            _ownHttp = new HttpClient(engine);
            _paced = new PacedHttpClient(_ownHttp);
            HttpService.Set(engine, _paced);
        }

        AnalyticsSettings.Current = new AnalyticsSettings { CollectorUrl = endpoints.CollectorUrl };
        GameSetting.SceneValues = BuildSettings.For(endpoints);
        Fonts = fonts == null
            ? new FontService(engine.Draw, new FontSettings(), engine.Log)
            : new FontService(engine.Draw, fonts.Take(engine.Log), engine.Log);
        UIFonts.Service = Fonts;
        SceneBuilders.Register(engine.Scenes);
        PublisherTestScene.Register(engine.Scenes);
    }

    public Engine Engine { get; }

    public ServerEndpoints Endpoints { get; }

    /// <summary>The manual clock of a fixed-step run; null on the system clock.</summary>
    public ManualClock? Clock { get; }

    public FontService Fonts { get; }

    /// <summary>Loads the intro scene, whose creation starts the application; or, for the SDK's test, the scene of its test panel.</summary>
    public void Start(bool sdkTest = false) =>
        Engine.Scenes.LoadSceneAsync(sdkTest ? PublisherTestScene.SceneName : GameManager.IntroSceneName, LoadSceneMode.Single);

    /// <summary>One frame; on the manual clock, <paramref name="deltaSeconds"/> later than the last, once the answers in flight are in.</summary>
    public void Step(double deltaSeconds = 1.0 / 60.0)
    {
        if (Clock != null)
        {
            _paced!.WaitForAnswers(AnswerBound);
            _pacedSocket.WaitForAnswer(AnswerBound);
            Clock.Advance(deltaSeconds);
        }

        Engine.Step();
        ReportStartupTimes();
    }

    /// <summary>The times from the process's start to the intro's first frame and to the touch to start, once each, for a person looking at start-up times.</summary>
    private void ReportStartupTimes()
    {
        if (!_introReported && IntroScene.Instance?.IntroUI != null)
        {
            _introReported = true;
            ReportSinceStart("the intro's first frame");
        }

        if (!_touchReported && IntroScene.Instance is { TouchToStartTime: >= 0 })
        {
            _touchReported = true;
            ReportSinceStart("touch to start");
        }
    }

    private void ReportSinceStart(string what)
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        TimeSpan sinceStart = DateTime.Now - process.StartTime;
        Engine.Log.Info(string.Format(
            System.Globalization.CultureInfo.InvariantCulture, "[GameHost] {0} {1:0.000} s after the process started", what, sinceStart.TotalSeconds));
    }

    public void Dispose()
    {
        Fonts.Dispose();
        _ownHttp?.Dispose();
    }
}

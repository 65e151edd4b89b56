using Client;
using Client.Framework.Analytics;
using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Publisher;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Startup;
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

    /// <summary>The frames a start waits at most for the intro before it goes on as if shown (a first start's language choice, the SDK's test).</summary>
    public const int FramesBeforeIntroAtMost = 10;

    private readonly PacedHttpClient? _paced;
    private readonly PacedSocket _pacedSocket = new();
    private readonly HttpClient? _ownHttp;
    private Task<ServerEndpoints?>? _starting;
    private bool _touchReported;
    private bool _introReported;
    private bool _featuresRegistered;
    private int _frames;

    /// <param name="fonts">Fonts already being read; null reads them here.</param>
    public GameHost(Engine engine, ServerEndpoints endpoints, EarlyFonts? fonts = null)
        : this(engine, Task.FromResult<ServerEndpoints?>(endpoints ?? throw new ArgumentNullException(nameof(endpoints))), fonts)
    {
    }

    /// <summary>
    /// A run whose servers may still be starting: the intro opens meanwhile, the start-up's first request waits
    /// (<see cref="ServerReadiness"/>) until <paramref name="starting"/> gives their addresses; a null result or a
    /// fault ends the run (<see cref="ServersFailed"/>).
    /// </summary>
    public GameHost(Engine engine, Task<ServerEndpoints?> starting, EarlyFonts? fonts = null)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _starting = starting ?? throw new ArgumentNullException(nameof(starting));
        if (engine.Clock is ManualClock manual)
        {
            Clock = manual;
            _ownHttp = new HttpClient(engine);
            _paced = new PacedHttpClient(_ownHttp);
            HttpService.Set(engine, _paced);
        }

        GameSetting.SceneValues = BuildSettings.For(null);
        ServerReadiness.Begin();
        TakeServers();
        // Fonts read ahead are taken where text is first measured or drawn, so the first frames need not wait for them.
        Fonts = fonts == null
            ? new FontService(engine.Draw, new FontSettings(), engine.Log)
            : new FontService(engine.Draw, () => fonts.Take(engine.Log), engine.Log);
        UIFonts.Service = Fonts;
        SceneBuilders.Register(engine.Scenes, allFeatures: false);
        PublisherTestScene.Register(engine.Scenes);
    }

    public Engine Engine { get; }

    /// <summary>The servers' addresses; null while they start.</summary>
    public ServerEndpoints? Endpoints { get; private set; }

    /// <summary>True once the servers could not start: the run is ending.</summary>
    public bool ServersFailed { get; private set; }

    /// <summary>The manual clock of a fixed-step run; null on the system clock.</summary>
    public ManualClock? Clock { get; }

    public FontService Fonts { get; }

    /// <summary>True once the intro screen is open, from the frame that draws it first.</summary>
    public bool IntroOpen => IntroScene.Instance?.IntroUI != null;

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

        TakeServers();
        Engine.Step();
        _frames++;
        ReportStartupTimes();
        RegisterFeaturesOnceShown();
    }

    /// <summary>True before the intro's first frame, for at most <see cref="FramesBeforeIntroAtMost"/> frames.</summary>
    public bool BeforeIntro => !_introReported && _frames < FramesBeforeIntroAtMost;

    /// <summary>The frame a run of a set number of frames ends on; null runs on. That frame is always drawn, so its picture can be saved.</summary>
    public int? LastFrame { get; set; }

    /// <summary>
    /// True while a frame would show nothing worth its drawing: before the intro's first frame, unless it is the
    /// run's last one.
    /// </summary>
    public bool HoldsDrawing => !IntroOpen && BeforeIntro && !LastFrameNext;

    // Read during a frame's step as well as before it: the frame under way is the next until it is counted.
    private bool LastFrameNext => LastFrame is int last && _frames + 1 >= last;

    /// <summary>The frames stepped so far.</summary>
    public int Frames => _frames;

    /// <summary>
    /// Steps the frames before the intro's first drawn one while the window opens elsewhere: they draw nothing, and
    /// end once <paramref name="windowOpen"/> answers true, the intro is open (its first frame is for the window),
    /// the frames before the intro are spent, the next frame is the run's last (it is drawn, in the window), or the
    /// run quits; <paramref name="afterStep"/> follows each frame.
    /// </summary>
    public void StepUntilWindow(Func<bool> windowOpen, Action afterStep)
    {
        ArgumentNullException.ThrowIfNull(windowOpen);
        ArgumentNullException.ThrowIfNull(afterStep);
        Func<bool>? hold = Engine.HoldDrawing;
        Engine.HoldDrawing = static () => true;
        try
        {
            while (!windowOpen() && BeforeIntro && !IntroOpen && !LastFrameNext && !Engine.IsQuitRequested)
            {
                Step();
                afterStep();
            }
        }
        finally
        {
            Engine.HoldDrawing = hold;
        }
    }

    // The intro needs only the start-up's screens and the framework's: every other feature registers behind its first frame.
    private void RegisterFeaturesOnceShown()
    {
        if (!_featuresRegistered && !BeforeIntro)
        {
            _featuresRegistered = true;
            ClientFeatures.RegisterAll();
        }
    }

    /// <summary>Once the servers' start has ended: their addresses into the build record, or the run ended with the reason.</summary>
    private void TakeServers()
    {
        if (_starting is not { IsCompleted: true } done)
        {
            return;
        }

        _starting = null;
        ServerEndpoints? endpoints = done.IsCompletedSuccessfully ? done.Result : null;
        if (endpoints == null)
        {
            // The reason of a start that returned none was already said where it failed.
            ServersFailed = true;
            if (done.Exception is { } fault)
            {
                Engine.Log.Error("GameClient: the local server could not start: " + fault.GetBaseException().Message);
            }

            Engine.Quit();
            return;
        }

        Endpoints = endpoints;
        AnalyticsSettings.Current = new AnalyticsSettings { CollectorUrl = endpoints.CollectorUrl };
        GameSetting.SceneValues = BuildSettings.For(endpoints);
        if (GameSetting.Current is { } live)
        {
            BuildSettings.SetAddresses(live, endpoints);
        }

        ServerReadiness.Ready();
    }

    /// <summary>The times from the process's start to the intro's first frame and to the touch to start, once each, for a person looking at start-up times.</summary>
    private void ReportStartupTimes()
    {
        // The intro's first frame is the first that draws it.
        if (!_introReported && IntroOpen && Engine.FrameDrawn)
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

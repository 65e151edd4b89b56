using System.Numerics;
using App;
using Client.Framework.App;
using Client.Framework.Screens;
using Client.Startup;
using LocalServer;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Testing;

namespace EndToEnd.Tests.Startup;

/// <summary>
/// The game as the executable composes it, headless on the manual clock with scripted input, against the local
/// servers started in process over the packed content. Each frame waits (bounded) for the HTTP answers in flight
/// before the clock moves on, so nothing sleeps and no time-out fires early. A run can be started again on the
/// same data folder, as the next launch of the game.
/// </summary>
internal sealed class StartupRun : IAsyncDisposable
{
    private readonly List<(EngineLogType Type, string Text)> _lines = [];
    private GameHost? _game;

    private readonly TestServers _servers;

    private StartupRun(TestServers servers) => _servers = servers;

    public LocalServers Servers => _servers.Servers;

    public string Root => _servers.Root;

    public string DataFolder => Path.Combine(Root, "data");

    public Engine Engine { get; private set; } = null!;

    public ScriptedInputBackend Input { get; private set; } = null!;

    /// <summary>Set, the frames take their input from it (the window's real input) instead of <see cref="Input"/>.</summary>
    public IInputBackend? RealInput { get; set; }

    public IReadOnlyList<(EngineLogType Type, string Text)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Type is EngineLogType.Error or EngineLogType.Exception).Select(l => l.Text);

    public UIManager UI => UIManager.Instance;

    public IntroScene? Intro => IntroScene.Instance;

    public static async Task<StartupRun> StartServersAsync(
        Func<LocalServer.Http.RemoteConfigSettings, LocalServer.Http.RemoteConfigSettings>? configure = null, bool keepAccounts = false,
        LocalServer.Store.StarterSet? starter = null, TimeProvider? clock = null)
    {
        return new StartupRun(await TestServers.StartAsync(configure, keepAccounts, starter, "startup-e2e-", clock));
    }

    /// <summary>The folder of the servers' account database, when the run keeps its accounts in one.</summary>
    public string ServerFolder => _servers.AccountsFolder;

    /// <summary>
    /// A launch of the game on the run's data folder: fresh statics, engine and managers. Given
    /// <paramref name="starting"/>, the game is told the servers are still starting until it completes.
    /// </summary>
    public void Launch(IDrawBackend? draw = null, IClock? clock = null, Task<ServerEndpoints?>? starting = null)
    {
        _game?.Dispose();
        AppStatics.ResetForTests();
        _lines.Clear();
        Input = new ScriptedInputBackend();
        Engine = new Engine(new EngineOptions
        {
            Clock = clock ?? new ManualClock(),
            Draw = draw ?? new HeadlessDrawBackend(),
            Input = new ChosenInput(this),
            DataFolder = DataFolder,
        });
        Engine.Log.MessageLogged += (text, _, type) => _lines.Add((type, text));
        _game = starting == null ? new GameHost(Engine, Endpoints) : new GameHost(Engine, starting);
        _game.Start();
    }

    /// <summary>The addresses of the run's servers.</summary>
    public ServerEndpoints Endpoints => new(Servers.ConfigUrl, Servers.PatchUrl, Servers.CollectorUrl);

    /// <summary>The game host of the current launch.</summary>
    public GameHost Game => _game!;

    /// <summary>
    /// The game time of one frame of <see cref="Step"/>: a sixtieth of a second unless a walk asks for fewer frames a
    /// second, as a slower machine would give it, or more, as a faster one.
    /// </summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>
    /// What a walk's frame counts mean in time: a frame of a player's sixty a second. Frames that come faster, on a
    /// fast machine's wall clock or a short fixed step, are stepped until that long has passed too.
    /// </summary>
    public const double NominalFrame = 1.0 / 60.0;

    /// <summary>
    /// Steps <paramref name="frames"/> frames, and more while less time than that many frames at sixty a second has
    /// passed on the run's clock: what a step lets happen does not hang on how fast frames come.
    /// </summary>
    public void Step(int frames = 1) => StepFor(frames, frames * NominalFrame);

    /// <summary>Lets <paramref name="seconds"/> of game time pass in frames of <see cref="FrameSeconds"/>.</summary>
    public void Wait(double seconds) => StepFor((int)Math.Ceiling((seconds / FrameSeconds) - 1e-9), seconds);

    // At least the frames, and more until the run's clock shows the seconds passed.
    private void StepFor(int frames, double seconds)
    {
        double until = Engine.Clock.RealSeconds + seconds;
        for (int i = 0; i < frames || !Reached(until); i++)
        {
            _game!.Step(FrameSeconds);
        }
    }

    // Within a rounding of the clock's sums, so sixty frames of a sixtieth each are a second and not one frame short.
    private bool Reached(double until) => Engine.Clock.RealSeconds >= until - 1e-6;

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each on the manual clock.</summary>
    public void StepSeconds(int frames, double seconds)
    {
        for (int i = 0; i < frames; i++)
        {
            _game!.Step(seconds);
        }
    }

    /// <summary>
    /// Steps until <paramref name="done"/> holds; fails with what was on screen once both <paramref name="maxFrames"/>
    /// frames and as long as they last at sixty a second have passed, so the budget holds however fast frames come.
    /// </summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 3000)
    {
        double until = Engine.Clock.RealSeconds + (maxFrames * NominalFrame);
        int frames = 0;
        while (!done())
        {
            if (frames >= maxFrames && Reached(until))
            {
                throw new WaitedInVainException(what, frames, "errors: " + string.Join(" | ", Errors));
            }

            _game!.Step(FrameSeconds);
            frames++;
        }
    }

    /// <summary>
    /// Taps the middle of a screen's widget found by its path under the screen, as a player would: once no touch
    /// lock covers the screens and the widget is the one under the finger. Then lets the tap land.
    /// </summary>
    public void Tap(UI_ID screen, string path)
    {
        UIWidget widget = Widget(screen, path);
        StepUntil(() => UI.Locks.Count == 0 && UI.uiCamera.Raycast(Middle(widget)) == widget.GameObject, path + " under the finger", 600);
        Input.Tap(Middle(widget));
        Step(3);
    }

    private static Vector2 Middle(UIWidget widget)
    {
        RectF bounds = widget.DrawBounds;
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }

    public UIWidget Widget(UI_ID screen, string path)
    {
        UIBase ui = UI.GetUI(screen, false) ?? throw new InvalidOperationException(screen + " is not created");
        Transform node = ui.Transform.Find(path) ?? throw new InvalidOperationException(path + " is not under " + screen);
        return node.GameObject.GetComponent<UIWidget>() ?? throw new InvalidOperationException(path + " has no widget");
    }

    /// <summary>The pages the collector received, in order.</summary>
    public List<string> Pages() =>
        Servers.Http.Analytics.Hits.Where(h => h["utmt"] == null).Select(h => h.Decoded("utmp") ?? "").ToList();

    public List<string> Events() =>
        Servers.Http.Analytics.Hits.Where(h => h["utmt"] == "event").Select(h => h.Decoded("utme") ?? "").ToList();

    /// <summary>The requests to the patch folder, in order, as "METHOD path"; one method only when given.</summary>
    public List<string> PatchRequests(string? method = null) =>
        Servers.Http.Requests.Received.Where(r => (method == null || r.Method == method) && r.Path.StartsWith("/patch/", StringComparison.Ordinal))
            .Select(r => method == null ? r.Method + " " + r.Path : r.Path).ToList();

    public void Screenshot(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "startup");
        Directory.CreateDirectory(folder);
        Assert.True(Engine.Draw.SaveScreenshot(Path.Combine(folder, name)), "screenshot " + name + " not saved");
    }

    private sealed class ChosenInput(StartupRun run) : IInputBackend
    {
        public void Poll(InputState state) => (run.RealInput ?? run.Input).Poll(state);
    }

    public async ValueTask DisposeAsync()
    {
        _game?.Dispose();
        AppStatics.ResetForTests();
        await _servers.DisposeAsync();
    }
}

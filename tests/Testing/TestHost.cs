using Platform.Core;
using Platform.Input;
using Statics;

namespace Testing;

/// <summary>
/// One test's engine, headless on a manual clock with scripted input over a temporary data folder, its log lines
/// kept, in a static session of its own: what the engine's and the game's singletons hold is this host's alone,
/// so hosts run side by side. Disposing it ends the session and deletes the folder.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly StaticSession _session;
    private readonly List<(EngineLogType Type, string Text)> _lines = [];
    private bool _disposed;

    public TestHost(TestHostOptions? options = null)
    {
        options ??= new TestHostOptions();
        _session = StaticSession.Begin();
        StaticState.ResetAll();
        Root = Directory.CreateTempSubdirectory(options.Prefix).FullName;
        Directory.CreateDirectory(DataFolder);
        Engine = new Engine(new EngineOptions { Clock = Clock, Draw = options.Draw, Audio = options.Audio, Input = options.Input ?? Input, DataFolder = DataFolder });
        Engine.Log.MessageLogged += (text, _, type) =>
        {
            lock (_lines)
            {
                _lines.Add((type, text));
            }
        };
    }

    public ManualClock Clock { get; } = new();

    public ScriptedInputBackend Input { get; } = new();

    public Engine Engine { get; }

    /// <summary>The temporary folder of this host; the data folder and anything else a test writes lie under it.</summary>
    public string Root { get; }

    public string DataFolder => Path.Combine(Root, "data");

    /// <summary>The engine's log lines so far, oldest first.</summary>
    public IReadOnlyList<(EngineLogType Type, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Type is EngineLogType.Error or EngineLogType.Exception).Select(l => l.Text);

    public void Step(int frames = 1, double deltaSeconds = Frame) => Engine.StepFrames(frames, deltaSeconds);

    /// <summary>Steps whole frames of <paramref name="deltaSeconds"/> until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds, double deltaSeconds = Frame) =>
        Step((int)Math.Ceiling((seconds / deltaSeconds) - 1e-6), deltaSeconds);

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; fails naming <paramref name="what"/> and the errors logged.</summary>
    public void StepUntil(Func<bool> done, string what, int budget = FrameSteps.DefaultBudget) =>
        FrameSteps.Until(done, () => Step(), what, budget, ErrorsSoFar);

    /// <summary>Steps frame by frame until <paramref name="value"/> gives something, and returns it.</summary>
    public T StepUntil<T>(Func<T?> value, string what, int budget = FrameSteps.DefaultBudget)
        where T : class =>
        FrameSteps.Until(value, () => Step(), what, budget, ErrorsSoFar);

    /// <summary>The errors logged so far on one line, for failure messages.</summary>
    public string ErrorsSoFar() => Errors.Any() ? "errors: " + string.Join(" | ", Errors) : "no errors logged";

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        StaticState.ResetAll();
        _session.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

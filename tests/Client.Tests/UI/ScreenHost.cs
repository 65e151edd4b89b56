using Client.Framework.App;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Platform.Core;
using Platform.Input;

namespace Client.Tests.UI;

/// <summary>
/// A headless engine on a manual clock with scripted input over a temporary data folder, the game's log lines
/// captured, and every static reset before and after.
/// </summary>
internal sealed class ScreenHost : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly List<(EngineLogType Type, string Text)> _logs = [];

    public ScreenHost()
    {
        AppStatics.ResetForTests();
        Root = Path.Combine(Path.GetTempPath(), "screen-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        Engine = new Engine(new EngineOptions { Clock = Clock, Input = Input, DataFolder = Path.Combine(Root, "data") });
        Engine.Log.MessageLogged += (message, _, type) => _logs.Add((type, message));
        GameSetting.Instance.UseLog = true;
    }

    public ManualClock Clock { get; } = new();

    public ScriptedInputBackend Input { get; } = new();

    public Engine Engine { get; }

    public string Root { get; }

    public UIManager UI => UIManager.Instance;

    public IEnumerable<string> Errors => _logs.Where(l => l.Type == EngineLogType.Error).Select(l => l.Text);

    public IEnumerable<string> Lines => _logs.Select(l => l.Text);

    public void Step(int frames = 1) => Engine.StepFrames(frames, Frame);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling((seconds / Frame) - 1e-6));

    /// <summary>One frame in which the device's back key is pressed.</summary>
    public void PressBack()
    {
        Input.Back();
        Step();
    }

    public void Dispose()
    {
        AppStatics.ResetForTests();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

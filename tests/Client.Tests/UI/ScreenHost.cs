using Client.Framework.Screens;
using Client.Framework.Settings;
using Platform.Core;
using Platform.Input;
using Testing;

namespace Client.Tests.UI;

/// <summary>The shared test host with the game's logging on and its screens at hand.</summary>
internal sealed class ScreenHost : IDisposable
{
    public const double Frame = TestHost.Frame;

    private readonly TestHost _host = new(new TestHostOptions { Prefix = "screen-tests-" });

    public ScreenHost() => GameSetting.Instance.UseLog = true;

    public ManualClock Clock => _host.Clock;

    public ScriptedInputBackend Input => _host.Input;

    public Engine Engine => _host.Engine;

    public string Root => _host.Root;

    public UIManager UI => UIManager.Instance;

    public IEnumerable<string> Errors => _host.Lines.Where(l => l.Type == EngineLogType.Error).Select(l => l.Text);

    public IEnumerable<string> Lines => _host.Lines.Select(l => l.Text);

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds) => _host.StepSeconds(seconds);

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; fails naming <paramref name="what"/> and the errors logged.</summary>
    public void StepUntil(Func<bool> done, string what, int budget = FrameSteps.DefaultBudget) => _host.StepUntil(done, what, budget);

    /// <summary>One frame in which the device's back key is pressed.</summary>
    public void PressBack()
    {
        Input.Back();
        Step();
    }

    public void Dispose() => _host.Dispose();
}

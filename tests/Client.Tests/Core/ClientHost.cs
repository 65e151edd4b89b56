using Client.Framework.App;
using Platform.Core;
using Testing;

namespace Client.Tests.Core;

/// <summary>
/// The shared test host with the intro scene registered: loading it starts the application. The log folder
/// lands beside the data folder, inside the host's temporary root.
/// </summary>
internal sealed class ClientHost : IDisposable
{
    public const double Frame = TestHost.Frame;

    private readonly TestHost _host = new(new TestHostOptions { Prefix = "client-tests-" });

    public ClientHost() =>
        Engine.Scenes.Register(GameManager.IntroSceneName, static _ => new GameObject("IntroScene").AddComponent<IntroSceneStub>());

    public ManualClock Clock => _host.Clock;

    public Engine Engine => _host.Engine;

    public string Root => _host.Root;

    public string DataFolder => _host.DataFolder;

    public string LogFolder => Path.Combine(Root, "log");

    /// <summary>Loads the intro scene, whose creation starts the application.</summary>
    public void StartFromIntro()
    {
        Engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName, LoadSceneMode.Single);
        Step(2);
    }

    public void Step(int frames = 1, double deltaSeconds = Frame) => _host.Step(frames, deltaSeconds);

    /// <summary>Steps frames of <paramref name="deltaSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds, double deltaSeconds = Frame) =>
        Step((int)Math.Ceiling(seconds / deltaSeconds), deltaSeconds);

    public void Dispose() => _host.Dispose();

    /// <summary>Stands in for the intro scene's component, which starts the application at its creation.</summary>
    private sealed class IntroSceneStub : Component
    {
        protected override void Awake() => GameManager.Instance.StartApplication();
    }
}

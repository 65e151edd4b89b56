using Client.Framework.App;
using Platform.Core;

namespace Client.Tests.Core;

/// <summary>
/// A headless engine on a manual clock over a temporary data folder, with the intro scene registered and every
/// static reset before and after. The log folder lands beside the data folder, inside the temporary root.
/// </summary>
internal sealed class ClientHost : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public ClientHost()
    {
        AppStatics.ResetForTests();
        Root = Path.Combine(Path.GetTempPath(), "client-tests-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataFolder);
        Engine = new Engine(new EngineOptions { Clock = Clock, DataFolder = DataFolder });
        Engine.Scenes.Register(GameManager.IntroSceneName, static _ => new GameObject("IntroScene").AddComponent<IntroSceneStub>());
    }

    public ManualClock Clock { get; } = new();

    public Engine Engine { get; }

    public string Root { get; }

    public string DataFolder { get; }

    public string LogFolder => Path.Combine(Root, "log");

    /// <summary>Loads the intro scene, whose creation starts the application.</summary>
    public void StartFromIntro()
    {
        Engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName, LoadSceneMode.Single);
        Step(2);
    }

    public void Step(int frames = 1, double deltaSeconds = Frame) => Engine.StepFrames(frames, deltaSeconds);

    /// <summary>Steps frames of <paramref name="deltaSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds, double deltaSeconds = Frame) =>
        Step((int)Math.Ceiling(seconds / deltaSeconds), deltaSeconds);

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

    /// <summary>Stands in for the intro scene's component, which starts the application at its creation.</summary>
    private sealed class IntroSceneStub : Component
    {
        protected override void Awake() => GameManager.Instance.StartApplication();
    }
}

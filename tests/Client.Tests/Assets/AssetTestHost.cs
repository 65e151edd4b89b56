using Client.Framework.App;
using Client.Framework.Assets;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Tests.Core;
using Platform.Core;

namespace Client.Tests.Assets;

/// <summary>
/// A headless client on the manual clock with logging on, the resource manager given a scripted asset layer,
/// and the loaders' settings put back afterwards.
/// </summary>
internal sealed class AssetTestHost : IDisposable
{
    private readonly ClientHost _host = new();
    private readonly List<(EngineLogType Type, string Text)> _logs = [];
    private readonly List<string> _templates = [];

    public AssetTestHost()
    {
        AppStatics.ResetForTests();
        GameSetting.Instance.UseLog = true;
        Engine.Log.MessageLogged += (message, _, type) => _logs.Add((type, message));
        Manager = ResourceManager.Instance;
        Manager.Assets = Loader;
    }

    public Engine Engine => _host.Engine;

    public ManualClock Clock => _host.Clock;

    public ScriptedAssetLoader Loader { get; } = new();

    public ResourceManager Manager { get; }

    public IEnumerable<string> Errors => _logs.Where(l => l.Type == EngineLogType.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => _logs.Where(l => l.Type == EngineLogType.Warning).Select(l => l.Text);

    public IEnumerable<string> Infos => _logs.Where(l => l.Type == EngineLogType.Log).Select(l => l.Text);

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>A component on a fresh object, to own routines the way a sprite or screen would.</summary>
    public TestOwner Owner(string name = "owner") => new GameObject(name).AddComponent<TestOwner>();

    public void RegisterTemplate(string fileName, Action<GameObject> build)
    {
        ObjectTemplates.Register(fileName, build);
        _templates.Add(fileName);
    }

    public void Dispose()
    {
        _templates.ForEach(name => ObjectTemplates.Remove(name));
        AppStatics.ResetForTests();
        _host.Dispose();
    }
}

/// <summary>A plain component that owns routines in tests.</summary>
internal sealed class TestOwner : Component
{
}

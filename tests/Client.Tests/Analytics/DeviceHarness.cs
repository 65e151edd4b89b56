using Client.Framework.App;
using Client.Framework.Settings;
using Platform.Core;
using Platform.Devices;
using Platform.Http;

namespace Client.Tests.Analytics;

/// <summary>
/// A headless process for the analytics tracker and the device bridges: a fresh engine on a manual clock over a
/// temporary data folder, a scripted HTTP client and a scripted device, logging on and captured.
/// <see cref="StartNewProcess"/> simulates the next run of the application on the same data folder.
/// </summary>
internal sealed class DeviceHarness : IDisposable
{
    public DeviceHarness()
    {
        Folder = Directory.CreateTempSubdirectory("client-device-").FullName;
        StartNewProcess();
    }

    public string Folder { get; }

    public Engine Engine { get; private set; } = null!;

    public ScriptedHttpClient Http { get; private set; } = null!;

    public ScriptedDevice Device { get; private set; } = null!;

    public List<(LogType Type, string Text)> Lines { get; } = [];

    public void StartNewProcess()
    {
        AppStatics.ResetForTests();
        Engine = new Engine(new EngineOptions { DataFolder = Folder });
        Http = new ScriptedHttpClient(Engine);
        HttpService.Set(Engine, Http);
        Device = new ScriptedDevice(Engine);
        DeviceService.Set(Engine, Device);
        GameSetting.Instance.UseLog = true;
        Engine.Log.MessageLogged += (text, _, type) => Lines.Add(((LogType)(int)type, text));
    }

    /// <summary>Destroys the persistent root and every manager under it, as a restart of the application does.</summary>
    public void RestartApplication()
    {
        GameObject.Destroy(DontDestroy.Instance.GameObject);
        Engine.StepFrames(1);
    }

    public void Frames(int count, double seconds = 0.1) => Engine.StepFrames(count, seconds);

    public bool Logged(LogType type, string text) => Lines.Contains((type, text));

    public void Dispose()
    {
        AppStatics.ResetForTests();
        Directory.Delete(Folder, recursive: true);
    }
}

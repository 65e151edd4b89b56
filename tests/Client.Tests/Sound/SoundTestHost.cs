using Client.Framework.App;
using Client.Framework.Settings;
using Client.Framework.Sound;
using Client.Framework.Tables;
using Data.Loading;
using Platform.Core;

namespace Client.Tests.Sound;

/// <summary>
/// A headless client on the manual clock whose audio device records every voice, with logging on, a small
/// sound table and no packaged clips (every sound is a tone) unless a test packages some.
/// </summary>
internal sealed class SoundTestHost : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Rows: music 3001 (factor 0.8) and 3005, a one-shot effect 1017, a looping effect 1030 (factor 0.5).</summary>
    public const string Table = "3001\t3\t1\tbgm_main\t0.8\n3005\t3\t1\tbgm_lobby\t1\n1017\t1\t0\teff_correct_login\t1\n1030\t1\t1\teff_roulette_tick\t0.5";

    private readonly List<(EngineLogType Type, string Text)> _logs = [];

    public SoundTestHost()
    {
        AppStatics.ResetForTests();
        Root = Path.Combine(Path.GetTempPath(), "sound-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Engine = new Engine(new EngineOptions { Clock = Clock, Audio = Audio, DataFolder = Path.Combine(Root, "data") });
        Engine.Log.MessageLogged += (message, _, type) => _logs.Add((type, message));
        GameSetting.Instance.UseLog = true;
        SoundManager.Resources = new Platform.Bundles.PackagedResources(Path.Combine(Root, "resources"));
        TableManager.Instance.LoadTextAsset(Table, TableType.sound_table);
    }

    public ManualClock Clock { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public Engine Engine { get; }

    public string Root { get; }

    public SoundManager Sound => SoundManager.Instance;

    public IEnumerable<string> Errors => _logs.Where(l => l.Type == EngineLogType.Error).Select(l => l.Text);

    public void Step(int frames = 1, double deltaSeconds = Frame) => Engine.StepFrames(frames, deltaSeconds);

    /// <summary>Packages a file under the resources, e.g. "sound/effect/eff_touch_button.wav".</summary>
    public void Package(string path, byte[] data)
    {
        string file = Path.Combine(Root, "resources", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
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

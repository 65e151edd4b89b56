using Client.Framework.App;
using Client.Framework.Settings;
using Client.Framework.Sound;
using Client.Framework.Tables;
using Data.Loading;
using Platform.Core;
using Testing;

namespace Client.Tests.Sound;

/// <summary>
/// A headless client on the manual clock whose audio device records every voice, with logging on, a small
/// sound table and no packaged clips (every sound is a tone) unless a test packages some.
/// </summary>
internal sealed class SoundTestHost : IDisposable
{
    public const double Frame = TestHost.Frame;

    /// <summary>Rows: music 3001 (factor 0.8) and 3005, a one-shot effect 1017, a looping effect 1030 (factor 0.5).</summary>
    public const string Table = "3001\t3\t1\tbgm_main\t0.8\n3005\t3\t1\tbgm_lobby\t1\n1017\t1\t0\teff_correct_login\t1\n1030\t1\t1\teff_roulette_tick\t0.5";

    private readonly TestHost _host;

    public SoundTestHost()
    {
        _host = new TestHost(new TestHostOptions { Prefix = "sound-tests-", Audio = Audio });
        GameSetting.Instance.UseLog = true;
        SoundManager.Resources = new Platform.Bundles.PackagedResources(Path.Combine(Root, "resources"));
        TableManager.Instance.LoadTextAsset(Table, TableType.sound_table);
    }

    public ManualClock Clock => _host.Clock;

    public RecordingAudioBackend Audio { get; } = new();

    public Engine Engine => _host.Engine;

    public string Root => _host.Root;

    public SoundManager Sound => SoundManager.Instance;

    public IEnumerable<string> Errors => _host.Lines.Where(l => l.Type == EngineLogType.Error).Select(l => l.Text);

    public void Step(int frames = 1, double deltaSeconds = Frame) => _host.Step(frames, deltaSeconds);

    /// <summary>Packages a file under the resources, e.g. "sound/effect/eff_touch_button.wav".</summary>
    public void Package(string path, byte[] data)
    {
        string file = Path.Combine(Root, "resources", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
    }

    public void Dispose() => _host.Dispose();
}

using Client.Framework.App;
using Client.Framework.Settings;
using Client.Framework.Tables;
using Data.Loading;
using Data.Text;
using Platform.Bundles;
using Platform.Core;
using Testing;

namespace Client.Tests.Data;

/// <summary>
/// A fresh headless engine with logging on and every table empty; builds enciphered bundles from
/// small texts and runs the table load frame by frame on the manual clock.
/// </summary>
public sealed class TableTestContext : IDisposable
{
    private readonly TestHost _host = new(new TestHostOptions { Prefix = "tables-tests-" });

    public TableTestContext() => GameSetting.Instance.UseLog = true;

    public Engine Engine => _host.Engine;

    public IReadOnlyList<(EngineLogType Type, string Text)> Logs => _host.Lines;

    public IEnumerable<string> Warnings => Logs.Where(l => l.Type == EngineLogType.Warning).Select(l => l.Text);

    public IEnumerable<string> Errors => Logs.Where(l => l.Type == EngineLogType.Error).Select(l => l.Text);

    public static string Encipher(string asset, string text) => FileEncrypt.Encrypt(text, KeyInfo.GetKey(asset));

    /// <summary>Runs the whole table load as the intro does: a routine on the manager, one frame at a time.</summary>
    public RecordingLoadView LoadAll(BundleService bundles, LanguageType language = LanguageType.KOREAN)
    {
        OptionConfig.Language = language;
        var view = new RecordingLoadView();
        var manager = TableManager.Instance;
        manager.Bundles = bundles;
        var routine = manager.StartRoutine(manager.AllTableLoad(view));
        _host.StepUntil(() => !routine.IsRunning, "the end of the table load", 1000);
        return view;
    }

    public void Dispose() => _host.Dispose();
}

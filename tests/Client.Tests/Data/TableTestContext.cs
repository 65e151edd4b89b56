using Client.Framework.App;
using Client.Framework.Settings;
using Client.Framework.Tables;
using Data.Loading;
using Data.Text;
using Platform.Bundles;
using Platform.Core;

namespace Client.Tests.Data;

/// <summary>
/// A fresh headless engine with logging on and every table empty; builds enciphered bundles from
/// small texts and runs the table load frame by frame on the manual clock.
/// </summary>
public sealed class TableTestContext : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<(EngineLogType Type, string Text)> _logs = [];

    public TableTestContext()
    {
        AppStatics.ResetForTests();
        Engine = new Engine(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tables-tests-" + Guid.NewGuid().ToString("N")) });
        Engine.Log.MessageLogged += (message, _, type) =>
        {
            lock (_gate)
            {
                _logs.Add((type, message));
            }
        };
        GameSetting.Instance.UseLog = true;
    }

    public Engine Engine { get; }

    public IReadOnlyList<(EngineLogType Type, string Text)> Logs
    {
        get
        {
            lock (_gate)
            {
                return [.. _logs];
            }
        }
    }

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
        for (int frame = 0; frame < 1000 && routine.IsRunning; frame++)
        {
            Engine.StepFrames(1);
        }

        Assert.False(routine.IsRunning, "the table load did not finish");
        return view;
    }

    public void Dispose()
    {
        AppStatics.ResetForTests();
    }
}

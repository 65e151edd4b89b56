using System.Collections;
using Client.Framework.Analytics;
using Client.Framework.App;
using Client.Framework.Device;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Texts;
using Data.Text;
using Platform.Core;
using Platform.Devices;
using Platform.Http;
using Platform.Input;

namespace Client.Tests.Startup;

/// <summary>
/// A headless client for the start-up steps: a fresh engine on a manual clock over a temporary data folder, a
/// scripted HTTP client answered by a <see cref="FakePatchServer"/>, a scripted device, logging on and captured,
/// the build record of a test build, and the English boot texts for readable dialogs.
/// </summary>
internal sealed class StartupHarness : IDisposable
{
    public const string ConfigUrl = "http://config.test/config";
    public const string PatchUrl = "http://patch.test/patch/";
    public const double Frame = 1.0 / 60.0;

    public StartupHarness(string version = "1.2.3", StoreType store = StoreType.GOOGLE)
    {
        Folder = Directory.CreateTempSubdirectory("client-startup-").FullName;
        Version = version;
        Store = store;
        StartNewProcess();
    }

    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    public string Version { get; set; }

    public StoreType Store { get; set; }

    public PublishRangeType Publish { get; set; } = PublishRangeType.NONE;

    /// <summary>The build's configuration address.</summary>
    public string ConfigAddress { get; set; } = ConfigUrl;

    /// <summary>The language while none is saved; NONE asks on the first start.</summary>
    public LanguageType DefaultLanguage { get; set; } = LanguageType.KOREAN;

    public List<LanguageType> ValidLanguages { get; set; } = [LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN];

    public Engine Engine { get; private set; } = null!;

    public ManualClock Clock { get; private set; } = null!;

    public ScriptedInputBackend Input { get; private set; } = null!;

    public ScriptedHttpClient Http { get; private set; } = null!;

    public ScriptedDevice Device { get; private set; } = null!;

    public FakePatchServer Server { get; } = new(PatchUrl);

    public List<(LogType Type, string Text)> Lines { get; } = [];

    /// <summary>The question on screen, or none.</summary>
    public DialogData? OpenDialog => UIManager.Existing?.CurrentDialog;

    public IEnumerable<string> Errors => Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text);

    /// <summary>A new run of the application on the same data folder: every static and manager is fresh.</summary>
    public void StartNewProcess()
    {
        AppStatics.ResetForTests();
        Clock = new ManualClock();
        Input = new ScriptedInputBackend();
        Engine = new Engine(new EngineOptions { Clock = Clock, Input = Input, DataFolder = DataFolder });
        Http = new ScriptedHttpClient(Engine) { Responder = Server.Answer };
        HttpService.Set(Engine, Http);
        Device = new ScriptedDevice(Engine);
        DeviceService.Set(Engine, Device);

        // Like the desktop: every permission already granted (a test that needs otherwise replaces the method).
        NativeMessageRouter messages = Device.NativeBridge.Messages;
        Device.NativeBridge.Activity!.On("getPermissionStatus", _ => messages.Send(
            AndroidManager.ReceiverName, "callbackPermissionStatus", "{\"API\":30,\"READ_PHONE_STATE\":true,\"WRITE_EXTERNAL_STORAGE\":true}"));
        AnalyticsSettings.Current = new AnalyticsSettings { CollectorUrl = "http://collector.test" };
        GameSetting.SceneValues = setting =>
        {
            setting.BuildInfo = new BuildInfo
            {
                VERSION = Version,
                DefineInfo = "TEST_BUILD",
                BuildTypeInfo = new BuildTypeInfo
                {
                    MarketType = Store,
                    PublishType = Publish,
                    ConfigURL = ConfigAddress,
                    PatchURL = PatchUrl,
                    ServerIP = "build.login.test",
                    ServerPort = 1,
                    ValidLanguageList = [.. ValidLanguages],
                },
            };
            setting.DefualtLanguage = DefaultLanguage;
            setting.UseLog = true;
        };
        Engine.Log.MessageLogged += (text, _, type) => Lines.Add(((LogType)(int)type, text));
        OptionConfig.FirstCall();
        SystemText.Instance.Init(LanguageType.ENGLISH, false);
    }

    public Routine Run(IEnumerator routine) => GameSetting.Instance.StartRoutine(routine);

    /// <summary>Registers the game's scenes and loads the intro scene, whose start runs the start-up.</summary>
    public void StartIntro()
    {
        SceneBuilders.Register(Engine.Scenes);
        Engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName);
        Step(2);
    }

    /// <summary>One frame in which the device's back key is pressed.</summary>
    public void PressBack()
    {
        Input.Back();
        Step();
    }

    public void Step(int frames = 1, double delta = Frame) => Engine.StepFrames(frames, delta);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 2000, double delta = Frame)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Step(1, delta);
        }

        Assert.True(done(), "the awaited state was not reached in " + maxFrames + " frames; log: " + string.Join(" | ", Lines.TakeLast(12).Select(l => l.Text)));
    }

    /// <summary>Steps until a question is open and answers it with its OK or Cancel button.</summary>
    public DialogData Answer(bool ok)
    {
        StepUntil(() => OpenDialog != null);
        DialogData dialog = OpenDialog!;
        DialogUI box = UIManager.Instance.GetUI<DialogUI>(UI_ID.DialogUI, false)!;
        if (ok)
        {
            box.Click_OK();
        }
        else
        {
            box.Click_Cancel();
        }

        return dialog;
    }

    public bool Logged(LogType type, string text) => Lines.Contains((type, text));

    /// <summary>The pages reported to the collector so far, in order.</summary>
    public List<string> PageHits() =>
        Http.Requests.Where(r => r.Url.Contains("/__utm.gif?", StringComparison.Ordinal) && !r.Url.Contains("utmt=event", StringComparison.Ordinal))
            .Select(r => HitParameter(r.Url, "utmp"))
            .ToList();

    public static string HitParameter(string url, string key)
    {
        string query = url[(url.IndexOf('?', StringComparison.Ordinal) + 1)..];
        foreach (string pair in query.Split('&'))
        {
            int eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && pair[..eq] == key)
            {
                return Uri.UnescapeDataString(pair[(eq + 1)..]);
            }
        }

        return string.Empty;
    }

    public void Dispose()
    {
        AppStatics.ResetForTests();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

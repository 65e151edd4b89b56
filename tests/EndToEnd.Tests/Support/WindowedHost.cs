using App;
using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Framework.Texts;
using Client.Startup;
using Data.Campaign;
using Data.Text;
using EndToEnd.Tests.Smoke;
using Platform.Bundles;
using Platform.Core;
using Platform.Http;
using Platform.Input;
using Platform.Rendering;
using Platform.Text;
using Platform.Window;
using Testing;
using Xunit.Abstractions;
using HttpClient = Platform.Http.HttpClient;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The game in the real window for one test: the Raylib draw backend, the engine on a manual clock with scripted
/// input, the fonts, a fresh data folder and a pictures folder; disposing it closes the window and resets every static.
/// As in the game's own fixed-step runs, a frame waits for the answers of requests in flight before the clock moves
/// on, so what a walk sees does not hang on how long its frames take.
/// </summary>
internal sealed class WindowedHost : IDisposable
{
    /// <summary>
    /// The game time of one frame: thirty frames a second, as a slower machine plays. Every motion is scaled by the
    /// frame time.
    /// </summary>
    public const double Frame = 1.0 / 30.0;

    private readonly string _data;
    private readonly string? _copyTo;
    private readonly PacedSocket _socket = new();
    private HttpClient? _ownHttp;
    private PacedHttpClient? _http;
    private RaylibWindow? _window;
    private RaylibDrawBackend? _draw;
    private FontService? _fonts;
    private Engine? _engine;

    private WindowedHost(string pictures, string? copyTo, string dataPrefix)
    {
        Pictures = pictures;
        _copyTo = copyTo;
        Directory.CreateDirectory(pictures);
        _data = Directory.CreateTempSubdirectory(dataPrefix).FullName;
        AppStatics.ResetForTests();
    }

    public Engine Engine => _engine!;

    public RaylibDrawBackend Draw => _draw!;

    public ScriptedInputBackend Input { get; } = new();

    public FontService Fonts => _fonts!;

    /// <summary>Where the pictures of this test are saved.</summary>
    public string Pictures { get; }

    /// <summary>
    /// Opens the window with its pictures in bin/.../screenshots/<paramref name="pictures"/>, or in the folder the
    /// variable <paramref name="picturesVariable"/> names; <paramref name="copyVariable"/> names a folder that gets a copy of each.
    /// </summary>
    public static WindowedHost Open(string title, string pictures, ITestOutputHelper? output, string? picturesVariable = null, string? copyVariable = null)
    {
        string folder = Chosen(picturesVariable) ?? Path.Combine(AppContext.BaseDirectory, "screenshots", pictures);
        var host = new WindowedHost(folder, Chosen(copyVariable), pictures + "-window-");
        try
        {
            host._window = RaylibWindow.Open(title, targetFps: 0);
            // The frames a test only waits through are kept, not rasterised: the pictures it looks at are drawn.
            host._draw = new RaylibDrawBackend { PicturesOnly = true };
            host._engine = new Engine(new EngineOptions { Clock = new ManualClock(), Draw = host._draw, Input = host.Input, DataFolder = host._data });
            host._ownHttp = new HttpClient(host._engine);
            host._http = new PacedHttpClient(host._ownHttp);
            HttpService.Set(host._engine, host._http);
            if (output is not null)
            {
                host._engine.Log.MessageLogged += (message, _, type) => output.WriteLine($"[{type}] {message}");
            }

            host._fonts = new FontService(host._engine.Draw, new FontSettings(), host._engine.Log);
            UIFonts.Service = host._fonts;
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Registers the scenes and runs the intro scene's first frames, with its boot text drawn when asked.</summary>
    public void StartIntro(bool introText = false)
    {
        SceneBuilders.Register(Engine.Scenes, (key, root) =>
        {
            if (introText && key == QEVSceneManager.SceneType.IntroScene)
            {
                root.AddComponent<IntroText>().Fonts = Fonts;
            }
        });
        Engine.Scenes.LoadSceneAsync(GameManager.IntroSceneName);
        StepFrames(45);
    }

    /// <summary>The packed design tables and message texts in one language, loaded as the intro would.</summary>
    public void LoadContent(LanguageType language = LanguageType.ENGLISH)
    {
        string outRoot = ContentOutput.FindOutRoot() ?? throw new InvalidOperationException("no packed content: build the solution first");
        var folder = new BundleFolder(ContentOutput.BundlesFolder(outRoot));
        SystemText.Resources = new PackagedResources(ContentOutput.ResourcesFolder(outRoot));
        OptionConfig.Language = language;
        SystemText.Instance.Init(language, true);
        TableManager tables = TableManager.Instance;
        tables.Bundles = new BundleService(folder.LoadManifest(), folder);
        Routine load = tables.StartRoutine(tables.AllTableLoad(null));
        for (int frame = 0; frame < 1000 && load.IsRunning; frame++)
        {
            StepFrames(1);
        }

        Assert.False(load.IsRunning, "the table load did not finish");

        // The windowed screens are looked at without the guided tutorial over them: the build lets every tutorial pass.
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = true;
    }

    /// <summary>The heroes of a campaign battle's enemy side, <paramref name="levelBonus"/> levels up, owned as the player's base deck.</summary>
    public static void GiveCampaignDeck(CampaignBattleInfo row, int firstUid, int levelBonus)
    {
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        foreach (CampaignBattleInfo_EnemyData hero in row.enemyInfo.Where(e => e.index > 0))
        {
            var card = new UserCardInfo { UniqueIndex = firstUid + deck.Count };
            card.SetInfo(hero.index, hero.level + levelBonus, hero.stat, hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _http!.WaitForAnswers(GameHost.AnswerBound);
            _socket.WaitForAnswer(GameHost.AnswerBound);
            Engine.StepFrames(1, Frame);
        }
    }

    /// <summary>Steps frame by frame until <paramref name="done"/> holds, failing with <paramref name="what"/> if it never does.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 20_000) =>
        StepUntil(() => done() ? this : null, what, maxFrames);

    /// <summary>Steps frame by frame until <paramref name="value"/> gives something, and returns it.</summary>
    public T StepUntil<T>(Func<T?> value, string what, int maxFrames = 20_000)
        where T : class =>
        FrameSteps.Until(value, () => StepFrames(1), what, maxFrames);

    /// <summary>Saves the window's picture under <paramref name="name"/> (and its copy, when asked for) and returns its path.</summary>
    public string Save(string name)
    {
        string path = Path.Combine(Pictures, name);
        Assert.True(Draw.SaveScreenshot(path), "no screenshot " + name);
        if (_copyTo is not null)
        {
            Directory.CreateDirectory(_copyTo);
            File.Copy(path, Path.Combine(_copyTo, name), overwrite: true);
        }

        return path;
    }

    /// <summary>Saves the window's picture and reads it back.</summary>
    public PngImage Picture(string name) => PngImage.Read(Save(name));

    public void Dispose()
    {
        _fonts?.Dispose();
        _ownHttp?.Dispose();
        _draw?.Dispose();
        _window?.Dispose();
        AppStatics.ResetForTests();
        Directory.Delete(_data, true);
    }

    private static string? Chosen(string? variable) =>
        variable is not null && Environment.GetEnvironmentVariable(variable) is { Length: > 0 } folder ? folder : null;
}

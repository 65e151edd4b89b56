/*
 * Walks two launches over one data folder: a first start through the language screen, the download
 * question, the download and the table load, then a second that has to reach the touch to start
 * without a question or a bundle request. Both share the servers that InitializeAsync started, so
 * the server side keeps its records across them, while Launch renews the engine, the statics and
 * the log lines. Order matters: each StepUntil brings the game to the state that the asserts after
 * it read. The proof comes from the game's own objects, its log lines and what the servers
 * received.
 */
using Client.Framework.App;
using Client.Framework.Assets;
using Client.Framework.Device;
using Client.Framework.Dialogs;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Tables;
using Client.Startup;
using Data.Global;
using Data.Loading;
using Data.Text;
using Platform.Bundles;
using Platform.Core;
using Platform.UI;

namespace EndToEnd.Tests.Startup;

/// <summary>The start-up, headless, against the in-process local servers: from a fresh data folder to the touch to start.</summary>
public sealed class StartupWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void A_fresh_start_walks_every_step_to_the_touch_to_start_and_the_next_start_downloads_nothing()
    {
        // Read straight from the folder the servers serve, not through the game, so the expected
        // sizes, names and hashes do not depend on the download under test.
        BundleManifest manifest = new BundleFolder(_run.Servers.PatchFolder!).LoadManifest();
        _run.Launch();

        // The language of the first start, in the texts of the build's first language.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        // The same screen object is kept across the tap below, so reading OkText again shows that
        // the open screen changes its texts at once.
        var language = _run.UI.GetUI<SelectLanguageUI>(UI_ID.SelectLanguageUI, false)!;
        Assert.False(language.OkButton!.IsEnabled);
        Assert.Equal("확인", language.OkText);
        _run.Screenshot("1-language.png");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        Assert.Equal(LanguageType.ENGLISH, OptionConfig.Language);
        Assert.Equal("OK", language.OkText);
        _run.Screenshot("1-language-chosen.png");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        // Tap steps three frames after the touch, so the screen has to be closed within those.
        Assert.False(_run.UI.IsOpen(UI_ID.SelectLanguageUI));

        // The intro screen, then the configuration and the question of the download size.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.IntroUI), "the intro screen");
        // Forty-five frames are three quarters of a second at sixty a second, time for the intro
        // to show before its picture is taken.
        _run.Step(45);
        _run.Screenshot("2-intro.png");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the download question");
        // All bundles count towards the size, as a fresh folder holds none of them. The game's own
        // method turns the bytes into the number, so the rounding agrees with the question's.
        long mebibytes = AssetPatchManager.DownloadSizeMiB(manifest.Bundles.Sum(b => b.Size));
        Assert.Equal($"{mebibytes} MB of resources will be downloaded.\nContinue?", _run.UI.CurrentDialog!.note);
        // One HEAD for each bundle of the manifest must have gone out before the question shows.
        Assert.Equal(manifest.Bundles.Count, _run.PatchRequests("HEAD").Count);
        Assert.Equal(("127.0.0.1", _run.Servers.Login.Port), (GameSetting.Instance.LoginServerIP, GameSetting.Instance.LoginServerPort));
        _run.Screenshot("3-download-question.png");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");

        // The download with its progress, then the atlases and the tables.
        IntroUI intro = _run.Intro!.IntroUI!;
        // The text must match exactly, so the manifest needs at least two bundles; with fewer, the
        // wait would use up its frames and fail.
        _run.StepUntil(() => intro.CountText == "(2/" + manifest.Bundles.Count + ")", "the second bundle of the download");
        Assert.True(intro.IsPatchShown);
        Assert.Equal("Downloading resources...", intro.InfoText);
        _run.Screenshot("4-download.png");
        _run.StepUntil(() => _run.Intro!.TouchToStartTime >= 0, "the touch to start");
        _run.Step(30);
        _run.Screenshot("5-touch-to-start.png");
        // The page hit of the touch screen travels to the collector on its own thread.
        _run.StepUntil(() => _run.Pages().Contains("LOGIN"), "the page report of the touch to start");

        // The whole world is loaded: every table found, no line skipped, no loader warning .
        var loads = _run.Lines.Where(l => l.Text.Contains(" loaded successfully in ", StringComparison.Ordinal)).ToList();
        // One line for each table is expected, so a table that was left out or loaded twice
        // changes the count.
        Assert.Equal(TableManager.TotalTableCount, loads.Count);
        Assert.All(loads, l => Assert.Contains("  was loaded", l.Text, StringComparison.Ordinal));
        string[] loaderWords = [" skipped line ", " already exist ", "Decrypt Error", "allocate failed"];
        // Lines of the plain log type are passed over: these words count as trouble only in
        // warnings, errors and the like.
        Assert.DoesNotContain(_run.Lines, l => l.Type != EngineLogType.Log && loaderWords.Any(w => l.Text.Contains(w, StringComparison.Ordinal)));
        Assert.NotNull(PcLevelTable.GetLevelInfo(GameInfoTable.MAX_LEVEL));

        // Comparing the whole list checks order and repeats too: a page sent twice would fail
        // here.
        Assert.Equal(["START_APP", "NEWBIE", "PERMISSION", "CONFIG", "PATCH", "LOAD", "LOGIN"], _run.Pages());
        Assert.Contains("5(최초 언어 선택*ENGLISH)", _run.Events());
        // Only the beginning is compared, which leaves open what stands in the last parentheses.
        Assert.Contains(_run.Events(), e => e.StartsWith("5(타이머*패치*딜레이)(", StringComparison.Ordinal));
        Assert.True(AndroidManager.Instance.IsRecvPermission);
        // Leaves out the one file that the second launch fetches as well; what remains must be the
        // bundles in the manifest's order, each fetched once.
        Assert.Equal(manifest.Bundles.Select(b => "/patch/Desktop/" + b.Name), _run.PatchRequests("GET").Where(p => p != "/patch/Desktop/Desktop"));
        Assert.All(manifest.Bundles, b => Assert.True(AssetPatchManager.Instance.Cache.IsVersionCached(b.Name, b.Hash), b.Name));
        // The two atlases of the start-up come from the download, and the touch screen shows pictures only.
        Assert.NotNull(ResourceManager.Instance.GetCachingAtlas(ResourceManager.TextAtlasName));
        Assert.NotNull(ResourceManager.Instance.GetCachingAtlas(IntroScene.CardAtlas));
        Assert.DoesNotContain(_run.Lines, l => l.Type != EngineLogType.Log && l.Text.Contains("atlas", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(StandIns(intro.GameObject));
        Assert.Empty(TableManager.Instance.FailedTables);
        // The fixed number guards the total itself: a table lost from the total and the log alike
        // would still pass the comparison above. Change it, here and in the next line, when tables
        // are added or removed.
        Assert.Equal(85, TableManager.TotalTableCount);
        Assert.Equal(85, _run.Lines.Count(l => l.Text.Contains("  was loaded successfully", StringComparison.Ordinal)));
        Assert.DoesNotContain(_run.Lines, l => l.Text.Contains("skipped line", StringComparison.Ordinal));
        // Builds the tags a table's message can start with, its class name and its asset name in
        // brackets, so that the next check catches complaints in any wording.
        var tableWords = TableCatalog.All.SelectMany(t => new[] { "[" + t.TableClass.Name + "]", "[" + t.AssetName + "]" }).Append("[KeyInfo]").ToList();
        Assert.Empty(_run.Lines.Where(l => l.Type != EngineLogType.Log && tableWords.Exists(w => l.Text.StartsWith(w, StringComparison.Ordinal))).Select(l => l.Text));
        Assert.Equal("Connecting to the server...", MessageManager.GetMessage(MessageID.eIntro_Connect_Server));
        Assert.True(intro.IsTouchScreenShown);
        Assert.False(intro.IsPatchShown);
        Assert.Equal("", intro.InfoText);
        Assert.Equal(GameManager.AppStateType.Running, GameManager.AppState);
        Assert.Equal((int)LanguageType.ENGLISH, SaveDataManager.Instance.GetData(SaveDataType.SELECT_LANGUAGE, -1));

        // The next launch: no language question, no download, the same steps to the touch to start.
        _run.Servers.Http.Analytics.Clear();
        // The page hits were cleared but the request log was not, so its length is kept and the
        // first launch's requests are skipped when the second's are compared.
        int patchRequests = _run.PatchRequests().Count;
        _run.Launch();
        // Until the new intro scene exists, Intro is null and the comparison with zero is false,
        // so the wait simply goes on.
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start of the second launch");
        _run.Step(30);
        _run.StepUntil(() => _run.Pages().Contains("LOGIN"), "the page report of the second touch to start");

        Assert.Equal(["START_APP", "PERMISSION", "CONFIG", "PATCH", "LOAD", "LOGIN"], _run.Pages());
        // Without a method given, HEAD requests are listed too, so this also shows that no
        // bundle's size was asked for again.
        Assert.Equal(["GET /patch/Desktop/Desktop"], _run.PatchRequests().Skip(patchRequests));
        Assert.DoesNotContain(_run.Events(), e => e.Contains("최초 언어 선택", StringComparison.Ordinal));
        Assert.Empty(TableManager.Instance.FailedTables);
        Assert.True(_run.Intro!.IntroUI!.IsTouchScreenShown);
    }

    // Named images still drawn as their stand-ins; plain fills without a sprite name are shapes by design.
    internal static List<string> StandIns(GameObject screen) =>
        [.. screen.GetComponentsInChildren<UIBasicSprite>()
            .Where(w => w.GameObject.ActiveInHierarchy && w.IsStandIn && w.FinalAlpha > 0f && (w is not UISprite s || s.SpriteName.Length > 0))
            .Select(w => w.GameObject.Name + " (" + w.StandInName + ")")];
}

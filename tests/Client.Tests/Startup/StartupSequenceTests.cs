/*
 * Drives the intro scene frame by frame against scripted HTTP replies and checks the pages it
 * reports, the screens it opens and the state it ends in. A test first adjusts the harness, then
 * starts a new process and then the intro; Start does both and stores a language between them.
 * AnswerLanguage and RunToTouch step frames until a screen or a state appears and answer it as a
 * player would. Results are read from the managers' static instances and from the requests that
 * the harness's HTTP side recorded, which Events narrows to analytics events.
 */
using System.Globalization;
using Client.Framework.App;
using Client.Framework.Device;
using Client.Framework.Dialogs;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Tables;
using Client.Startup;
using Data.Text;
using Platform.Devices;
using Platform.Http;

namespace Client.Tests.Startup;

/// <summary>The intro scene's start-up over scripted servers that serve the packed sample content.</summary>
public sealed class StartupSequenceTests : IDisposable
{
    private readonly StartupHarness _h = new();

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the content is served
    /// afresh before a test replaces a single reply or configuration value.
    /// </summary>
    public StartupSequenceTests() => _h.Server.ServeContent();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Looked up at each use and not kept, so it is the scene of the intro just started; read it
    /// only after StartIntro.
    /// </summary>
    private IntroScene Intro => IntroScene.Instance!;

    /// <summary>
    /// NONE stands for a first start: nothing is written to the save data and the default language
    /// is NONE too, which leaves the intro no language to fall back on. Another value is saved
    /// after the new process begins and before the intro starts, so the intro already finds it.
    /// </summary>
    private void Start(LanguageType saved)
    {
        _h.DefaultLanguage = LanguageType.NONE;
        _h.StartNewProcess();
        if (saved != LanguageType.NONE)
        {
            SaveDataManager.Instance.SetData(SaveDataType.SELECT_LANGUAGE, (int)saved);
        }

        _h.StartIntro();
    }

    private void AnswerLanguage(LanguageType language)
    {
        // The wait must come first, because the screen is fetched without a null check.
        _h.StepUntil(() => UIManager.Instance.IsOpen(UI_ID.SelectLanguageUI));
        var screen = UIManager.Instance.GetUI<SelectLanguageUI>(UI_ID.SelectLanguageUI, false)!;
        screen.Change_Language(language);
        screen.OnClick_OK();
    }

    private void RunToTouch()
    {
        // Stops at whichever comes first, since a dialog may or may not come up on the way. A
        // dialog is answered with yes once; a second one would hold up the next wait until its
        // 5000 frames are used up. TouchToStartTime stays negative until the step is reached.
        _h.StepUntil(() => _h.OpenDialog != null || Intro.TouchToStartTime >= 0, maxFrames: 5000);
        if (_h.OpenDialog != null)
        {
            _h.Answer(true);
        }

        _h.StepUntil(() => Intro.TouchToStartTime >= 0, maxFrames: 5000);
        _h.Step(5);
    }

    [Fact]
    public void A_first_start_asks_the_language_then_walks_every_step_to_the_touch_to_start()
    {
        Start(LanguageType.NONE);
        AnswerLanguage(LanguageType.TAIWAN);
        RunToTouch();

        // NEWBIE is the page that the language question adds: the test with a saved language
        // expects this list without it.
        Assert.Equal(["START_APP", "NEWBIE", "PERMISSION", "CONFIG", "PATCH", "LOAD", "LOGIN"], _h.PageHits());
        Assert.Empty(TableManager.Instance.FailedTables);
        Assert.Equal("正在連線至伺服器...", MessageManager.GetMessage(MessageID.eIntro_Connect_Server));
        Assert.True(Intro.IntroUI!.IsTouchScreenShown);
        Assert.Equal(GameManager.AppStateType.Running, GameManager.AppState);
        // RunToTouch may have answered a dialog on the way; none may be left behind, not even a
        // closed one.
        Assert.False(UIManager.Instance.IsCreate(UI_ID.DialogUI));
    }

    [Fact]
    public void A_saved_language_skips_the_language_screen_and_its_page()
    {
        Start(LanguageType.ENGLISH);
        RunToTouch();

        Assert.Equal(["START_APP", "PERMISSION", "CONFIG", "PATCH", "LOAD", "LOGIN"], _h.PageHits());
        Assert.False(UIManager.Instance.IsCreate(UI_ID.SelectLanguageUI));
        Assert.Equal("Touch the screen to start", Intro.IntroUI!.Transform.Find("goTouchScreen/lbTouchScreen")!
            .GameObject.GetComponent<Platform.UI.UILabel>()!.OriginalText);
    }

    [Theory]
    [InlineData(PublishRangeType.LIVE, true)]
    [InlineData(PublishRangeType.INNER, false)]
    [InlineData(PublishRangeType.OUTTER, false)]
    public void The_first_choice_of_language_is_reported_only_by_a_live_build(PublishRangeType publish, bool reported)
    {
        _h.Publish = publish;
        Start(LanguageType.NONE);
        AnswerLanguage(LanguageType.ARABIC);
        RunToTouch();

        // The event text starts with "5(" and the category, followed by "*" and the language.
        // FirstOrDefault gives null when no such event was sent, which is what the INNER and
        // OUTTER rows expect.
        string? languageEvent = Events().FirstOrDefault(e => e.StartsWith("5(" + IntroScene.FirstLanguageCategory, StringComparison.Ordinal));
        Assert.Equal(reported ? "5(최초 언어 선택*ARABIC)" : null, languageEvent);
    }

    [Fact]
    public void A_language_screen_closed_without_a_choice_opens_again()
    {
        Start(LanguageType.NONE);
        _h.StepUntil(() => UIManager.Instance.IsOpen(UI_ID.SelectLanguageUI));

        UIManager.Instance.CloseUI(UI_ID.SelectLanguageUI, false);
        _h.Step(3);

        Assert.True(UIManager.Instance.IsOpen(UI_ID.SelectLanguageUI));
        // The sequence waits at the language step: reopening the screen must not let the
        // permission page through.
        Assert.DoesNotContain("PERMISSION", _h.PageHits());
        Assert.Equal(LanguageType.NONE, OptionConfig.Language);
    }

    [Fact]
    public void The_patch_delay_counts_the_configuration_and_the_patch_in_whole_seconds()
    {
        _h.Server.Script(StartupHarness.ConfigUrl, ScriptedReply.Ok(_h.Server.Config.ToJsonString()).After(1.5));
        Start(LanguageType.KOREAN);
        RunToTouch();

        // The configuration's 1.5 s plus the patch's own frames: whole seconds, never under 2. The patch's downloads run
        // on worker threads while frames step, so a loaded machine adds a second or so.
        string delay = Assert.Single(Events(), e => e.StartsWith("5(타이머*패치*딜레이)(", StringComparison.Ordinal));
        // Cuts the prefix and the closing bracket, so "5(타이머*패치*딜레이)(3)" leaves "3".
        // NumberStyles.None takes digits only, so a fraction or a sign fails the parse and with it
        // the test.
        int seconds = int.Parse(delay["5(타이머*패치*딜레이)(".Length..^1], NumberStyles.None, CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 2, 10);
    }

    [Fact]
    public void A_device_that_grants_nothing_shows_the_permission_notice_before_it_asks()
    {
        _h.StartNewProcess();
        SaveDataManager.Instance.SetData(SaveDataType.SELECT_LANGUAGE, (int)LanguageType.ENGLISH);
        NativeMessageRouter messages = _h.Device.NativeBridge.Messages;
        // Both handlers answer from inside the native call. The status names an API level and no
        // granted permission, which brings up the notice; the second reply grants
        // READ_PHONE_STATE. They are attached before StartIntro, which is why this test does not
        // use Start.
        _h.Device.NativeBridge.Activity!
            .On("getPermissionStatus", _ => messages.Send(AndroidManager.ReceiverName, "callbackPermissionStatus", "{\"API\":30}"))
            .On("setAndroidPermission", _ => messages.Send(AndroidManager.ReceiverName, "callbackResultPermission", "{\"READ_PHONE_STATE\":true}"));
        _h.StartIntro();

        _h.StepUntil(() => UIManager.Instance.IsOpen(UI_ID.PermissionUI) && UIManager.Instance.Locks.Count == 0);
        // Thirty further frames show that the open notice holds the native request back until the
        // player acts.
        _h.Step(30);
        Assert.False(UIManager.Instance.IsOpen(UI_ID.IntroUI));
        Assert.Empty(_h.Device.NativeBridge.Activity.CallsOf("setAndroidPermission"));

        // The back key dismisses the notice, and only then does the request go out, once.
        _h.PressBack();
        RunToTouch();

        Assert.Single(_h.Device.NativeBridge.Activity.CallsOf("setAndroidPermission"));
        Assert.True(AndroidManager.Instance.IsReadPhoneState);
    }

    [Fact]
    public void Without_a_native_activity_the_permission_step_only_reports_its_page()
    {
        _h.StartNewProcess();
        // With no activity there is nothing to ask, so the step creates no notice and the sequence
        // still reaches the touch to start.
        _h.Device.NativeBridge.Activity = null;
        SaveDataManager.Instance.SetData(SaveDataType.SELECT_LANGUAGE, (int)LanguageType.ENGLISH);
        _h.StartIntro();
        RunToTouch();

        Assert.Contains("PERMISSION", _h.PageHits());
        Assert.False(UIManager.Instance.IsCreate(UI_ID.PermissionUI));
    }

    [Fact]
    public void A_build_without_a_configuration_address_shows_its_intro_scene_without_a_start_up()
    {
        _h.ConfigAddress = "";
        _h.StartNewProcess();
        _h.StartIntro();
        // Nothing can be waited for when nothing should happen, so a fixed run of frames gives a
        // stray request time to show up.
        _h.Step(600);

        Assert.NotNull(IntroScene.Instance);
        Assert.Empty(_h.Http.Requests);
        Assert.False(UIManager.Instance.IsCreate(UI_ID.IntroUI));
        Assert.Contains(_h.Errors, e => e.Contains("no configuration address", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quitting_dialog_stops_the_start_up_for_good()
    {
        _h.Server.Config["open"] = false;
        Start(LanguageType.ENGLISH);
        _h.StepUntil(() => _h.OpenDialog != null);
        _h.Answer(true);
        // RunToTouch would never finish here, as TouchToStartTime stays at -1. The extra frames
        // show that no page follows MAINTENANCE.
        _h.Step(600);

        Assert.True(_h.Engine.IsQuitRequested);
        Assert.Equal(["START_APP", "PERMISSION", "CONFIG", "MAINTENANCE"], _h.PageHits());
        Assert.Equal(-1, Intro.TouchToStartTime);
        Assert.Equal(GameManager.AppStateType.None, GameManager.AppState);
    }

    /// <summary>
    /// Keeps the order in which the events were requested and returns the utme parameter of each,
    /// the text the tests match by prefix.
    /// </summary>
    private List<string> Events() =>
        _h.Http.Requests.Where(r => r.Url.Contains("utmt=event", StringComparison.Ordinal))
            .Select(r => StartupHarness.HitParameter(r.Url, "utme")).ToList();
}

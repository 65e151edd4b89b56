/*
 * Drives the start-up screens through UIManager: the language choice, the permission notice and
 * the account link chooser. Each test opens a screen, steps a frame, and then acts on it through
 * its own methods or the back key, checking whether it is still open and what it saved or called.
 * The harness runs with no default language, so the language screen starts with nothing chosen.
 * StartupFeature.Register has to follow each StartNewProcess, because a new process resets the
 * statics.
 */
using Client.Framework.Dialogs;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Texts;
using Client.Startup;
using Data.Text;

namespace Client.Tests.Startup;

public sealed class StartupScreensTests : IDisposable
{
    /// <summary>
    /// The initializer sets DefaultLanguage only after the harness constructor has already started
    /// a process with KOREAN, so the test constructor starts another one to bring NONE into effect.
    /// </summary>
    private readonly StartupHarness _h = new(store: StoreType.GOOGLE) { DefaultLanguage = LanguageType.NONE };

    public StartupScreensTests()
    {
        _h.StartNewProcess();
        StartupFeature.Instance.Register();
    }

    public void Dispose() => _h.Dispose();

    private SelectLanguageUI OpenLanguage(Action? closed = null)
    {
        // The harness loads English texts; switching to Korean lets a test see the OK button
        // change its text when another language is chosen.
        SystemText.Instance.Init(LanguageType.KOREAN, true);
        var ui = UIManager.Instance.OpenUI<SelectLanguageUI>(UI_ID.SelectLanguageUI, UI_ID.None)!;
        ui.Show_UI(closed ?? (() => { }));
        _h.Step();
        return ui;
    }

    [Theory]
    [InlineData(new[] { LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN })]
    [InlineData(new[] { LanguageType.ENGLISH, LanguageType.TAIWAN })]
    [InlineData(new[] { LanguageType.ARABIC })]
    public void Only_the_build_s_languages_are_offered(LanguageType[] valid)
    {
        // The list is copied into the build record when a process starts, so the running one would
        // not see the change.
        _h.ValidLanguages = [.. valid];
        _h.StartNewProcess();
        StartupFeature.Instance.Register();

        SelectLanguageUI ui = OpenLanguage();

        Assert.Equal(valid, ui.Entries.Where(e => e.goRoot!.ActiveSelf).Select(e => e.type));

        // The shown entries stand one under the other, centred on the grid.
        float[] rows = [.. ui.Entries.Where(e => e.goRoot!.ActiveSelf).Select(e => e.goRoot!.Transform.LocalPosition.Y)];
        // Centred means that the Y positions add up to 0. With a single entry there are no pairs
        // to compare below, so this sum alone checks that it stands in the middle.
        Assert.Equal(0f, rows.Sum(), 3);
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second > pair.First));
    }

    [Fact]
    public void OK_waits_for_a_choice_and_the_choice_is_saved_marked_and_shown_in_its_texts()
    {
        SelectLanguageUI ui = OpenLanguage();
        Assert.False(ui.OkButton!.IsEnabled);
        Assert.All(ui.Entries, e => Assert.False(e.goCheckOn!.ActiveSelf));
        Assert.Equal("확인", ui.OkText);

        // The choice takes effect at once: it is saved and the OK text changes before OK is
        // pressed.
        ui.Change_Language(LanguageType.ENGLISH);

        Assert.True(ui.OkButton.IsEnabled);
        Assert.Equal([LanguageType.ENGLISH], ui.Entries.Where(e => e.goCheckOn!.ActiveSelf).Select(e => e.type));
        Assert.Equal("OK", ui.OkText);
        Assert.Equal((int)LanguageType.ENGLISH, SaveDataManager.Instance.GetData(SaveDataType.SELECT_LANGUAGE, -1));

        // A second choice moves the mark, so there are not two marked languages at a time.
        ui.Change_Language(LanguageType.TAIWAN);
        Assert.Equal([LanguageType.TAIWAN], ui.Entries.Where(e => e.goCheckOn!.ActiveSelf).Select(e => e.type));
    }

    [Fact]
    public void The_back_key_cannot_close_the_language_screen_before_a_language_is_chosen()
    {
        int closed = 0;
        SelectLanguageUI ui = OpenLanguage(() => closed++);

        _h.PressBack();
        // Calling the handler directly goes past the disabled button, so the screen itself has to
        // refuse to close while the language is NONE.
        ui.OnClick_OK();

        Assert.True(UIManager.Instance.IsOpen(UI_ID.SelectLanguageUI));
        Assert.Equal(0, closed);
        Assert.Equal(LanguageType.NONE, OptionConfig.Language);

        ui.Change_Language(LanguageType.ARABIC);
        _h.PressBack();

        Assert.False(UIManager.Instance.IsOpen(UI_ID.SelectLanguageUI));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Every_way_of_closing_the_language_screen_runs_its_action_once()
    {
        int closed = 0;
        SelectLanguageUI ui = OpenLanguage(() => closed++);
        ui.Change_Language(LanguageType.KOREAN);

        ui.OnClick_OK();
        // The screen is already closed by OK here; closing it again must not run the action a
        // second time.
        UIManager.Instance.CloseUI(UI_ID.SelectLanguageUI, false);

        Assert.Equal(1, closed);
        Assert.False(UIManager.Instance.IsOpen(UI_ID.SelectLanguageUI));
    }

    [Fact]
    public void The_permission_notice_closes_with_its_button_and_the_back_key()
    {
        UIManager manager = UIManager.Instance;
        manager.OpenUI(UI_ID.PermissionUI, UI_ID.None);
        _h.Step();
        Assert.IsType<PermissionUI>(manager.GetUI(UI_ID.PermissionUI, false));
        _h.PressBack();
        Assert.False(manager.IsOpen(UI_ID.PermissionUI));

        // The back key closed the first notice, so it is opened again to try its button, which is
        // found by its path in the screen and clicked through its event handler.
        manager.OpenUI(UI_ID.PermissionUI, UI_ID.None);
        _h.Step();
        PermissionUI notice = manager.GetUI<PermissionUI>(UI_ID.PermissionUI, false)!;
        ((Platform.UI.IUIEventHandler)notice.Transform.Find("spFrame/btnOK")!.GameObject.GetComponent<Platform.UI.UIButton>()!).OnClick();
        Assert.False(manager.IsOpen(UI_ID.PermissionUI));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_link_chooser_offers_Google_and_Facebook_and_a_choice_starts_that_link_and_closes(bool google)
    {
        var started = new List<InterlockUI.SignInProvider>();
        // StartLink is static, so the recorder put here would stay in place for later tests; the
        // finally block clears it even when an assertion fails.
        InterlockUI.StartLink = started.Add;
        try
        {
            var ui = UIManager.Instance.OpenUI<InterlockUI>(UI_ID.InterlockUI, UI_ID.None)!;
            _h.Step();
            Assert.Equal((true, true, false), (ui.IsGoogleShown, ui.IsFacebookShown, ui.IsNaverShown));

            // The Naver button is hidden, and calling its handler anyway neither starts a link nor
            // closes the screen.
            ui.OnClick_Naver();
            Assert.True(UIManager.Instance.IsOpen(UI_ID.InterlockUI));
            Assert.Empty(started);

            if (google)
            {
                ui.OnClick_Google();
            }
            else
            {
                ui.OnClick_Facebook();
            }

            Assert.Equal([google ? InterlockUI.SignInProvider.Google : InterlockUI.SignInProvider.Facebook], started);
            Assert.False(UIManager.Instance.IsOpen(UI_ID.InterlockUI));
        }
        finally
        {
            InterlockUI.StartLink = null;
        }
    }
}

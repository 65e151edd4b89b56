/*
 * Checks the intro screen through the real UIManager: what its labels and fill show for given
 * numbers, what opening resets, and where the back key and the touch to start lead. The
 * constructor registers the start-up feature, Open brings up the screen and steps a frame, and the
 * test then calls the screen or steps further and reads its properties. Store and publish range
 * are set on the harness before StartNewProcess, and the feature must be registered again after
 * that restart.
 */
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.SignIn;
using Client.Startup;
using Data.Text;

namespace Client.Tests.Startup;

public sealed class IntroScreenTests : IDisposable
{
    private readonly StartupHarness _h = new();

    public IntroScreenTests() => StartupFeature.Instance.Register();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Steps once before returning, so callers see the screen after its first frame; frame counts
    /// in the tests come on top of that one.
    /// </summary>
    private IntroUI Open()
    {
        IntroUI intro = UIManager.Instance.OpenUI<IntroUI>(UI_ID.IntroUI, UI_ID.None)!;
        _h.Step();
        return intro;
    }

    /// <summary>
    /// Only the first number is capped: 7 of 5 shows as (5/5), and zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "(5/5)")]
    [InlineData(0, 3, "(0/3)")]
    [InlineData(2, 3, "(2/3)")]
    [InlineData(85, 85, "(85/85)")]
    public void The_file_count_never_shows_more_than_the_total(int current, int max, string shown)
    {
        IntroUI intro = Open();

        intro.SetProgressCount(current, max);

        Assert.Equal(shown, intro.CountText);
    }

    [Theory]
    [InlineData(0.996f, "100%")]
    [InlineData(0.004f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.994f, "99%")]
    [InlineData(0f, "0%")]
    public void The_download_percentage_is_whole_and_rounded_to_the_nearest(float progress, string shown)
    {
        IntroUI intro = Open();

        intro.SetProgress(progress);

        Assert.Equal(shown, intro.PercentText);
        // The fill keeps the exact progress; only the label is rounded.
        Assert.Equal(progress, intro.Fill, 3);
    }

    /// <summary>
    /// The label shows (current + 1) / max: 41 of 85 gives 42/85, or 49%. A current equal to max
    /// gives 86/85 and the label reads 101%, while the fill stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 85, "1%")]
    [InlineData(41, 85, "49%")]
    [InlineData(84, 85, "100%")]
    [InlineData(85, 85, "101%")]
    public void The_resource_check_counts_the_next_table(int current, int max, string shown)
    {
        IntroUI intro = Open();

        intro.SetResourceCheck(current, max);

        Assert.Equal(shown, intro.ResourceCheckText);
        Assert.Equal(Math.Min(1f, (current + 1f) / max), intro.Fill, 3);
    }

    /// <summary>
    /// The labels are filled before the group is hidden and shown again, so leftovers of an earlier
    /// download would appear in the final check.
    /// </summary>
    [Fact]
    public void Showing_the_download_group_empties_its_labels_and_the_fill()
    {
        IntroUI intro = Open();
        intro.ShowPatch(true);
        intro.SetProgress(0.7f);
        intro.SetProgressCount(2, 4);
        intro.SetResourceCheck(3, 85);

        intro.ShowPatch(false);
        Assert.False(intro.IsPatchShown);
        intro.ShowPatch(true);

        Assert.True(intro.IsPatchShown);
        Assert.Equal(("", "", ""), (intro.PercentText, intro.CountText, intro.ResourceCheckText));
        Assert.Equal(0f, intro.Fill);
    }

    /// <summary>
    /// The store adds one letter, or none for APPLE and NONE. A publish range other than LIVE adds
    /// a second line, whichever store is set.
    /// </summary>
    [Theory]
    [InlineData(PublishRangeType.LIVE, StoreType.GOOGLE, "v1.2.3g")]
    [InlineData(PublishRangeType.LIVE, StoreType.ONESTORE, "v1.2.3o")]
    [InlineData(PublishRangeType.LIVE, StoreType.COSMOS, "v1.2.3c")]
    [InlineData(PublishRangeType.LIVE, StoreType.APPLE, "v1.2.3")]
    [InlineData(PublishRangeType.INNER, StoreType.GOOGLE, "v1.2.3g\nTEST_BUILD")]
    [InlineData(PublishRangeType.OUTTER, StoreType.NONE, "v1.2.3\nTEST_BUILD")]
    public void The_version_label_names_the_store_and_outside_live_builds_the_define_line(PublishRangeType publish, StoreType store, string label)
    {
        _h.Publish = publish;
        _h.Store = store;
        _h.StartNewProcess();
        StartupFeature.Instance.Register();

        Assert.Equal(label, Open().VersionText);
    }

    [Fact]
    public void Opening_empties_the_info_line_and_hides_the_download_and_the_touch_to_start()
    {
        // Leaves text, download group and touch prompt behind on the closed screen, so the second
        // Open has something to reset.
        IntroUI intro = Open();
        intro.SetInfoText = "old";
        intro.ShowPatch(true);
        intro.ShowTouchScreen = true;
        UIManager.Instance.CloseUI(UI_ID.IntroUI, false);

        intro = Open();

        Assert.Equal("", intro.InfoText);
        Assert.False(intro.IsPatchShown);
        Assert.False(intro.IsTouchScreenShown);
    }

    /// <summary>
    /// The clip is held at first: 15 frames after opening, the title is still transparent and the
    /// animation speed not above zero. Twelve frames later the clip is playing, and after 60 more
    /// the title has reached full alpha and its normal scale.
    /// </summary>
    [Fact]
    public void The_title_waits_hidden_for_the_intro_animation_then_fades_and_settles_in()
    {
        IntroUI intro = Open();
        Platform.UI.UIWidget title = intro.Animation!.GameObject.GetComponent<Platform.UI.UIWidget>()!;

        _h.Step(15);
        Assert.Equal(0f, title.Alpha);
        Assert.False(intro.Animation.Speed > 0f);

        _h.Step(12);
        Assert.True(intro.Animation.IsPlayingClip(IntroUI.IntroAnimation));
        _h.Step(60);

        Assert.Equal(1f, title.Alpha, 3);
        Assert.Equal(1f, title.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_intro_music_plays_while_the_music_is_on()
    {
        Assert.True(Open().IsMusicPlaying);
        UIManager.Instance.CloseUI(UI_ID.IntroUI, false);
        // The volume is changed while the screen is closed, because the check is on what opening
        // does with a muted setting.
        OptionConfig.BGMVolume = 0f;

        Assert.False(Open().IsMusicPlaying);
    }

    [Fact]
    public void The_back_key_asks_whether_to_quit_and_only_OK_quits()
    {
        Open();

        _h.PressBack();
        Assert.Equal(MessageID.eExit, UIManager.Instance.CurrentDialogId);
        Assert.True(_h.OpenDialog!.isTwoBtn);
        _h.Answer(false);
        _h.Step();
        Assert.False(_h.Engine.IsQuitRequested);
        Assert.True(UIManager.Instance.IsOpen(UI_ID.IntroUI));

        _h.PressBack();
        _h.Answer(true);
        _h.Step();
        Assert.True(_h.Engine.IsQuitRequested);
    }

    /// <summary>
    /// The web page needs both the COSMOS store and a handler in OpenWebSignIn. Without the handler
    /// COSMOS falls back to the sign-in screen, and GOOGLE ignores a handler that is set. The
    /// prompt is hidden either way.
    /// </summary>
    [Theory]
    [InlineData(StoreType.GOOGLE, true, false)]
    [InlineData(StoreType.COSMOS, true, true)]
    [InlineData(StoreType.COSMOS, false, false)]
    public void The_touch_to_start_opens_the_sign_in_screen_or_for_the_web_store_its_sign_in_page(StoreType store, bool webViewReady, bool webPage)
    {
        _h.Store = store;
        _h.StartNewProcess();
        StartupFeature.Instance.Register();
        var pages = new List<string>();
        IntroUI.OpenWebSignIn = webViewReady ? pages.Add : null;
        try
        {
            IntroUI intro = Open();
            intro.ShowTouchScreen = true;

            intro.OnClick_TouchScreen();

            Assert.False(intro.IsTouchScreenShown);
            Assert.Equal(!webPage, UIManager.Instance.IsOpen(UI_ID.LoginUI));
            Assert.Equal(webPage ? [MessageManager.GetMessage(MessageID.eCosmos_Login_URL)] : [], pages);
        }
        finally
        {
            // The handler is static and would outlive this test, so it is cleared even when an
            // assertion fails.
            IntroUI.OpenWebSignIn = null;
        }
    }
}

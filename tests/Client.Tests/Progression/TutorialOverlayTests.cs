using System.Numerics;
using Client.Framework.Assets;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Progression.Tutorial;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Loading;
using Data.Progression;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Progression;

/// <summary>
/// The overlay's five presentations over a small tutorial: the dialogue's portraits between steps, the focus that moves
/// on by itself, the popup that waits for its tap and sits beside its region, the touch step that lets taps through,
/// the back key, and where the marker and the focus frame hang.
/// </summary>
public sealed class TutorialOverlayTests : IDisposable
{
    private const TutorialType Tutorial = TutorialType.UpgradeHero_Start;
    private const int Line = 99201;

    private readonly ScreenHost _host = new();

    public TutorialOverlayTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        TutorialFeature.Instance.Register();
        TableData.Current.Get<MessageTable>().Parsing(Line + "\tThe realms need a commander who reads to the very end of a long line.", '\t');
    }

    public void Dispose() => _host.Dispose();

    private TutorialUI Overlay => _host.UI.GetUI<TutorialUI>(UI_ID.TutorialUI, false)!;

    private static int Current => TutorialManager.CurrentInfo?.iIndex ?? 0;

    [Fact]
    public void Two_talks_by_the_same_speakers_load_nothing_again_and_dim_nothing_in_between()
    {
        Talk(401, "card_guide", 402);
        Talk(402, "card_guide", 0);
        Start();
        Assert.True(Overlay.IsSpeach(0));
        Assert.False(Overlay.IsRest(0));
        Assert.True(Overlay.IsRest(1)); // the silent right side

        TapTalk();
        for (int frame = 0; frame < 60; frame++)
        {
            _host.Step();
            Assert.True(Overlay.IsSpeach(0), "the same speaker stays in while the next line starts");
        }

        Assert.Equal(402, Current);
        Assert.Equal("card_guide", Overlay.TextureName(0));
    }

    [Fact]
    public void A_tutorial_started_again_while_a_touch_step_is_still_being_laid_out_shows_its_talk_whole_and_takes_the_tap()
    {
        Talk(401, "card_guide", 402);
        Row(402, TutorialActionType.Touch, 403);
        Row(403, TutorialActionType.Touch, 0);
        Start();
        TapTalk();
        _host.StepSeconds(1);

        // The touch step's action moves it on, and the screen that left starts the tutorial over in the same frame.
        TutorialManager.NextTutorial();
        Start();

        Assert.Equal(401, Current);
        Assert.True(Overlay.IsShowLetter);
        Assert.Equal(1f, Overlay.Transform.Find("widgetBase")!.GameObject.GetComponent<UIWidget>()!.Alpha);
        Assert.True(Overlay.Transform.Find("goClickShield")!.GameObject.ActiveSelf);
        TapShield();
        TapShield();
        Assert.Equal(402, Current);
    }

    [Fact]
    public void A_new_speaker_in_the_same_slot_first_takes_the_old_portrait_out_and_comes_in_after_half_a_second()
    {
        Talk(401, "card_guide", 402);
        Talk(402, "card_second", 0);
        Start();

        TapTalk();
        _host.Step();
        Assert.False(Overlay.IsSpeach(0));
        _host.StepSeconds(TutorialUI.SpeakerChangeSeconds - 0.2);
        Assert.False(Overlay.IsSpeach(0));
        _host.StepSeconds(0.4);
        Assert.True(Overlay.IsSpeach(0));
        Assert.Equal("card_second", Overlay.TextureName(0));
    }

    [Fact]
    public void A_listener_named_0_leaves_its_slot_without_an_image_and_a_speaker_on_the_right_dims_the_left()
    {
        Row(401, TutorialActionType.Talk, 0, "card_guide", TutorialCharacterPos.Right, "0", TutorialCharacterPos.None);
        Start();

        ImageWidget left = Overlay.Transform.Find("goPortraits/goSpeach0/texPotrait")!.GameObject.GetComponent<ImageWidget>()!;
        Assert.Equal("", left.ImageName);
        Assert.Equal("card_guide", Overlay.TextureName(1));
        Assert.True(Overlay.IsSpeach(1));
        Assert.False(Overlay.IsSpeach(0));
        Assert.True(Overlay.IsRest(0));
        Assert.False(Overlay.IsRest(1));
    }

    [Fact]
    public void A_tap_on_a_talk_first_shows_the_whole_line_then_moves_on_and_the_back_key_does_nothing()
    {
        Talk(401, "card_guide", 402);
        Talk(402, "card_guide", 0);
        TutorialManager.StartTutorial(Tutorial, false);
        _host.StepSeconds(0.9);

        _host.PressBack();
        Assert.True(_host.UI.IsOpen(UI_ID.TutorialUI));
        Assert.Equal(401, Current);

        // Typed at 45 letters a second, the line is not out yet: the first tap shows it whole.
        TapShield();
        Assert.Equal(401, Current);
        Assert.True(Overlay.Transform.Find("widgetBase/goTouchNext")!.GameObject.ActiveSelf);
        TapShield();
        Assert.Equal(402, Current);
    }

    [Fact]
    public void A_focus_step_moves_on_by_itself_after_two_seconds_without_a_tap()
    {
        Row(401, TutorialActionType.Focus, 402);
        Talk(402, "card_guide", 0);
        TutorialManager.StartTutorial(Tutorial, false);

        _host.StepSeconds(TutorialUI.FocusSeconds - 0.2);
        Assert.Equal(401, Current);
        Assert.True(Overlay.Transform.Find("goFocus")!.GameObject.ActiveSelf);
        _host.StepSeconds(0.8);
        Assert.Equal(402, Current);
    }

    [Fact]
    public void A_popup_waits_for_its_tap_and_sits_in_the_free_space_beside_its_region()
    {
        // A region at the right edge, as a button of the right-hand column: the space left of it is the widest.
        Row(401, TutorialActionType.Popup, 402, anchors: (360f, 600f, 190f, 70f));
        Talk(402, "card_guide", 0);
        TutorialManager.StartTutorial(Tutorial, false);

        _host.StepSeconds(5);
        Assert.Equal(401, Current);
        TutoPopupUI popup = Overlay.Popup!;
        Assert.Same(popup.wSpaceL, popup.ChosenSpace);
        RectF frame = popup.spPopupFrame!.DrawBounds;
        RectF region = Overlay.Transform.Find("goFocus")!.GameObject.GetComponent<PlainSprite>()!.DrawBounds;
        Assert.InRange(region.X - frame.Right, -6f, 6f); // the frame pulses a little
        Assert.True(float.IsFinite(frame.X) && float.IsFinite(frame.Y));

        Tap(frame);
        _host.Step(2);
        Assert.Equal(402, Current);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_popups_lit_region_answers_the_popup_and_a_focus_steps_region_takes_no_tap()
    {
        Row(401, TutorialActionType.Focus, 402, anchors: (360f, 600f, 190f, 70f));
        Row(402, TutorialActionType.Popup, 403, anchors: (360f, 600f, 190f, 70f));
        Talk(403, "card_guide", 0);
        TutorialManager.StartTutorial(Tutorial, false);
        _host.StepSeconds(1);
        RectF region = Overlay.Transform.Find("goFocus")!.GameObject.GetComponent<PlainSprite>()!.DrawBounds;
        Tap(region);
        Assert.Equal(401, Current);

        _host.StepSeconds(TutorialUI.FocusSeconds + 2);
        Assert.Equal(402, Current);
        Tap(Overlay.Transform.Find("goFocus")!.GameObject.GetComponent<PlainSprite>()!.DrawBounds);
        _host.Step(2);
        Assert.Equal(403, Current);
        Assert.False(Overlay.Popup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_touch_step_drops_the_click_shield_so_the_control_under_its_marker_takes_the_tap()
    {
        Row(401, TutorialActionType.Touch, 0, anchors: (-60f, 60f, 40f, -40f));
        TutorialManager.StartTutorial(Tutorial, false);
        _host.StepSeconds(1);

        Assert.False(Overlay.Transform.Find("goClickShield")!.GameObject.ActiveSelf);
        Assert.True(Overlay.Transform.Find("goTouch")!.GameObject.ActiveSelf);
        Assert.False(Overlay.Transform.Find("goBlackBG")!.GameObject.ActiveSelf);
        RectF marker = Overlay.Transform.Find("goTouch/widgetTouch")!.GameObject.GetComponent<UIWidget>()!.DrawBounds;
        Assert.Equal(120f, marker.Width, 1f);
        Assert.Equal(80f, marker.Height, 1f);
    }

    // The marker's step is the player's path: a tap anywhere else is swallowed while it shows, and passes again once the
    // step is answered or waits unseen behind another screen, so the player can always find the way back.
    // Right to left the second step's marker and its opening go to the mirrored corner.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_a_touch_marker_shows_only_the_control_under_it_takes_a_tap(bool mirrored)
    {
        UIManager.IsInvert = mirrored;
        float side = mirrored ? -1f : 1f;
        ProbeUI.Register(UI_ID.MainUI, 20);
        ProbeUI.Register(UI_ID.DungeonSelectUI, 30);
        var taps = new Dictionary<string, int>();
        UIBase main = _host.UI.OpenUI(UI_ID.MainUI, UI_ID.None)!;
        foreach ((string name, float x, float y) in new[] { ("lit", 0f, 0f), ("left", -400f, 0f), ("above", 0f, -200f), ("corner", 400f * side, 280f) })
        {
            UIBuild.Button(main.GameObject, name, "", 100, 60, Color.White, () => taps[name] = taps.GetValueOrDefault(name) + 1, out _, x, y);
        }

        Row(401, TutorialActionType.Touch, 402, anchors: (-60f, 60f, 40f, -40f));
        Row(402, TutorialActionType.Touch, 0, anchors: (340f, 460f, -240f, -320f));
        TutorialManager.StartTutorial(Tutorial, false);
        _host.StepSeconds(1);

        foreach (string name in new[] { "left", "above", "corner" })
        {
            TapOn(main, name);
        }

        Assert.Empty(taps);
        TapOn(main, "lit");
        Assert.Equal(1, taps.GetValueOrDefault("lit"));

        // The next step lights the corner: the middle is shut now, the corner is open.
        TutorialManager.NextTutorial();
        _host.StepSeconds(1);
        TapOn(main, "lit");
        TapOn(main, "corner");
        Assert.Equal(1, taps["lit"]);
        Assert.Equal(1, taps.GetValueOrDefault("corner"));

        UIBase dungeon = _host.UI.OpenUI(UI_ID.DungeonSelectUI, UI_ID.MainUI)!;
        int away = 0;
        UIBuild.Button(dungeon.GameObject, "away", "", 100, 60, Color.White, () => away++, out _, -400f, 0f);
        _host.Step(2);
        TapOn(dungeon, "away");
        Assert.Equal(1, away);
    }

    // A press and its release, one frame each.
    private void TapOn(UIBase screen, string name)
    {
        Tap(screen.Transform.Find(name)!.GameObject.GetComponent<UIWidget>()!.DrawBounds);
        _host.Step();
    }

    [Fact]
    public void A_touch_marker_goes_while_another_screen_is_in_front_and_comes_back_with_its_screen()
    {
        ProbeUI.Register(UI_ID.MainUI, 20);
        ProbeUI.Register(UI_ID.DungeonSelectUI, 30);
        Platform.Core.GameObject marker = TouchMarkerOverMain();

        // The player leaves the step's screen: the marker does not follow over the next one, and is back with it.
        _host.UI.OpenUI(UI_ID.DungeonSelectUI, UI_ID.MainUI);
        _host.Step(2);
        Assert.False(marker.ActiveSelf);
        _host.UI.CloseUI(UI_ID.DungeonSelectUI, true);
        _host.Step(2);
        Assert.True(marker.ActiveSelf);
    }

    // A request's touch lock stands over the screen for a moment: a step laid out under it belongs to the screen below,
    // so its marker is there once the lock goes, and stays while the next lock comes and goes.
    [Fact]
    public void A_touch_step_laid_out_under_a_touch_lock_points_on_its_screen_once_the_lock_goes()
    {
        ProbeUI.Register(UI_ID.MainUI, 20);
        _host.UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        _host.UI.Lock("Request", false, 0f);
        Assert.True(_host.UI.IsOpen(UI_ID.LockUI));
        Row(401, TutorialActionType.Touch, 0, anchors: (-60f, 60f, 40f, -40f));
        TutorialManager.StartTutorial(Tutorial, false);
        _host.StepSeconds(1);
        _host.UI.UnLock("Request");
        _host.Step(2);
        Platform.Core.GameObject marker = Overlay.Transform.Find("goTouch")!.GameObject;
        Assert.True(marker.ActiveSelf, "the marker of a step laid out under a lock");

        _host.UI.Lock("Request", false, 0f);
        _host.Step(2);
        Assert.True(marker.ActiveSelf, "the marker while a request is on its way");
        _host.UI.UnLock("Request");
    }

    // A touch step on offsets from its screen, shown over the main screen.
    private Platform.Core.GameObject TouchMarkerOverMain()
    {
        _host.UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        Row(401, TutorialActionType.Touch, 0, anchors: (-60f, 60f, 40f, -40f));
        TutorialManager.StartTutorial(Tutorial, false);
        _host.StepSeconds(1);
        Platform.Core.GameObject marker = Overlay.Transform.Find("goTouch")!.GameObject;
        Assert.True(marker.ActiveSelf);
        return marker;
    }

    // A step put away for a scene change or a story and shown again keeps the screen it was laid over: the marker
    // stays off the next scene's screens (the fight, a dungeon) and is back once its own screen is in front again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_marker_shown_again_after_a_hold_stays_off_the_screens_of_elsewhere(bool byStory)
    {
        ProbeUI.Register(UI_ID.MainUI, 20);
        ProbeUI.Register(UI_ID.BattleUI, 20);
        ProbeUI.Register(UI_ID.ConversationUI, 40);
        Platform.Core.GameObject marker = TouchMarkerOverMain();

        Hold(byStory, true);
        _host.UI.CloseUI(UI_ID.MainUI, true);
        _host.UI.OpenUI(UI_ID.BattleUI, UI_ID.None);
        _host.Step(2);
        Hold(byStory, false);
        for (int frame = 0; frame < 30; frame++)
        {
            _host.Step();
            Assert.False(marker.ActiveSelf, "the marker of the step's own screen over another one");
        }

        _host.UI.CloseUI(UI_ID.BattleUI, true);
        _host.UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        _host.Step(2);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(401, Current);
    }

    private void Hold(bool byStory, bool on)
    {
        if (byStory && on)
        {
            _host.UI.OpenUI(UI_ID.ConversationUI, UI_ID.None);
        }
        else if (byStory)
        {
            _host.UI.CloseUI(UI_ID.ConversationUI, true);
        }
        else if (on)
        {
            _host.UI.Lock(QEVSceneManager.ChangeSceneLock, false, 0f);
        }
        else
        {
            _host.UI.UnLock(QEVSceneManager.ChangeSceneLock);
        }

        _host.Step(2);
    }

    // The step's fields: focus left, right, bottom, top, anchor left, right, top, bottom; heights grow upwards.
    [Theory]
    [InlineData(0, 0, 0, 0, false, false, 0f, 0f, 0f, 1f, 0f, 0f)] // nothing set: the bottom-left corner, no offsets
    [InlineData(-220, 220, 120, -120, false, false, 0.5f, -220f, 220f, 0.5f, -120f, 120f)] // both sides: the centre
    [InlineData(0, -40, -30, 0, false, false, 1f, 0f, -40f, 0f, 30f, 0f)] // only right and top: the top-right corner
    [InlineData(-220, 220, 120, -120, true, false, 0.5f, -200f, 200f, 0.5f, -100f, 100f)] // the focus frame's own offsets
    [InlineData(-300, -100, 120, -120, false, true, 0.5f, 100f, 300f, 0.5f, -120f, 120f)] // right to left: mirrored
    [InlineData(0, -40, -30, 0, false, true, 0f, 40f, 0f, 0f, 30f, 0f)] // a right-edge marker goes to the left edge
    public void The_marker_and_the_focus_frame_hang_on_the_edges_their_anchor_fields_pick(
        float left, float right, float top, float bottom, bool focus, bool mirrored,
        float hRel, float l, float r, float vRel, float t, float b)
    {
        var info = new TutorialInfo
        {
            fAnchorLeft = left,
            fAnchorRight = right,
            fAnchorTop = top,
            fAnchorBottom = bottom,
            fFocusLeft = -200f,
            fFocusRight = 200f,
            fFocusTop = 100f,
            fFocusBottom = -100f,
        };

        TutorialAnchors edges = TutorialAnchors.Of(info, focus, mirrored);

        Assert.Equal(new TutorialAnchors(hRel, l, hRel, r, vRel, t, vRel, b), edges);
    }

    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // The centres meet on both axes: nothing limits, the frame takes the target's place (no NaN).
        { new(0f, 0f), new(0f, 0f), new(380f, 120f), new(100f, 100f), new(0f, 0f) },
        { new(250f, -40f), new(250f, -40f), new(380f, 120f), new(100f, 100f), new(250f, -40f) },

        // They meet across: only the vertical gap limits; the frame touches the target's top.
        { new(0f, -205f), new(0f, 0f), new(380f, 80f), new(100f, 100f), new(0f, -90f) },

        // A space left of the target: the frame's right edge meets the target's left edge.
        { new(-400f, 0f), new(0f, 0f), new(200f, 100f), new(100f, 100f), new(-150f, 0f) },

        // Both axes apart: the tighter one wins.
        { new(-400f, -100f), new(0f, 0f), new(200f, 100f), new(100f, 100f), new(-150f, -37.5f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_popup_moves_from_its_space_towards_the_target_until_it_touches_it(
        Vector2 space, Vector2 target, Vector2 frame, Vector2 targetSize, Vector2 expected)
    {
        Vector2 at = TutoPopupUI.Place(space, target, frame, targetSize);

        Assert.Equal(expected.X, at.X, 2f);
        Assert.Equal(expected.Y, at.Y, 2f);
    }

    [Theory]
    [InlineData(500, 400, 200, 100, 180000)] // fits: the area left over
    [InlineData(100, 50, 200, 100, -15000)] // short both ways: the area missing
    [InlineData(100, 400, 200, 100, -10000)] // only narrower: the missing width times the frame's height
    [InlineData(500, 50, 200, 100, -10000)] // only lower: the missing height times the frame's width
    [InlineData(200, 100, 200, 100, 0)]
    public void A_space_scores_what_the_popup_frame_can_use_of_it(int w1, int h1, int w2, int h2, long score) =>
        Assert.Equal(score, TutoPopupUI.Score(w1, h1, w2, h2));

    private void Start()
    {
        TutorialManager.StartTutorial(Tutorial, false);
        _host.StepSeconds(1.5);
    }

    private void TapTalk()
    {
        TutorialManager.NextTutorial();
    }

    private void TapShield()
    {
        Tap(Overlay.Transform.Find("goClickShield")!.GameObject.GetComponent<UIWidget>()!.DrawBounds);
        _host.Step(2);
    }

    private void Tap(RectF bounds)
    {
        _host.Input.Tap(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        _host.Step();
    }

    private static void Talk(int id, string speaker, int next) =>
        Row(id, TutorialActionType.Talk, next, speaker, TutorialCharacterPos.Left, "0", TutorialCharacterPos.None);

    private static void Row(int id, TutorialActionType action, int next, (float L, float R, float T, float B) anchors = default) =>
        Row(id, action, next, "card_guide", TutorialCharacterPos.Left, "0", TutorialCharacterPos.None, anchors);

    private static void Row(
        int id, TutorialActionType action, int next, string speaker, TutorialCharacterPos speakPos, string listener, TutorialCharacterPos listenPos,
        (float L, float R, float T, float B) anchors = default) =>
        TableData.Current.Get<TutorialTable>().Parsing(
            string.Join(
                '\t', id, (int)Tutorial, (int)action, id == 401 ? 1 : 0, 0, 0, next, 0, speaker, (int)speakPos, listener, (int)listenPos, Line,
                Num(anchors.L), Num(anchors.R), Num(anchors.B), Num(anchors.T), Num(anchors.L), Num(anchors.R), Num(anchors.T), Num(anchors.B)),
            '\t');

    private static string Num(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

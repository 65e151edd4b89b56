/*
 * Runs tutorial steps against the story, result and campaign screens inside a ScreenHost, and
 * checks the current step, the overlay's visibility and the touch locks as time is stepped by
 * hand. The constructor registers the two features and writes a three-step chain into the shared
 * tables; a test then opens its screens, starts a tutorial and steps the host before asserting.
 * Step and Shown read live state, so their answers depend on how far the host has been stepped.
 * TutorialManager, UIManager, TempValue, UserInfo and TableData are reached statically, so state
 * there is shared beyond the test object.
 */
using System.Globalization;
using Client.Campaign;
using Client.Campaign.Result;
using Client.Campaign.Select;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Progression.Tutorial;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Loading;
using Data.Progression;
using Platform.Devices;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Progression;

/// <summary>
/// The overlay among the screens a new player meets: a step waits unseen while a story dialogue plays, the marker sits
/// on the live control a screen names and goes while that control is off screen, and the open-all tutorial moves on
/// from its touch once the boxes are open, so it is saved and not offered again.
/// </summary>
public sealed class TutorialOnScreenTests : IDisposable
{
    private readonly ScreenHost _host = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup and Dispose run around every
    /// one. The _host field initializer runs before this body, which is why its Engine can be
    /// handed to the device service here.
    /// </summary>
    public TutorialOnScreenTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        DeviceService.Set(_host.Engine, new ScriptedDevice(_host.Engine));
        TutorialFeature.Instance.Register();
        CampaignFeature.Instance.Register();

        // The open-all tutorial as the sample world has it: a talk, a touch on the button with stale offsets, a saved talk.
        Row(9901, TutorialActionType.Talk, TutorialCondition.Start, TutorialRequestType.None, 9902);
        // The next-step ids link the chain 9901, 9902, 9903, and 0 ends it. These offsets describe
        // a box 240 wide (340 - 100) and 70 high (-250 + 320); the marker test compares against
        // the button's drawn bounds instead, so a marker laid out from the offsets alone would not
        // be accepted.
        Row(9902, TutorialActionType.Touch, 0, TutorialRequestType.None, 9903, (100f, 340f, -250f, -320f));
        Row(9903, TutorialActionType.Talk, 0, TutorialRequestType.Save, 0);
    }

    public void Dispose() => _host.Dispose();

    private TutorialUI Overlay => _host.UI.GetUI<TutorialUI>(UI_ID.TutorialUI, false)!;

    /// <summary>
    /// Reads the state including parents, so an object that is active itself but sits under an
    /// inactive parent counts as not shown. A path that does not exist throws rather than returning
    /// false.
    /// </summary>
    private bool Shown(string path) => Overlay.Transform.Find(path)!.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Gives 0 when no tutorial is running, which no row here uses as its id.
    /// </summary>
    private static int Step => TutorialManager.CurrentInfo?.iIndex ?? 0;

    /// <summary>
    /// The texts are also the switch: the test body compares against "before the step", so
    /// rewording that entry means changing both comparisons too.
    /// </summary>
    public static TheoryData<string> StoryOpensAt => ["before the step", "while the step shows"];

    [Theory]
    [MemberData(nameof(StoryOpensAt))]
    public void A_talk_waits_unseen_while_a_story_dialogue_plays_and_shows_once_it_closes(string when)
    {
        if (when == "before the step")
        {
            _host.UI.OpenUI(UI_ID.ConversationUI, UI_ID.None);
        }

        TutorialManager.StartTutorial(TutorialType.AllOpen, true);
        _host.StepSeconds(1.5);
        if (when != "before the step")
        {
            // Proves the talk was really visible before the story opens, so the later checks show
            // it being taken away and not merely never shown.
            Assert.True(Overlay.IsShowLetter);
            _host.UI.OpenUI(UI_ID.ConversationUI, UI_ID.None);
        }

        _host.StepSeconds(1.5);
        Assert.True(Overlay.IsHeldForStory);
        Assert.False(Overlay.IsShowLetter, "one dialogue at a time");
        Assert.False(Shown("goClickShield"), "the story's own buttons take the taps");
        Assert.False(Shown("goBlackBG"));
        Assert.False(Overlay.IsSpeach(0));

        _host.UI.CloseUI(UI_ID.ConversationUI, true);
        _host.StepSeconds(1.5);
        Assert.False(Overlay.IsHeldForStory);
        Assert.True(Overlay.IsShowLetter);
        Assert.True(Shown("goClickShield"));
        Assert.True(Overlay.IsSpeach(0));
        // Being held must not use up the step: the same talk comes back, not the next one.
        Assert.Equal(9901, Step);
    }

    [Fact]
    public void A_talk_given_while_a_scene_changes_waits_unseen_for_the_new_scene_and_the_story_it_opens()
    {
        // The change holds its touch lock from the first fade to the new scene's start; that scene opens its story
        // as it starts, before the lock goes.
        _host.UI.Lock(QEVSceneManager.ChangeSceneLock, false, 1);
        TutorialManager.StartTutorial(TutorialType.AllOpen, true);
        _host.StepSeconds(1.5);
        Assert.True(Overlay.IsHeldForStory);
        Assert.False(Overlay.IsShowLetter, "no line over the loading scene");

        _host.UI.OpenUI(UI_ID.ConversationUI, UI_ID.None);
        // The story is already open when the lock goes, so the hold passes from one to the other
        // without a gap; from here only the dialogue keeps the talk hidden.
        _host.UI.UnLock(QEVSceneManager.ChangeSceneLock);
        _host.StepSeconds(1.5);
        Assert.False(Overlay.IsShowLetter, "one dialogue at a time");

        _host.UI.CloseUI(UI_ID.ConversationUI, true);
        _host.StepSeconds(1.5);
        Assert.False(Overlay.IsHeldForStory);
        Assert.True(Overlay.IsShowLetter);
        Assert.Equal(9901, Step);
    }

    [Fact]
    public void The_marker_sits_on_the_open_all_button_and_goes_while_the_button_is_off_screen()
    {
        AdventureResultUI result = OpenResult();
        TutorialManager.StartTutorial(TutorialType.AllOpen, true);
        _host.StepSeconds(1.5);
        // Advances from the talk 9901 to the touch step 9902 directly, without tapping through the
        // line.
        TutorialManager.NextTutorial();
        _host.StepSeconds(1.5);

        Assert.Equal(9902, Step);
        RectF button = result.Transform.Find("btnAllOpen")!.GameObject.GetComponent<UIWidget>()!.DrawBounds;
        RectF marker = Overlay.Transform.Find("goTouch/widgetTouch")!.GameObject.GetComponent<UIWidget>()!.DrawBounds;
        Assert.True(Shown("goTouch"));
        // The last argument is a tolerance, so position and size may differ by up to one unit.
        Assert.Equal(button.X, marker.X, 1f);
        Assert.Equal(button.Y, marker.Y, 1f);
        Assert.Equal(button.Width, marker.Width, 1f);
        Assert.Equal(button.Height, marker.Height, 1f);

        result.goAllOpenBtn!.SetActive(false);
        _host.Step(2);
        Assert.False(Shown("goTouch"), "no marker over a place where the button is not");
        result.goAllOpenBtn.SetActive(true);
        _host.Step(2);
        Assert.True(Shown("goTouch"));
    }

    [Fact]
    public void Opening_all_boxes_moves_the_tutorial_on_to_its_save_and_it_is_not_offered_again()
    {
        AdventureResultUI result = OpenResult();
        Assert.True(TutorialManager.CheckTutorialCondition(TutorialType.AllOpen));
        TutorialManager.StartTutorial(TutorialType.AllOpen, true);
        _host.StepSeconds(1.5);
        TutorialManager.NextTutorial();
        _host.StepSeconds(1.5);

        // Calls the button's handler directly, so the result does not depend on the overlay
        // letting a tap through.
        result.Click_AllOpen();
        _host.Step();
        Assert.False(_host.UI.IsOpen(UI_ID.TutorialUI), "the overlay steps aside for the opening");
        // Both conditions are needed: the step number alone would not show that the overlay,
        // closed just above, has come back.
        _host.StepUntil(() => Step == 9903 && _host.UI.IsOpen(UI_ID.TutorialUI), "the last talk after the opening", 600);
        Assert.False(UIManager.Instance.Locks.ContainsKey(AdventureResultUI.TutorialLock));

        TutorialManager.NextTutorial();
        // Fails on no save request as well as on two; other kinds of packet may wait alongside it.
        // No frame is stepped after NextTutorial, so the type must be in the user's list while the
        // request is still waiting for its reply.
        Packet save = Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Update_Tutorial);
        Assert.Equal((int)TutorialType.AllOpen, save.GetValueToInt(UpdateTutorialMessage.TutorialKey));
        Assert.Contains(TutorialType.AllOpen, UserInfo.Instance.TutorialList);
        Assert.False(TutorialManager.CheckTutorialCondition(TutorialType.AllOpen), "the second clear does not offer it again");
    }

    [Fact]
    public void Opening_all_boxes_while_the_tutorial_talks_leaves_the_talk_where_it_is()
    {
        AdventureResultUI result = OpenResult();
        TutorialManager.StartTutorial(TutorialType.AllOpen, true);
        _host.StepSeconds(1.5);
        Assert.Equal(9901, Step);

        result.Click_AllOpen();
        // Gives the opening time to run its course, so a late move of the step would be caught as
        // well.
        _host.StepSeconds(4);

        Assert.Equal(9901, Step);
        Assert.True(_host.UI.IsOpen(UI_ID.TutorialUI), "the talk was never asked to step aside");
    }

    [Theory]
    [InlineData("the open-all button", false)]
    [InlineData("the stop button", true)]
    public void Stop_moves_the_tutorial_on_only_from_the_step_pointing_at_it(string pointedAt, bool movesOn)
    {
        // A lost run's tutorial: a touch on the normal row's stop button (200 by 60 round (-330, -250) from the screen's
        // middle, up being positive), then a talk.
        Row(9911, TutorialActionType.Touch, TutorialCondition.Start, TutorialRequestType.None, 9912, (-430f, -230f, -220f, -280f), TutorialType.MissionFail);
        Row(9912, TutorialActionType.Talk, 0, TutorialRequestType.None, 0, type: TutorialType.MissionFail);
        AdventureResultUI result = OpenResult();
        // Starts from a value other than Home, so the last assertion can tell whether Stop changed
        // it.
        TempValue.MainOpening = new(TempValue.OpenUIType.CAMPAIGN, 1);
        if (pointedAt == "the stop button")
        {
            TutorialManager.StartTutorial(TutorialType.MissionFail, true);
        }
        else
        {
            TutorialManager.StartTutorial(TutorialType.AllOpen, true);
            _host.StepSeconds(1.5);
            TutorialManager.NextTutorial();
        }

        _host.StepSeconds(1.5);
        int before = Step;
        // Guards the setup: the stop case must stand on 9911 and the other on 9902, or the
        // comparison after the click would prove nothing.
        Assert.Equal(pointedAt == "the stop button" ? 9911 : 9902, before);

        result.Click_Stop();

        Assert.Equal(movesOn, Step != before);
        Assert.Equal(movesOn, TempValue.MainOpening == MainSceneOpening.Home);
    }

    [Fact]
    public void An_episode_tab_opened_while_a_tutorial_ends_during_its_slide_gives_the_touch_back()
    {
        // Has to come before the Row call below, because Row writes into whatever
        // TableData.Current holds at that moment.
        TableData.Current = Battle.SampleTables.Load("campaign_table");
        CampaignUI campaign = _host.UI.OpenUI<CampaignUI>(UI_ID.CampaignUI, UI_ID.None)!;
        _host.Step();

        // The step points at the first episode's tab, which the player taps.
        Row(9901, TutorialActionType.Touch, TutorialCondition.Start, TutorialRequestType.None, 0, (-610f, -50f, 218f, 162f));
        TutorialManager.StartTutorial(TutorialType.AllOpen, false);
        _host.StepSeconds(1);
        campaign.Click_EpisodeTab(campaign.scEpisode!.GetEpisodeItem(1)!);
        _host.Step();
        // Without this check the final one would also pass if the lock had never been taken.
        Assert.True(UIManager.Instance.Locks.ContainsKey("Tutorial"), "the tab holds the touch while it slides");

        // The resumed step's save reply lands while the tab slides: the tutorial is over before the slide ends.
        TutorialManager.EndTutorial();
        _host.StepSeconds(1);

        Assert.False(UIManager.Instance.Locks.ContainsKey("Tutorial"), "no touch lock outlives the slide");
    }

    /// <summary>
    /// Switches the open-all button on by hand, so the tests do not depend on the screen's own
    /// choice to show it, then steps one frame before handing the screen over. CampaignFeature must
    /// be registered first.
    /// </summary>
    private AdventureResultUI OpenResult()
    {
        AdventureResultUI result = _host.UI.OpenUI<AdventureResultUI>(UI_ID.AdventureResultUI, UI_ID.None)!;
        result.goAllOpenBtn!.SetActive(true);
        _host.Step();
        return result;
    }

    /// <summary>
    /// Builds one tab-separated table line, so the argument order is the column order. The four
    /// offsets go in twice, first as the focus region and then as the marker's anchors, and the two
    /// groups order their vertical values differently: bottom before top, then top before bottom.
    /// Row 9902 therefore ends 100, 340, -320, -250, 100, 340, -250, -320.
    /// </summary>
    private static void Row(
        int id, TutorialActionType action, TutorialCondition condition, TutorialRequestType request, int next,
        (float L, float R, float T, float B) anchors = default, TutorialType type = TutorialType.AllOpen) =>
        TableData.Current.Get<TutorialTable>().Parsing(
            string.Join(
                '\t', id, (int)type, (int)action, (int)condition, 0, (int)request, next, 0, "card_guide", 1, "0", 0, 0,
                Num(anchors.L), Num(anchors.R), Num(anchors.B), Num(anchors.T), Num(anchors.L), Num(anchors.R), Num(anchors.T), Num(anchors.B)),
            '\t');

    /// <summary>
    /// Keeps the decimal point whatever the machine's culture: 2.5 is written "2.5", never "2,5".
    /// </summary>
    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}

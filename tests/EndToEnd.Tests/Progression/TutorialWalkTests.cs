using Client.Framework.Screens;
using Client.Framework.State;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Progression;
using EndToEnd.Tests.Battle;
using EndToEnd.Tests.Startup;
using Platform.Rendering;

namespace EndToEnd.Tests.Progression;

/// <summary>
/// A new guest's first tutorials by real taps against the in-process servers: the welcome's talks, focus and popup,
/// saved on the server, hand over to the deck tutorial, whose reward arrives and whose touch step lets the tap through
/// to the deck button under its marker; a tap off the marker on the deck screen is swallowed, and a return to the main
/// screen mid-way has the tutorial offered again whole.
/// </summary>
public sealed class TutorialWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    private static int Step => TutorialManager.CurrentInfo?.iIndex ?? 0;

    [Fact]
    public void The_welcome_is_taken_by_taps_saved_on_the_server_and_hands_over_to_the_deck_tutorial()
    {
        GuestSignIn.Run(_run, "Pupil1");
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = false;
        GuestSignIn.CloseFirstStartPages(_run);
        long user = UserInfo.Instance.UserIndex;

        TakeTheWelcome();

        Assert.Contains((int)TutorialType.Intro, _run.Servers.Store.Tutorials(user));
        Assert.True(TutorialManager.IsPlaying(TutorialType.SetDeck));

        // The deck tutorial's first talk gives the hero it will place; then its marker points at the deck button.
        int heroes = UserInfo.Instance.CardList.Count;
        TalkOn(202);
        Assert.Equal(heroes + 1, UserInfo.Instance.CardList.Count);
        _run.Tap(UI_ID.MainUI, "Main_MainMenu/btnDeck");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.DeckSettingUI), "the deck screen");
        Assert.Equal(203, Step);
    }

    // While the deck step points at a slot, a tap on the quick menu's back or home is swallowed: the player stays on
    // the deck screen at that step. Should the main screen come back mid-tutorial all the same, it offers the deck
    // tutorial again from its first talk, which must show its frame and take taps.
    [Theory]
    [InlineData("btnBack")]
    [InlineData("btnHome")]
    public void A_tap_that_would_leave_the_deck_screen_mid_tutorial_is_swallowed_and_the_main_screen_starts_the_tutorial_again(string button)
    {
        GuestSignIn.Run(_run, button == "btnBack" ? "Pupil2" : "Pupil3");
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = false;
        GuestSignIn.CloseFirstStartPages(_run);
        TakeTheWelcome();
        TalkOn(202);
        _run.Tap(UI_ID.MainUI, "Main_MainMenu/btnDeck");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.DeckSettingUI) && Step == 203, "the deck screen");
        _run.Wait(1);

        // The finger lands on the button's middle, where the overlay's shield now lies over it.
        RectF bounds = _run.Widget(UI_ID.QuickMenuUI, "anchorTopLeft/" + button).DrawBounds;
        var middle = new System.Numerics.Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        Assert.NotEqual("anchorTopLeft", _run.UI.uiCamera.Raycast(middle)?.Transform.Parent?.GameObject.Name);
        _run.Input.Tap(middle);
        _run.Wait(1);
        Assert.True(_run.UI.IsOpen(UI_ID.DeckSettingUI), "the tap off the step's slot leaves nothing");
        Assert.Equal(203, Step);

        QuickMenuUI quick = _run.UI.GetUI<QuickMenuUI>(UI_ID.QuickMenuUI, false)!;
        (button == "btnBack" ? (Action)quick.Click_Back : quick.Click_Home)();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI) && !_run.UI.IsOpen(UI_ID.DeckSettingUI), "the main screen again");
        _run.StepUntil(() => Step == 201 && _run.UI.IsOpen(UI_ID.TutorialUI), "the deck tutorial from its first talk");
        _run.Wait(2);
        Assert.True(_run.UI.GetUI<TutorialUI>(UI_ID.TutorialUI, false)!.IsShowLetter);
        Assert.Equal(1f, _run.Widget(UI_ID.TutorialUI, "widgetBase").Alpha);
        TalkOn(202);
    }

    // The welcome's talks, focus and popup, up to the deck tutorial's first talk.
    private void TakeTheWelcome()
    {
        _run.StepUntil(() => Step == 101 && _run.UI.IsOpen(UI_ID.TutorialUI), "the welcome's first talk");
        TalkOn(102);
        TalkOn(103);
        _run.StepUntil(() => Step == 104, "the focus moving on by itself", 600);
        _run.StepUntil(() => _run.UI.GetUI<TutorialUI>(UI_ID.TutorialUI, false)!.Popup!.GameObject.ActiveSelf, "the popup");
        _run.Tap(UI_ID.TutorialUI, "scPopup/spPopupFrame");
        _run.StepUntil(() => Step == 105, "the welcome's last talk");
        TalkOn(201);
    }

    // One tap once the line is typed out (the sign to tap on shows), and the step it leads to.
    private void TalkOn(int next)
    {
        _run.StepUntil(() => _run.UI.GetUI(UI_ID.TutorialUI, false)!.Transform.Find("widgetBase/goTouchNext")!.GameObject.ActiveSelf, "the line typed out");
        _run.Tap(UI_ID.TutorialUI, "goClickShield");
        _run.StepUntil(() => Step == next, "step " + next);
    }
}

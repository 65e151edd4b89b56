/*
 * Checks what one hero cell shows and whether a tap reaches its owner. A test builds a bare cell
 * with Cell, fills it through Set_Hero with a hero from Own, and reads the cell's visible parts
 * back. Tap tests attach a RecordingOwner and call Apply directly, so an empty Clicked list means
 * that the cell held the tap back. The representative is read from the user state, which has to be
 * set before Set_Hero.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes.Widgets;
using Client.Progression.Tutorial;
using Client.Tests.State;
using Data.Loading;
using Data.Progression;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Heroes;

/// <summary>The hero cell's badge, side label and empty state, and the card face's leader mark.</summary>
public sealed class HeroWidgetTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose()
    {
        // The running tutorial is static state outside the fixture. Ending it here as well keeps a
        // test that fails halfway from leaving it on for the next one.
        TutorialManager.EndTutorial();
        _f.Dispose();
    }

    [Theory]
    [InlineData(30, 30, 1, "break")]
    [InlineData(30, 30, 0, "max")]
    [InlineData(12, 30, 0, "level")]
    [InlineData(12, 30, 2, "break")]
    public void The_level_badge_shows_the_limit_break_then_the_max_mark_then_the_level(int level, int max, int breaks, string shown)
    {
        Card_Slot_Item cell = Cell();

        cell.SetLMB(level, max, breaks);

        // Exactly one of the three marks may be active. A limit break wins even at the maximum
        // level, and the plain level is left for a hero with neither.
        Assert.Equal(
            (shown == "break", shown == "max", shown == "level"),
            (cell.lbBreakLimit!.GameObject.ActiveSelf, cell.goMax!.ActiveSelf, cell.lbLevel!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, true, Card_Slot_Item.SideUse)]
    [InlineData(false, true, true, Card_Slot_Item.SideLeader)]
    [InlineData(true, true, true, Card_Slot_Item.SideLeader)]
    public void The_side_label_names_the_representative_first_then_the_hero_in_use(bool use, bool representative, bool shown, string sprite)
    {
        UserCardInfo hero = Own(5);
        // Zero matches no hero here, so hero 5 is then not the representative.
        _f.User.RepresentativeCard = representative ? 5 : 0;
        Card_Slot_Item cell = Cell();

        cell.Set_Hero(hero, use, false);

        // The use mark follows its own flag and stays on when the leader label takes the side
        // label's place.
        Assert.Equal((shown, use), (cell.IsSideLabelShown, cell.IsUseMarkShown));
        if (shown)
        {
            Assert.Equal(sprite, cell.SideLabelName);
        }
    }

    [Fact]
    public void A_refresh_of_the_held_hero_drops_the_representative_label()
    {
        _f.User.RepresentativeCard = 5;
        Card_Slot_Item cell = Cell();
        cell.Set_Hero(Own(5), false, false);
        Assert.True(cell.IsRepresentive);

        // The user's RepresentativeCard is still 5 at this point. The refresh drops the label
        // anyway, so a caller that wants it kept has to set it again.
        cell.Update_Status();

        Assert.False(cell.IsRepresentive);
        Assert.False(cell.IsSideLabelShown);
    }

    [Fact]
    public void An_emptied_cell_has_a_disabled_button_the_first_frame_and_no_branch()
    {
        Card_Slot_Item cell = Cell();
        // Puts the cell into use, locks and disables it first, so that Clear_UI has something to
        // undo in each of these states.
        cell.Set_Hero(Own(5), true, false);
        cell.IsLock = true;
        cell.SetDisable(true);

        cell.Clear_UI();

        Assert.Null(cell.GetUserCardInfo);
        Assert.False(cell.IsButtonEnabled);
        Assert.Equal(string.Empty, cell.BranchName);
        Assert.False(cell.IsLock || cell.IsDisable || cell.IsSideLabelShown || cell.CallUI is not null);
        Assert.Equal(string.Empty, cell.lbLevel!.OriginalText);
    }

    [Fact]
    public void During_the_detail_tutorial_a_tap_asks_for_a_long_press_and_calls_no_owner()
    {
        var owner = new RecordingOwner();
        Card_Slot_Item cell = Cell();
        cell.Set_Hero(Own(5), false, false);
        cell.SetCallUI = owner;
        // The tutorial table is filled before StartTutorial, which runs on this data.
        _f.Load(TableType.tutorial_table, "2401\t24\t1\t0\t0\t0\t0\t0\tcard_a\t1\t0\t0\t0\t-200\t200\t-100\t100\t-220\t220\t120\t-120");
        TutorialManager.StartTutorial(TutorialType.HeroDetail, false);

        cell.Apply();

        Assert.Empty(owner.Clicked);
        NoticeUI notice = UIManager.Instance.GetUI<NoticeUI>(UI_ID.NoticeUI, false)!;
        Assert.Contains(notice.Notices, n => n.mText == MessageManager.GetMessage(MessageID.ePlease_Long_Touch));

        // Same cell, same owner: once the tutorial has ended the tap goes through, so nothing but
        // the running tutorial held it back.
        TutorialManager.EndTutorial();
        cell.Apply();
        Assert.Single(owner.Clicked);
    }

    [Fact]
    public void A_disabled_cell_refuses_the_tap_itself()
    {
        var owner = new RecordingOwner();
        Card_Slot_Item cell = Cell();
        cell.Set_Hero(Own(5), false, false);
        cell.SetCallUI = owner;
        cell.SetDisable(true);

        // Apply is called directly, past the button, so the refusal has to sit in the cell's own
        // tap handling.
        cell.Apply();

        Assert.Empty(owner.Clicked);
    }

    /// <summary>
    /// Only the height changes, from -45 to -25; the mark's x stays at -42.
    /// </summary>
    [Theory]
    [InlineData(false, -45f)]
    [InlineData(true, -25f)]
    public void The_leader_mark_stands_twenty_units_higher_on_a_hero_with_a_limit_break(bool broken, float y) =>
        Assert.Equal(new System.Numerics.Vector3(-42f, y, 0f), Card_Deck.LeaderPosition(broken));

    private static Card_Slot_Item Cell() => Card_Slot_Item.Build(new GameObject("grid"), "cell", 0f, 0f, null);

    private UserCardInfo Own(long uid)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, 3);
        _f.User.AddCard(hero, false, false);
        return hero;
    }

    /// <summary>
    /// Stands in for the screen that owns the cell and keeps the tapped heroes, so a test can count
    /// the calls.
    /// </summary>
    private sealed class RecordingOwner : IHeroSlotOwner
    {
        public List<UserCardInfo> Clicked { get; } = [];

        public void Click_SlotItem(UserCardInfo card) => Clicked.Add(card);
    }
}

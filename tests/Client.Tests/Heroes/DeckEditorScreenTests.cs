/*
 * Opens the real deck editor on a fixture with four cards and six empty decks, then works it
 * through its click, release and tab methods. Edits go to EditDeck, a copy of the selected deck,
 * and the buttons follow its difference from the saved one. Other tests compare the drawn bounds
 * of widgets to catch overlaps. Cards, decks and the heroes feature must be in place before Open.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Widgets;
using Client.Heroes;
using Client.Heroes.Decks;
using Client.Tests.State;
using Data.Loading;
using Data.Text;

namespace Client.Tests.Heroes;

/// <summary>The deck editor's screen: faces give heroes back, the buttons follow the edits, the tab rows switch decks.</summary>
public sealed class DeckEditorScreenTests : IDisposable
{
    private readonly StateFixture _f = new();

    public DeckEditorScreenTests()
    {
        // Each card is its own group, so the rule of one hero per group does not get in the way of
        // these tests.
        string[] rows = [.. Enumerable.Range(0, 4).Select(i => Card(401 + i))];
        _f.Load(TableType.card_table, rows);
        _f.Load(TableType.card_original_table, StateFixture.Row(1, 1, 0, 1, 0));
        // Decks 1 to 3 are for attack and 101 to 103 for defence, all saved empty.
        foreach (int deck in new[] { 1, 2, 3, 101, 102, 103 })
        {
            _f.User.AddDeck(deck, [0, 0, 0, 0, 0]);
        }

        HeroesFeature.Instance.Register();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_buttons_are_enabled_exactly_while_the_copy_differs_and_a_face_gives_its_hero_back()
    {
        UserCardInfo a = Own(1, 401);
        UserCardInfo b = Own(2, 402);
        DeckSettingUI ui = Open();
        Assert.False(ui.IsButtonsEnabled);

        ui.Click_SlotItem(a);
        ui.Click_SlotItem(b);
        Assert.True(ui.IsButtonsEnabled);
        Assert.Equal([1L, 2, 0, 0, 0], ui.EditDeck);
        // A face's object is named after its hero's index.
        Assert.Equal("1", ui.mDeckItem[0].GameObject.Name);
        Assert.False(ui.mEmptyObj[0].ActiveSelf);

        ui.Release_SlotItem(ui.mDeckItem[0].GameObject);
        // Giving back the leader leaves a gap: hero 2 stays in the second slot and does not move
        // up.
        Assert.Equal([0L, 2, 0, 0, 0], ui.EditDeck);
        Assert.True(ui.mEmptyObj[0].ActiveSelf);
        ui.Release_SlotItem(ui.mDeckItem[1].GameObject);

        // Both heroes are back and the copy is all zeros like the saved deck, so the buttons go
        // off although edits were made.
        Assert.False(ui.IsButtonsEnabled);
    }

    [Fact]
    public void A_defence_tab_edits_its_regions_deck_and_unsaved_edits_ask_before_the_switch()
    {
        UserCardInfo a = Own(1, 401);
        DeckSettingUI ui = Open();
        // Nothing has been edited yet, so this switch happens without a question.
        ui.Select_DeckTab(102);
        Assert.Equal((102, global::Data.Heroes.RegionType.WEST), (ui.mSelectDeck, ui.mRegionType));
        Assert.Equal(102, ui.GetSlot!.CurrDeckNum);

        ui.Click_SlotItem(a);
        ui.Select_DeckTab(2);
        Assert.Equal(MessageID.eWarningDeckChange, UIManager.Instance.CurrentDialogId);
        // Cancelling must keep both the selected deck and the unsaved hero.
        UIManager.Instance.GetUI<DialogUI>(UI_ID.DialogUI, false)!.Click_Cancel();

        Assert.Equal(102, ui.mSelectDeck);
        Assert.Equal([1L, 0, 0, 0, 0], ui.EditDeck);
    }

    private DeckSettingUI Open()
    {
        DeckSettingUI ui = UIManager.Instance.OpenUI<DeckSettingUI>(UI_ID.DeckSettingUI, UI_ID.MainUI)!;
        // One frame is stepped so that the screen has run an update before a test reads it.
        _f.Engine.StepFrames(1, 1.0 / 60);
        return ui;
    }

    [Fact]
    public void Only_the_leader_slots_face_shows_the_leader_mark()
    {
        DeckSettingUI ui = Open();
        ui.Click_SlotItem(Own(1, 401));
        ui.Click_SlotItem(Own(2, 402));

        Assert.Equal([true, false], ui.mDeckItem.Take(2).Select(f => f.goLeader is { ActiveInHierarchy: true }));
        // The other faces are searched for the mark as a label as well, in case it is drawn
        // outside goLeader.
        Assert.All(ui.mDeckItem.Skip(1), f => Assert.DoesNotContain(f.GameObject.GetComponentsInChildren<Platform.UI.UILabel>(false), l => l.Text == "♛"));
    }

    [Fact]
    public void The_row_captions_and_the_effect_lines_stand_clear_of_the_slots_the_tabs_and_each_other()
    {
        DeckSettingUI ui = Open();
        var texts = new Dictionary<string, Platform.UI.UIWidget>
        {
            ["attack caption"] = Caption(ui, "goDeckRoot"),
            ["defence caption"] = Caption(ui, "goDefenceDeckRoot"),
            ["leader effect"] = ui.lbLeaderEffect!,
            ["set effect"] = ui.lbSetEffect!,
        };
        var others = new Dictionary<string, Platform.UI.UIWidget>();
        foreach ((int deck, Tab_Item tab) in ui.mDeckTabList)
        {
            others["tab " + deck] = tab.GameObject.GetComponent<Platform.UI.UIWidget>()!;
        }

        for (int i = 0; i < ui.mEmptyObj.Length; i++)
        {
            others["slot " + i] = ui.mEmptyObj[i].GetComponent<Platform.UI.UIWidget>()!;
        }

        // Each text is paired with every tab and slot, and with the texts whose key sorts after
        // its own. That checks two texts once and never a text against itself.
        var clashes = texts.SelectMany(t => others.Concat(texts.Where(o => string.CompareOrdinal(o.Key, t.Key) > 0)), (t, o) => (t, o))
            .Where(p => !p.t.Value.DrawBounds.Intersect(p.o.Value.DrawBounds).IsEmpty)
            .Select(p => p.t.Key + " over " + p.o.Key);

        Assert.Empty(clashes);
    }

    [Fact]
    public void The_hero_grid_ends_above_the_quick_menus_bottom_buttons()
    {
        // The quick menu measured below comes with the main feature, so this is registered before
        // the editor opens.
        Client.Main.MainFeature.Instance.Register();
        DeckSettingUI ui = Open();
        _f.Engine.StepFrames(1, 1.0 / 60);
        Platform.UI.UIWidget grid = ui.GetSlot!.Transform.Find("spScroll/spBack")!.GameObject.GetComponent<Platform.UI.UIWidget>()!;
        UIBase quick = UIManager.Instance.GetUI<UIBase>(UI_ID.QuickMenuUI, false)!;

        foreach (string button in new[] { "btnShop", "btnHero" })
        {
            Platform.UI.UIWidget widget = quick.Transform.Find("anchorTopLeft/" + button)!.GameObject.GetComponent<Platform.UI.UIWidget>()!;
            // An empty intersection means that the button and the grid share no area.
            Assert.True(grid.DrawBounds.Intersect(widget.DrawBounds).IsEmpty, button + " lies over the hero grid");
        }
    }

    private static Platform.UI.UIWidget Caption(DeckSettingUI ui, string row) =>
        ui.GameObject.Transform.Find(row + "/lbRow")!.GameObject.GetComponent<Platform.UI.UIWidget>()!;

    private UserCardInfo Own(long uid, int card)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, 1, card);
        _f.User.AddCard(hero, false, false);
        return hero;
    }

    private static string Card(int index)
    {
        // The row is split at its tabs, three cells are replaced by position and the row is joined
        // again. A change in the column order of CardRow would make these positions hit other
        // cells.
        string[] cells = StateFixture.CardRow(index, maxLevel: 5, grade: 3, group: index, breakLimit: 0, atk: (100, 500), def: (50, 250), hp: (1000, 5000), speed: 100).Split('\t');
        (cells[4], cells[8], cells[44]) = ("1001", "1", "1");
        return string.Join('\t', cells);
    }
}

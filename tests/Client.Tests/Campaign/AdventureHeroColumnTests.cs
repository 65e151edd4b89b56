/*
 * Checks the hero column's placing and contents on a map built from its template, with cards and a
 * deck put into the fixture's user beforehand. Update_UI fills the column in its open place, while
 * Init_UI puts it in the waiting place before the first Go, so a test calls the one whose state it
 * examines. Where the layout direction matters, UIManager.IsInvert is set before the template is
 * built and MirrorForLayout runs before anything is measured.
 */
using Client.Campaign;
using Client.Campaign.Screens;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Tests.State;
using Data.Loading;
using Platform.Core;

namespace Client.Tests.Campaign;

/// <summary>The map's hero column: the heroes of a deck with empty slots stand on the column's background.</summary>
public sealed class AdventureHeroColumnTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose()
    {
        // The flag is static and would otherwise leave a right-to-left layout to whichever test
        // runs next.
        UIManager.IsInvert = false;
        _f.Dispose();
    }

    /// <summary>
    /// The decks are a full one, one with only its last slot filled and one with a gap; an id of 0
    /// marks an empty slot.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1, 2, 3, 4, 5 })]
    [InlineData(new long[] { 0, 0, 0, 0, 5 })]
    [InlineData(new long[] { 1, 0, 3, 0, 0 })]
    public void Every_hero_shown_stands_on_the_columns_background(long[] deck)
    {
        string[] rows = [.. Enumerable.Range(0, 5).Select(i => Card(401 + i))];
        _f.Load(TableType.card_table, rows);
        for (int i = 0; i < 5; i++)
        {
            // Heroes 1 to 5 use card rows 401 to 405, so the ids in the test's decks point at
            // cards the user owns.
            _f.User.AddCard(StateFixture.NewHero(i + 1, 1, 401 + i), false, false);
        }

        _f.User.AddDeck(_f.User.BaseDeck, [.. deck]);
        var screen = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(screen);
        Adventure_Info info = screen.GetComponentInChildren<Adventure_Info>(true)!;

        info.Update_UI();

        // Heights in the column's own units: the background is centred on its place, each hero row 44 high.
        float middle = info.spDeckBG!.Transform.Position.Y;
        float half = info.spDeckBG.Height / 2f;
        var shown = info.heroList.Where(h => h.GameObject.ActiveSelf).ToList();
        // An empty slot must hide its hero cell: the deck 1, 0, 3, 0, 0 leaves two shown.
        Assert.Equal(deck.Count(id => id != 0), shown.Count);
        Assert.All(shown, hero =>
        {
            float y = hero.texPortrait!.Transform.Position.Y;
            // Half a row, 22, is kept free on both sides of the centre: on a background 310 high,
            // a hero may stand at most 133 from the middle.
            Assert.True(y - 22f >= middle - half && y + 22f <= middle + half, $"a hero at {y} off the background at {middle - half}..{middle + half}");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_the_first_Go_the_column_waits_inward_of_its_place_and_wholly_on_the_screen(bool rightToLeft)
    {
        UIManager.IsInvert = rightToLeft;
        var screen = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(screen);
        AdventureUI ui = screen.GetComponent<AdventureUI>()!;
        ui.MirrorForLayout();
        Adventure_Info info = screen.GetComponentInChildren<Adventure_Info>(true)!;
        // The open place is read after mirroring and before Init_UI, which shifts goDecks; read
        // later, it would already contain the shift.
        float open = info.goDecks!.Transform.LocalPosition.X;

        info.Init_UI();

        // Inward is towards the screen's middle: right of the column's place in a left-to-right layout.
        float waiting = info.goDecks.Transform.LocalPosition.X;
        Assert.Equal(rightToLeft ? -70f : 70f, waiting - open, 3);
        float middle = info.spDeckBG!.Transform.Position.X;
        float half = info.spDeckBG.Width / 2f;
        // World x is 0 at the screen's middle, so the edges lie at minus and plus half the
        // screen's width.
        Assert.True(
            middle - half >= -UIBuild.ScreenWidth / 2f && middle + half <= UIBuild.ScreenWidth / 2f,
            $"the column spans {middle - half}..{middle + half}, past the screen's edge");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_heros_level_and_hit_point_bar_stand_apart_on_the_columns_background(bool rightToLeft)
    {
        UIManager.IsInvert = rightToLeft;
        _f.Load(TableType.card_table, [Card(401)]);
        // Level 100 makes the label carry three digits, a longer text than the level 1 used by the
        // other tests.
        _f.User.AddCard(StateFixture.NewHero(1, 100, 401), false, false);
        _f.User.AddDeck(_f.User.BaseDeck, [1, 0, 0, 0, 0]);
        var screen = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(screen);
        screen.GetComponent<AdventureUI>()!.MirrorForLayout();
        Adventure_Info info = screen.GetComponentInChildren<Adventure_Info>(true)!;
        info.Update_UI();

        Adventure_Info_Hero hero = info.heroList[0];
        (float Left, float Right, float Top, float Bottom) level = Box(hero.lbLevel!);
        (float Left, float Right, float Top, float Bottom) bar = Box(hero.barHP!.Background!);
        (float Left, float Right, float Top, float Bottom) column = Box(info.spDeckBG!);
        Assert.Equal("Lv.100", hero.lbLevel!.OriginalText);
        // Either order is accepted, because mirroring may swap the sides of the level and the bar;
        // touching edges count as apart.
        Assert.True(level.Right <= bar.Left || bar.Right <= level.Left, $"the level {level} runs into the bar {bar}");
        Assert.True(bar.Left >= column.Left && bar.Right <= column.Right, $"the bar {bar} past the column {column}");
    }

    [Fact]
    public void Before_the_first_Go_the_column_already_shows_the_decks_heroes()
    {
        _f.Load(TableType.card_table, [Card(401), Card(402), Card(403)]);
        for (int i = 0; i < 3; i++)
        {
            _f.User.AddCard(StateFixture.NewHero(i + 1, 1, 401 + i), false, false);
        }

        // The deck names hero 3 before hero 1 and leaves a gap, so the result tells deck order
        // from card order.
        _f.User.AddDeck(_f.User.BaseDeck, [3, 0, 1, 0, 0]);
        var screen = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(screen);
        Adventure_Info info = screen.GetComponentInChildren<Adventure_Info>(true)!;

        info.Init_UI();

        // The shown cells must follow the deck's slots, giving 3 then 1. A shown cell without a
        // hero would read as 0 and break the match.
        Assert.Equal([3L, 1L], info.heroList.Where(h => h.GameObject.ActiveSelf).Select(h => h.currInfo?.UniqueIndex ?? 0));
    }

    [Fact]
    public void A_tap_on_a_hero_opens_that_heros_detail_card_flying_out_of_the_cell()
    {
        // The heroes feature is registered because the tap has to open CardDetailUI, which does
        // not belong to the map's template.
        Client.Heroes.HeroesFeature.Instance.Register();
        _f.Load(TableType.card_table, [Card(401), Card(402)]);
        _f.User.AddCard(StateFixture.NewHero(1, 1, 401), false, false);
        _f.User.AddCard(StateFixture.NewHero(2, 1, 402), false, false);
        _f.User.AddDeck(_f.User.BaseDeck, [1, 2, 0, 0, 0]);
        var screen = new GameObject("AdventureUI");
        AdventureUI.BuildTemplate(screen);
        Adventure_Info info = screen.GetComponentInChildren<Adventure_Info>(true)!;
        info.Update_UI();

        // Cell 1 is the deck's second slot and holds hero 2, so a card opened for the first hero
        // would be noticed.
        info.heroList[1].Click_Card();

        var card = (Client.Heroes.CardDetailUI)UIManager.Instance.GetUI(UI_ID.CardDetailUI, false)!;
        Assert.Equal(2, card.Hero?.UniqueIndex);
        // The very same transform is expected, not merely an equal position, since the flight
        // starts from the tapped cell.
        Assert.Same(info.heroList[1].Transform, card.From);
    }

    // A widget's rectangle round its centre, in world units.
    private static (float Left, float Right, float Top, float Bottom) Box(Platform.UI.UIWidget widget)
    {
        System.Numerics.Vector3 at = widget.Transform.Position;
        return (at.X - (widget.Width / 2f), at.X + (widget.Width / 2f), at.Y - (widget.Height / 2f), at.Y + (widget.Height / 2f));
    }

    private static string Card(int index)
    {
        // The row is one tab-separated line; it is split so that single cells can be overwritten
        // by zero-based position, and a change in the table's column order would move them.
        string[] cells = StateFixture.CardRow(index, maxLevel: 5, grade: 3, group: index, breakLimit: 0, atk: (100, 500), def: (50, 250), hp: (1000, 5000), speed: 100).Split('\t');
        (cells[4], cells[8], cells[44]) = ("1001", "1", "1");
        return string.Join('\t', cells);
    }
}

using Client.Campaign;
using Client.Campaign.Screens;
using Client.Framework.State;
using Client.Tests.State;
using Data.Loading;
using Platform.Core;

namespace Client.Tests.Campaign;

/// <summary>The map's hero column: the heroes of a deck with empty slots stand on the column's background.</summary>
public sealed class AdventureHeroColumnTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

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
        Assert.Equal(deck.Count(id => id != 0), shown.Count);
        Assert.All(shown, hero =>
        {
            float y = hero.texPortrait!.Transform.Position.Y;
            Assert.True(y - 22f >= middle - half && y + 22f <= middle + half, $"a hero at {y} off the background at {middle - half}..{middle + half}");
        });
    }

    private static string Card(int index)
    {
        string[] cells = StateFixture.CardRow(index, maxLevel: 5, grade: 3, group: index, breakLimit: 0, atk: (100, 500), def: (50, 250), hp: (1000, 5000), speed: 100).Split('\t');
        (cells[4], cells[8], cells[44]) = ("1001", "1", "1");
        return string.Join('\t', cells);
    }
}

/*
 * Checks the two static helpers behind the visited player's hero list, RowCount and Sorted,
 * without opening the screen. The constructor loads three cards, two of grade 4 and one of grade
 * 5, because the order depends on the grade found through a hero's card.
 */
using Client.Framework.State;
using Client.Social.Profiles;
using Client.Tests.State;
using Data.Loading;

namespace Client.Tests.Heroes;

/// <summary>The visited player's list: its order and how many rows of six it fills.</summary>
public sealed class OtherUserListTests : IDisposable
{
    private readonly StateFixture _f = new();

    public OtherUserListTests() => _f.Load(
        TableType.card_table,
        StateFixture.CardRow(201, 60, 4, group: 1, 0, (1, 2), (1, 2), (1, 2), 100),
        StateFixture.CardRow(202, 60, 4, group: 2, 0, (1, 2), (1, 2), (1, 2), 100),
        StateFixture.CardRow(301, 60, 5, group: 3, 0, (1, 2), (1, 2), (1, 2), 100));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A started row counts in full: 13 heroes fill two rows and start a third, and an empty list
    /// has no row.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(13, 3)]
    public void Heroes_fill_rows_of_six(int heroes, int rows) => Assert.Equal(rows, OtherUserUI.RowCount(heroes));

    [Fact]
    public void Higher_grade_comes_first_then_more_limit_breaks_higher_level_and_the_lower_card_index()
    {
        // Ids run against the expected order, so an unsorted list would fail. Hero 5 leads by
        // grade despite level 1, hero 4 by its limit break despite level 5, hero 3 by level 20,
        // and hero 2 beats hero 1 on card 201 against 202.
        UserCardInfo[] heroes =
        [
            Hero(1, 202, level: 10, breaks: 0),
            Hero(2, 201, level: 10, breaks: 0),
            Hero(3, 201, level: 20, breaks: 0),
            Hero(4, 202, level: 5, breaks: 1),
            Hero(5, 301, level: 1, breaks: 0),
        ];

        Assert.Equal([5L, 4, 3, 2, 1], OtherUserUI.Sorted(heroes).Select(h => h.UniqueIndex));
    }

    private static UserCardInfo Hero(long uid, int card, int level, int breaks)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, level, card);
        hero.BreakLimitCount = breaks;
        return hero;
    }
}

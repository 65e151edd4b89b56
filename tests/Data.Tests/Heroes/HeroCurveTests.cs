using Data.Heroes;
using Data.Loading;

namespace Data.Tests.Heroes;

public sealed class HeroCurveTests : IDisposable
{
    private readonly TestData _test = new();

    // Levels 1 to 8: grade g needs 20 × g per level, so grade 1 has accumulated 20 × (level − 1).
    public HeroCurveTests() => _test.Load<CardLevelTable>(TableType.card_level_table, [.. Enumerable.Range(1, 8).Select(LevelRow)]);

    public void Dispose() => _test.Dispose();

    private static string LevelRow(int level) =>
        TestData.Row([level, .. Enumerable.Range(1, 7).SelectMany(g => new object[] { level == 1 ? 0 : 20 * g, 20 * g * (level - 1) })]);

    [Fact]
    public void A_row_holds_the_experience_of_every_grade()
    {
        var row = CardLevelTable.GetLevelInfo(3)!;

        Assert.Equal(3, row.level);
        Assert.Equal([20, 40, 60, 80, 100, 120, 140], row.level_infos.Select(i => i.need_exp));
        Assert.Equal([40, 80, 120, 160, 200, 240, 280], row.level_infos.Select(i => i.acc_exp));
        Assert.Null(CardLevelTable.GetLevelInfo(9));
    }

    [Theory]
    [InlineData(1, 5, 8, 90, 0.5f)]
    [InlineData(1, 5, 8, 80, 0f)]
    [InlineData(1, 5, 8, 100, 0f)] // exactly the next level's start: 0, not 1
    [InlineData(1, 5, 8, 79, 0f)] // below the level's start
    [InlineData(1, 8, 8, 0, 1f)] // at the cap, whatever the experience
    [InlineData(1, 8, 9, 140, 0f)] // no row for the next level
    [InlineData(2, 5, 8, 180, 0.5f)]
    [InlineData(0, 5, 8, 90, 0f)] // a grade without a curve
    [InlineData(8, 5, 8, 90, 0f)]
    public void Progress_towards_the_next_level(int grade, int level, int maxLevel, int exp, float expected)
    {
        Assert.Equal(expected, CardLevelTable.GetCurrExp(grade, level, maxLevel, exp), 4);
    }

    [Theory]
    [InlineData(1, 5, 8, 99, 5, 0.95f)]
    [InlineData(1, 5, 8, 100, 6, 0f)]
    [InlineData(1, 5, 8, 119, 6, 0.95f)]
    [InlineData(1, 5, 8, 140, 8, 1f)] // reaches the last row: no row lies above, the cap
    [InlineData(1, 5, 8, 9999, 8, 1f)]
    [InlineData(1, 5, 6, 130, 7, 1f)] // the walk is not bounded by the hero's cap
    [InlineData(1, 8, 8, 9999, 8, 1f)] // at the cap nothing moves
    [InlineData(1, 0, 8, 30, 2, 0.5f)]
    [InlineData(2, 5, 8, 199, 5, 0.975f)]
    [InlineData(9, 5, 8, 500, 5, 0f)] // a grade without a curve moves nobody
    public void Levels_after_a_gain_of_experience(int grade, int level, int maxLevel, int checkExp, int afterLevel, float fraction)
    {
        Assert.Equal(fraction, CardLevelTable.CalcAddExp(grade, level, maxLevel, checkExp, out int after), 4);
        Assert.Equal(afterLevel, after);
        Assert.Equal(afterLevel, CardLevelTable.GetLevelByExp(grade, level, maxLevel, checkExp));
    }

    [Fact]
    public void A_repeated_level_keeps_the_first_row_and_the_walk_counts_it_once()
    {
        _test.Load<CardLevelTable>(TableType.card_level_table, LevelRow(1), LevelRow(2), LevelRow(2), LevelRow(3));

        Assert.Equal(["[CardLevelTable] already exist index : 2"], _test.Warnings);
        Assert.Equal(2, CardLevelTable.GetLevelByExp(1, 1, 3, 39));
    }
}

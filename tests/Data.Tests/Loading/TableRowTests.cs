/*
 * Checks how the cells of a tab-separated row are split and read, through real tables for integers
 * and flags and directly on TableRow.SplitCells for splitting. TestData loads the rows and
 * collects warnings; the tables' static lookups then show what was read. The splitter is held to
 * the library's span Split, which serves as the reference for both ranges and count.
 */
using Data.Loading;
using Data.Shop;
using Data.Skills;

namespace Data.Tests.Loading;

public sealed class TableRowTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("12", 12)]
    [InlineData("-5", -5)]
    [InlineData("0012", 12)]
    [InlineData(" 7 ", 7)] // blanks around the number
    [InlineData("+3", 3)]
    [InlineData("999999999", 999_999_999)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void Integer_cells_read_decimal_with_sign_and_blanks(string cell, int expected)
    {
        _test.Load<SkillUpgradeCostTable>(TableType.skill_upgrade_cost_table, "1\t" + cell);
        Assert.Equal(expected, SkillUpgradeCostTable.GetSkillUpgradeCost(1));
    }

    [Theory]
    [InlineData("2147483648")]
    [InlineData("1.5")]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("1e3")]
    [InlineData("٣")] // a digit of another script
    public void A_cell_that_is_not_a_32_bit_integer_skips_the_row(string cell)
    {
        var table = _test.Load<SkillUpgradeCostTable>(TableType.skill_upgrade_cost_table, "1\t" + cell, "2\t5");

        // The bad row is dropped alone: row 2 still loads, and the lookup for row 1 falls back to
        // 0. Lines in the warning count from 1 and cells from 0, so "cell 1" is the second cell.
        Assert.Equal(1, table.SkippedRows);
        Assert.Equal((0, 5), (SkillUpgradeCostTable.GetSkillUpgradeCost(1), SkillUpgradeCostTable.GetSkillUpgradeCost(2)));
        Assert.Equal([$"[SkillUpgradeCostTable] skipped line 1 : cell 1 \"{cell}\" is not an integer"], _test.Warnings);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1", true)]
    [InlineData("01", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("x", false)]
    [InlineData("", false)]
    public void A_flag_is_true_exactly_when_the_cell_reads_as_1(string cell, bool expected)
    {
        // The flag is the last of the 22 cells and tells whether the offer is in use, so a false
        // flag shows as a lookup that finds nothing.
        _test.Load<ShopTable>(TableType.shop_table, TestData.Row(1, 1, 1, 1, 1, 1, 1, 1, "i", 1, 1, 1, 1, 1, 1, 1, 1.5, 1, 1, "p", 1, cell));
        Assert.Equal(expected, ShopTable.GetShopInfo(1) != null);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\t")]
    [InlineData("a")]
    [InlineData("1\t2\t3")]
    [InlineData("\t\t\t\t\t\t\t\t\t\t\t\t\t\t\t\t\t\t")] // separators across whole blocks
    [InlineData("12345678\t12345678\t")] // a separator on a block's first and last character
    [InlineData("1\t22\t333\t4444\t55555\t666666\t7777777\t88888888\t999999999\t-1\t\t x \t한글\tend")]
    public void Cells_split_as_the_library_splits_them_for_every_buffer_size(string line)
    {
        // Sizes below the cell count matter: the last range then takes the rest of the line, so
        // "1\t2\t3" with two slots gives "1" and "2\t3".
        for (int size = 0; size <= 20; size++)
        {
            AssertSplitsAsLibrary(line, size);
        }
    }

    [Fact]
    public void Long_random_rows_split_as_the_library_splits_them()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(12);
        const string Alphabet = "0123456789\t\t\t-x é";
        for (int n = 0; n < 300; n++)
        {
            var line = new string(Enumerable.Range(0, random.Next(0, 200)).Select(_ => Alphabet[random.Next(Alphabet.Length)]).ToArray());
            AssertSplitsAsLibrary(line, random.Next(1, 90));
        }
    }

    private static void AssertSplitsAsLibrary(string line, int size)
    {
        var expected = new Range[size];
        var actual = new Range[size];
        int expectedCount = line.AsSpan().Split(expected, '\t');
        int actualCount = TableRow.SplitCells(line, actual, '\t');
        Assert.Equal(expectedCount, actualCount);
        // Slots past the count are left out, since they hold no cell.
        Assert.Equal(expected[..expectedCount], actual[..actualCount]);
    }
}

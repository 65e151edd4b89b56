using Client.Data;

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
        _test.Load<ShopTable>(TableType.shop_table, TestData.Row(1, 1, 1, 1, 1, 1, 1, 1, "i", 1, 1, 1, 1, 1, 1, 1, 1.5, 1, 1, "p", 1, cell));
        Assert.Equal(expected, ShopTable.GetShopInfo(1) != null);
    }
}

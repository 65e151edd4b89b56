/*
 * Pins down the table catalog: which enum values have a registration, how many there are, and the
 * order in which they load. The expected numbers are fixed here, so adding a table means changing
 * the count and the positions in the order test together. The last test loads the same table into
 * two data sets to show that they do not share rows.
 */
using Data.Global;
using Data.Heroes;
using Data.Loading;

namespace Data.Tests.Loading;

public sealed class TableCatalogTests
{
    [Fact]
    public void Every_table_type_has_exactly_one_registration_and_the_load_counts_85()
    {
        var tabTypes = Enum.GetValues<TableType>()
            .Where(t => t is not (TableType.START or TableType.END or TableType.LOCALIZATION_START or TableType.LOCALIZATION_END));
        var jsonTypes = Enum.GetValues<TableJsonType>().Where(t => t is not (TableJsonType.START or TableJsonType.END));

        Assert.Equal(85, TableCatalog.Count);
        // A missing registration gives null here, which fails the comparison with the type instead
        // of throwing.
        Assert.All(tabTypes, t => Assert.Equal(t, TableCatalog.Find(t)?.Type));
        Assert.All(jsonTypes, t => Assert.Equal(t, TableCatalog.Find(t)?.JsonType));
        Assert.Equal(85, TableCatalog.All.Select(r => r.AssetName).Distinct().Count());
    }

    [Fact]
    public void Load_order_is_tab_tables_then_message_tables_then_json_tables_each_by_value()
    {
        var all = TableCatalog.All;

        Assert.Equal(TableType.pc_level_table, all[0].Type);
        // Positions 0 to 75 are the 76 tab tables, 76 to 78 the three message tables and 79 to 84
        // the six JSON tables, which makes 85.
        Assert.Equal(TableType.xmas_reward_discovery_table, all[75].Type);
        Assert.Equal([TableType.message_table, TableType.message_ui_table, TableType.message_table_table], all.Skip(76).Take(3).Select(r => r.Type));
        Assert.True(all.Skip(76).Take(3).All(r => r.IsLocalized));
        Assert.Equal(Enumerable.Range(1, 6).Select(i => (TableJsonType)i), all.Skip(79).Select(r => r.JsonType));
    }

    [Theory]
    [InlineData(TableType.START)]
    [InlineData(TableType.END)]
    [InlineData(TableType.LOCALIZATION_START)]
    [InlineData(TableType.LOCALIZATION_END)]
    [InlineData((TableType)500)]
    public void Range_markers_and_unknown_values_have_no_table(TableType type)
    {
        Assert.Null(TableCatalog.Find(type));
        Assert.Throws<ArgumentOutOfRangeException>(() => TableRegistration.Tab<CardTable>(type));
    }

    [Fact]
    public void A_table_registered_twice_fails_naming_it()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new TableSet(
            [TableRegistration.Tab<CardTable>(TableType.card_table), TableRegistration.Tab<CardTable>(TableType.card_table)]));
        Assert.Contains("card_table", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_loads_keep_their_rows_apart()
    {
        using var test = new TestData();
        var other = new TableData();
        test.Load<EffectTable>(TableType.effect_table, TestData.Row(1, 0.5, "mine"));
        // This load goes into an instance that the static accessors do not read, so
        // EffectTable.GetEffectInfo must still return the first row.
        other.LoadText(TableCatalog.Find(TableType.effect_table)!, TestData.Row(1, 0.5, "theirs"));

        Assert.Equal("mine", EffectTable.GetEffectInfo(1)!.file_name);
        Assert.Equal("theirs", other.Get<EffectTable>().FindEffectInfo(1)!.file_name);
    }
}

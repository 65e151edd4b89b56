/*
 * Checks how CardTable turns tab-separated rows into cards and which rows it keeps. CardRow builds
 * a full row whose numbers tell their own cell, so a value in the wrong field shows at once. Cases
 * load rows through the TestData helper, then query CardTable's static lookups and the warnings
 * that TestData collected.
 */
using Data.Heroes;
using Data.Loading;

namespace Data.Tests.Heroes;

public sealed class CardTableTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>A card row whose every cell holds a distinct value: cell n holds 100 + n unless given.</summary>
    internal static string CardRow(int index, int originalIndex = 108, bool album = true, string image = "card_x", int grade = 103)
    {
        // A full row has 45 cells, 0 to 44. The defaults for grade (103) and origin (108) keep to
        // the 100 + n pattern, so a caller that overrides neither can still tell their cells.
        var cells = Enumerable.Range(0, 45).Select(n => (object)(100 + n)).ToArray();
        cells[0] = index;
        cells[3] = grade;
        cells[8] = originalIndex;
        cells[39] = image;
        // Cells 40 and 42 are read as flags, is_album and is_use, so they hold 0 or 1 instead of
        // 100 + n.
        cells[40] = album ? 1 : 0;
        cells[42] = 1;
        return TestData.Row(cells);
    }

    [Fact]
    public void Every_cell_lands_in_its_field()
    {
        _test.Load<CardTable>(TableType.card_table, CardRow(7, image: "hero_007"));
        var card = CardTable.GetCardInfo(7)!;

        Assert.Equal(
            [7, 101, 102, 103, 104, 105, 106, 107, 108, 109],
            [card.index, card.name_id, (int)card.category, card.grade, card.army_index, (int)card.property, card.sex, card.character, card.original_index, card.max_level]);
        // Cells 10 to 15 alternate between the two stat entries: 10 and 11 are atk, 12 and 13 def,
        // 14 and 15 hp. Cells 16 to 20 go to the first entry alone, so the second keeps zeros
        // there.
        var low = card.stat[0];
        Assert.Equal([110, 112, 114, 116, 117, 118, 119, 120], [low.atk, low.def, low.hp, low.atk_speed, low.cri_rate, low.cri_damage, low.effect_hit, low.effect_res]);
        var high = card.stat[1];
        Assert.Equal([111, 113, 115, 0, 0, 0, 0, 0], [high.atk, high.def, high.hp, high.atk_speed, high.cri_rate, high.cri_damage, high.effect_hit, high.effect_res]);
        Assert.Equal(121, card.base_skill_index);
        // Cells 22 to 27 are three pairs of skill index and max-up; flattening them restores the
        // cell order.
        Assert.Equal([122, 123, 124, 125, 126, 127], card.skill_data.SelectMany(s => new[] { s.skill_index, s.skill_maxup }));
        Assert.Equal(128, card.skill_enchant_item_index);
        Assert.Equal([129, 130, 131, 132, 133, 134, 135], card.skill_enchant_item_count);
        Assert.Equal([136, 137, 138], [card.upgrade_result_index, card.upgrade_link_index, card.break_limit_index]);
        Assert.Equal("hero_007", card.image_name);
        Assert.True(card.is_album);
        Assert.Equal(141, card.story_index);
        Assert.True(card.is_use);
        Assert.Equal([143, 144], [card.group_id, card.birth_grade]);
    }

    [Fact]
    public void Album_heroes_gather_by_origin_and_a_repeated_index_keeps_the_first_with_a_warning()
    {
        _test.Load<CardTable>(
            TableType.card_table,
            CardRow(1, originalIndex: 5),
            CardRow(2, originalIndex: 5, album: false),
            CardRow(3, originalIndex: 5, image: "third"),
            CardRow(3, originalIndex: 6, image: "again"),
            CardRow(4, originalIndex: 6));

        // Card 2 is no album hero, so origin 5 leaves it out although the enumeration below still
        // has it. The second row 3 is dropped before it can join origin 6, which holds card 4
        // only.
        Assert.Equal([1, 3], CardTable.GetOriginalSet(5)!.Keys.Order());
        Assert.Equal([4], CardTable.GetOriginalSet(6)!.Keys);
        Assert.Null(CardTable.GetOriginalSet(7));
        Assert.Equal("third", CardTable.GetCardInfo(3)!.image_name);
        Assert.Equal([1, 2, 3, 4], CardTable.GetEnumerator().Select(c => c.index));
        Assert.Equal(["[CardTable] already exist index : 3"], _test.Warnings);
    }

    [Fact]
    public void A_short_row_is_skipped_with_its_line_and_the_rest_loads()
    {
        string shortRow = string.Join('\t', CardRow(2).Split('\t').Take(44));
        var table = _test.Load<CardTable>(TableType.card_table, CardRow(1), shortRow, CardRow(3));

        Assert.Equal(1, table.SkippedRows);
        Assert.NotNull(CardTable.GetCardInfo(3));
        Assert.Null(CardTable.GetCardInfo(2));
        Assert.Equal(["[CardTable] skipped line 2 : cell 44 is missing (the row has 44 cells)"], _test.Warnings);
    }
}

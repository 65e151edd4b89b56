/*
 * Checks the skill tables: how the 51 cells of a skill row map to fields, how upgrade steps change
 * a skill's values by level, and how lookups treat misses, repeats and bad cells. SkillRow numbers
 * its cells so that a value read back names the cell it came from. The tests load rows through
 * TestData, then compare the static lookups and the collected warnings with the expected values.
 */
using Data.Loading;
using Data.Skills;

namespace Data.Tests.Skills;

public sealed class SkillTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>A skill row whose cell n holds 100 + n, with text cells, kinds and upgrade steps as given.</summary>
    private static string SkillRow(int index, params (int Option, int Value)[] steps)
    {
        var cells = Enumerable.Range(0, 51).Select(n => (object)(100 + n)).ToArray();
        cells[0] = index;
        (cells[4], cells[6], cells[8]) = (1, 2, 4);
        // Seven steps of three cells start at cell 27: option, value and a text id that keeps its
        // number, 129 + 3k. Steps not given get option and value 0.
        for (int k = 0; k < 7; k++)
        {
            (cells[27 + (3 * k)], cells[28 + (3 * k)]) = k < steps.Length ? (steps[k].Option, steps[k].Value) : (0, 0);
        }

        (cells[48], cells[49]) = ("icon_skill", "fx_skill");
        return TestData.Row(cells);
    }

    [Fact]
    public void Every_cell_lands_in_its_field_with_the_cooldown_after_the_coefficients()
    {
        _test.Load<SkillTable>(TableType.skill_table, SkillRow(9));
        var skill = SkillTable.GetSkillInfo(9)!;

        Assert.Equal([9, 101, 102, 103, 105, 107, 109], [skill.index, skill.original_index, skill.name_id, skill.tooltip, skill.priority, skill.ai_value, skill.target_count]);
        Assert.Equal((SkillInfo.SkillType.ACTIVE, SkillInfo.AIType.HEAL, SkillInfo.TargetType.ENEMY), (skill.skill_type, skill.ai_type, skill.target_type));
        Assert.Equal([110, 111, 112, 113], skill.coefficientInfo.SelectMany(c => new[] { c.coefficient_type, c.coefficient_value }));
        Assert.Equal(114, skill.cooldown);
        // Three sub-effects of four cells each fill cells 15 to 26.
        Assert.Equal(Enumerable.Range(115, 12), skill.subEffectInfo.SelectMany(s => new[] { s.link_index, s.rate, s.value, s.duration }));
        Assert.Equal(Enumerable.Range(0, 7).Select(k => 129 + (3 * k)), skill.upgradeInfo.Select(u => u.text_id));
        Assert.Equal(("icon_skill", "fx_skill", 150), (skill.skill_icon, skill.effect_name, skill.link_sound_index));
    }

    [Theory]
    [InlineData(1, 111, 114, 116, 117)]
    [InlineData(2, 116, 114, 116, 117)] // step 0 raises the first coefficient
    [InlineData(3, 116, 112, 116, 117)] // step 1 shortens the cooldown
    [InlineData(4, 116, 112, 126, 117)] // step 2 raises the first sub-effect's chance
    [InlineData(5, 116, 112, 126, 120)] // step 3 raises the first sub-effect's value, step 4 lowers it
    [InlineData(9, 116, 112, 126, 119)] // past the last step: all seven count, no more
    public void Upgrade_steps_below_the_level_add_to_the_values_they_name(int level, int coefficient, int cooldown, int rate, int value)
    {
        // Level L uses steps 0 to L - 2. Level 4 uses three: coefficient 111 + 5 = 116, cooldown
        // 114 - 2 = 112, rate 116 + 10 = 126. Step 3 makes the value 117 + 3 = 120 at level 5, and
        // step 4 takes 1 off from level 6 on. The last two steps, with options 0 and 1, change
        // none of the four results.
        _test.Load<SkillTable>(TableType.skill_table, SkillRow(9, (40, 5), (2, 2), (20, 10), (10, 3), (31, 1), (0, 50), (1, 50)));
        var skill = SkillTable.GetSkillInfo(9)!;

        Assert.Equal(
            (coefficient, cooldown, rate, value),
            (skill.GetCoefficient(0, level), skill.GetCoolDown(level), skill.GetSubRate(0, level), skill.GetSubValue(0, level)));
    }

    [Fact]
    public void The_search_by_kind_returns_the_first_row_loaded_and_lookups_miss_cleanly()
    {
        // Index 5 stands before 3 so that load order and index order differ. The last row repeats
        // 5 under kind 8 and is dropped, which is why the search for kind 8 finds nothing.
        _test.Load<SkillSubTable>(
            TableType.skill_sub_table,
            "5\t2001\t7\t1\t10\tbuff_a",
            "3\t2002\t7\t1\t20\tbuff_b",
            "4\t2003\t7\t2\t30\tdebuff",
            "5\t2004\t8\t1\t40\tdup");
        _test.Load<SkillUpgradeCostTable>(TableType.skill_upgrade_cost_table, "2\t500", "3\t900");

        var sub = SkillSubTable.GetSkillSubInfo(5)!;
        Assert.Equal((2001, 7, SkillSubInfo.BuffType.BUFF, 10, "buff_a"), (sub.name_id, sub.sub_type, sub.buff_type, sub.value, sub.sub_icon_name));
        Assert.Equal(5, SkillSubTable.GetSkillSubInfo(7, 1)!.index);
        Assert.Equal(4, SkillSubTable.GetSkillSubInfo(7, 2)!.index);
        Assert.Null(SkillSubTable.GetSkillSubInfo(8, 1));
        Assert.Equal((500, 900, 0), (SkillUpgradeCostTable.GetSkillUpgradeCost(2), SkillUpgradeCostTable.GetSkillUpgradeCost(3), SkillUpgradeCostTable.GetSkillUpgradeCost(4)));
        Assert.Equal(["[SkillSubTable] already exist index : 5"], _test.Warnings);
    }

    [Fact]
    public void A_skill_row_with_a_text_in_a_number_cell_is_skipped_with_its_line()
    {
        // Cell 14 is the cooldown; the tabs around 114 make the match a whole cell.
        string bad = SkillRow(2).Replace("\t114\t", "\tsoon\t", StringComparison.Ordinal);
        _test.Load<SkillTable>(TableType.skill_table, SkillRow(1), bad, SkillRow(3));

        Assert.Null(SkillTable.GetSkillInfo(2));
        Assert.Equal(2, SkillTable.Count);
        Assert.Equal(["[SkillTable] skipped line 2 : cell 14 \"soon\" is not an integer"], _test.Warnings);
    }
}

/*
 * Checks the floors, battle groups and enemy units of the abyss tower and the floors of the hero
 * tower. Abyss floors are kept in one list per difficulty and served by their position in it,
 * whereas hero tower floors are found by their stair number. The two therefore treat repeats
 * differently: the abyss floor list keeps both rows, while the hero tower and the battle tables
 * keep the first and warn.
 */
using Data.Campaign;
using Data.Loading;
using Data.Towers;

namespace Data.Tests.Tables;

public sealed class TowerTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The three enemy links, the two maps and the two sounds become arrays; the other cells are
    /// single fields.
    /// </summary>
    private static string Floor(int index, int diff, int floor) =>
        TestData.Row(index, diff, floor, 3, 2, 51, 52, 53, 1, 1001, 50, 4, "waves", "boss", 31, 32);

    [Fact]
    public void A_floor_is_read_cell_by_cell()
    {
        _test.Load<AbyssTowerTable>(TableType.abysstower_table, Floor(1001, 1, 1));

        var f = AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eEasy, 1)!;
        Assert.Equal((1001, DifficultyType.eEasy, 1, 3, 2), (f.index, f.diff, f.floor, f.enter_cost, f.phase_count));
        Assert.Equal([51, 52, 53], f.enemy_link_index);
        Assert.Equal((1, 1001, 50, 4), (f.reward_type, f.reward_index, f.reward_value, f.trait));
        Assert.Equal(["waves", "boss"], f.map_name);
        Assert.Equal([31, 32], f.sound_id);
    }

    [Fact]
    public void Floors_are_served_by_position_in_file_order_up_to_floor_100()
    {
        // Floor 2 stands before floor 1, so position 1 returns index 2002: the row's own floor
        // number is not consulted. Range(3, 101) then adds floors 3 to 103, giving 103 rows.
        var rows = new List<string> { Floor(2002, 2, 2), Floor(2001, 2, 1) };
        rows.AddRange(Enumerable.Range(3, 101).Select(n => Floor(2000 + n, 2, n)));
        // The repeated floor 1001 is kept twice without a message, which the count of 2 below
        // confirms.
        _test.Load<AbyssTowerTable>(TableType.abysstower_table, [.. rows, Floor(1001, 1, 1), Floor(1001, 1, 1)]);

        Assert.Equal(2002, AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eNormal, 1)!.index);
        Assert.Equal(2005, AbyssTowerTable.GetAbyssTowerInfo(2005)!.index);
        Assert.Equal(2100, AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eNormal, 100)!.index);
        // Row 101 was loaded, so null here comes from the limit of 100 floors and not from a
        // missing row.
        Assert.Null(AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eNormal, 101));
        Assert.Null(AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eNormal, 0));
        Assert.Null(AbyssTowerTable.GetAbyssTowerInfo(3000));
        Assert.Null(AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eHell, 1));
        Assert.Null(AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eEasy, 3));
        Assert.Equal(2, AbyssTowerTable.GetAbyssTowerInfoList(DifficultyType.eEasy)!.Count);
        Assert.Empty(_test.Logs);
    }

    /// <summary>
    /// Multiples of 10 are bosses. Multiples of 5 that are not multiples of 10 are middle bosses,
    /// so 15 is one and 20 is not; a floor is never both.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(10, true, false)]
    [InlineData(15, false, true)]
    [InlineData(20, true, false)]
    [InlineData(25, false, true)]
    [InlineData(30, true, false)]
    public void Every_tenth_floor_is_a_boss_and_every_other_fifth_a_middle_boss(int floor, bool boss, bool middle)
    {
        var info = new AbyssTowerInfo { floor = floor };

        Assert.Equal((boss, middle), (info.IsBoss, info.IsMiddleBoss));
    }

    [Fact]
    public void Battle_groups_and_units_are_read_and_a_repeated_index_keeps_the_first()
    {
        _test.Load<AbyssTowerBattleGroupTable>(TableType.abysstower_battle_group_table, TestData.Row(5, 1, 2, 3, 4, 0), TestData.Row(5, 9, 9, 9, 9, 9));
        // Cell n of the first unit holds 100 + n, so attack 103 is cell 3 and effect_res 110 is
        // cell 10. The repeat is all zeros and would show at once if it had won.
        _test.Load<AbyssTowerBattleTable>(TableType.abysstower_battle_table,
            TestData.Row([1, .. Enumerable.Range(101, 16).Cast<object>()]), TestData.Row([1, .. Enumerable.Repeat((object)0, 16)]));

        // The trailing 0 stays in the array, so its length is five even when fewer enemies are
        // linked.
        Assert.Equal([1, 2, 3, 4, 0], AbyssTowerBattleGroupTable.GetAbyssTowerBattleGroupInfo(5)!.enemy_link_index);
        var unit = AbyssTowerBattleTable.GetAbyssTowerBattleInfo(1)!;
        Assert.Equal((101, 102, 103, 110, 115, 116), (unit.card_index, unit.level, unit.stat.atk, unit.stat.effect_res, unit.skill_data[2].skill_index, unit.skill_data[2].skill_maxup));
        Assert.Null(AbyssTowerBattleTable.GetAbyssTowerBattleInfo(2));
        Assert.Equal(["[AbyssTowerBattleGroupTable] already exist index : 5", "[AbyssTowerBattleTable] already exist index : 1"], _test.Warnings);
    }

    [Fact]
    public void Hero_tower_floors_keep_the_first_row_of_a_stair_and_count_it_once()
    {
        // The second row repeats stair 1 with other values and is dropped. TotalFloor is therefore
        // 2 although three rows were loaded, and "tower_1" shows that the first row stayed.
        _test.Load<HeroTowerTable>(TableType.herotower_table,
            TestData.Row(1, 2, "tower_1", 40, 1, 1001, 5, 6, 300, 1), TestData.Row(1, 9, "again", 0, 0, 0, 0, 0, 0, 0), TestData.Row(2, 2, "tower_2", 40, 5, 7, 1, 0, 0, 0));

        var floor = HeroTowerTable.GetHeroTowerInfo(1)!;
        Assert.Equal((2, "tower_1", 40), (floor.enter_key, floor.map_name, floor.sound_id));
        Assert.Equal([(1, 1001, 5), (6, 300, 1)], floor.reward.Select(r => (r.type, r.index, r.value)));
        Assert.Equal(2, HeroTowerTable.TotalFloor);
        Assert.Null(HeroTowerTable.GetHeroTowerInfo(3));
        Assert.Equal(["[HeroTowerTable] already exist stair : 1"], _test.Warnings);
    }
}

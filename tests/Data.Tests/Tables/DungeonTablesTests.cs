/*
 * Checks that the daily, stone and equipment dungeon tables file their rows into the shared store
 * behind DungeonTableManager. Loading a table stamps its rows with a DungeonType, and lookups pass
 * that type first, followed by a subtype for stages or an index for groups and units. The store
 * outlives a single load, so rows add up until Clear is called, while a separate TableData holds a
 * store of its own. The tests also fix how repeats are resolved, which differs between stages and
 * battle rows.
 */
using Data.Dungeons;
using Data.Loading;

namespace Data.Tests.Tables;

public sealed class DungeonTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Index, subtype, difficulty and map vary because the tests file and tell stages apart by
    /// them; the remaining cells are fixed, distinct values.
    /// </summary>
    private static string Stage(int index, int subType, int diff, string map = "map") =>
        TestData.Row(index, subType, diff, 300, 4, 1001, 1, 3, 71, 72, 73, 2001, 5, 9, map, 12);

    /// <summary>
    /// Cells 1 to 16 hold their own positions, so a value read back names its cell.
    /// </summary>
    private static string Unit(int index) => TestData.Row([index, .. Enumerable.Range(1, 16).Cast<object>()]);

    /// <summary>
    /// The five enemy links count up from first, so Group(7, 100) holds 100 to 104 and one number
    /// is enough to recognise the group.
    /// </summary>
    private static string Group(int index, int first) => TestData.Row(index, first, first + 1, first + 2, first + 3, first + 4);

    [Fact]
    public void A_daily_stage_is_read_cell_by_cell_and_stamped_with_its_kind()
    {
        _test.Load<DailyDungeonTable>(TableType.dailydungeon_table, Stage(11, 2, 3, "fire_map"));

        // The list is indexed by difficulty minus one: the stage of difficulty 3 lies in slot 2.
        var stage = DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 2)![2]!;
        Assert.Equal((DungeonType.DAILY, 11, 2, 3, 300, 4), (stage.type, stage.index, stage.subType, stage.diff, stage.name_id, stage.enter_value));
        Assert.Equal((1001, 1, 3), (stage.continue_item_index, stage.continue_item_value, stage.phase_count));
        Assert.Equal([71, 72, 73], stage.enemy_link_index);
        Assert.Equal((2001, 5, 9, "fire_map", 12), (stage.reward_item_index, stage.reward_count_min, stage.reward_count_max, stage.map_name, stage.sound_index));
        // A daily row has no equipment drops, yet the array exists with five zeros, so readers
        // need no null check for this kind.
        Assert.Equal([0, 0, 0, 0, 0], stage.drop_equip_index);
    }

    [Fact]
    public void An_equipment_stage_reads_its_drops_and_its_map_from_cell_30()
    {
        // Filling each cell with its position lets the expected numbers point at the cells. Cells
        // 1 and 2 double as subtype and difficulty and must stay valid, or the stage would be
        // skipped.
        var cells = Enumerable.Range(0, 32).Cast<object>().ToArray();
        cells[1] = 1;
        cells[2] = 2;
        // The 140 breaks the pattern in one place, which proves that the second drop id is read
        // from cell 14 and not computed.
        cells[14] = 140;
        cells[30] = "equip_map";
        _test.Load<EquipDungeonTable>(TableType.equipdungeon_table, TestData.Row(cells));

        // The slots are typed as the common stage, so the cast is needed to reach the equipment
        // fields.
        var stage = (EquipDungeonInfo)DungeonTableManager.GetDungeonInfoList(DungeonType.EQUIP, 1)![1]!;
        Assert.Equal(DungeonType.EQUIP, stage.type);
        // Drops lie in five triples from cell 11 on: id, main tip, sub tip. The ids therefore step
        // by three (11, 14, 17, 20, 23), and the tips follow one and two cells later.
        Assert.Equal([11, 140, 17, 20, 23], stage.drop_equip_index);
        Assert.Equal([12, 15, 18, 21, 24], stage.drop_equip_main_tip);
        Assert.Equal([13, 16, 19, 22, 25], stage.drop_equip_sub_tip);
        Assert.Equal((26, 27, 28, 29), (stage.reward_item_star_min, stage.reward_item_star_max, stage.reward_item_grade_min, stage.reward_item_grade_max));
        Assert.Equal(("equip_map", 31), (stage.map_name, stage.sound_index));
        Assert.Equal((0, 0, 0), (stage.reward_item_index, stage.reward_count_min, stage.reward_count_max));
    }

    [Fact]
    public void Stages_fill_the_slot_of_their_difficulty_and_a_later_stage_replaces_an_earlier_one()
    {
        // The second and third stage share difficulty 3, so stage 4 takes slot 2 from stage 3.
        // This happens without a message, in contrast to battle groups and units, where the first
        // row stays and a warning is logged.
        _test.Load<DailyDungeonTable>(TableType.dailydungeon_table, Stage(1, 1, 1), Stage(3, 1, 3), Stage(4, 1, 3, "second"));

        var slots = DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 1)!;
        // The list has four slots whatever was loaded, and an unused difficulty is null. Callers
        // must check the slot as well as the list.
        Assert.Equal([1, null, 4, null], slots.Select(s => s?.index));
        Assert.Equal("second", slots[2]!.map_name);
        Assert.Null(DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 2));
        Assert.Null(DungeonTableManager.GetDungeonInfoList(DungeonType.STONE, 1));
        Assert.Empty(_test.Logs);
    }

    /// <summary>
    /// 0 and 5 are the nearest values outside the range; unchecked, they would point at slots -1
    /// and 4 of a four-slot list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_stage_of_a_difficulty_outside_1_to_4_is_skipped(int diff)
    {
        var table = _test.Load<StoneDungeonTable>(TableType.pbdungeon_main_table, Stage(6, 1, diff));

        Assert.Equal(1, table.SkippedRows);
        Assert.Equal([$"[StoneDungeonTable] skipped line 1 : stage 6 has difficulty {diff}, not 1 to 4"], _test.Warnings);
        // A skipped stage does not even create the list of its subtype, so the lookup gives null
        // and not four empty slots.
        Assert.Null(DungeonTableManager.GetDungeonInfoList(DungeonType.STONE, 1));
    }

    [Fact]
    public void Battle_groups_and_units_are_kept_per_kind_and_a_repeat_within_a_kind_keeps_the_first()
    {
        // Index 7 is used by two kinds without a clash, since a key counts within its kind. The
        // second stone group does clash, and the first one, starting at 200, remains.
        _test.Load<DailyBattleGroupTable>(TableType.dailydungeon_battle_group_table, Group(7, 100));
        _test.Load<StoneBattleGroupTable>(TableType.pbdungeon_battle_group_table, Group(7, 200), Group(7, 300));
        _test.Load<EquipBattleTable>(TableType.equipdungeon_battle_table, Unit(5), Unit(5));

        Assert.Equal([100, 101, 102, 103, 104], DungeonTableManager.GetDungeonBattleGroupInfo(DungeonType.DAILY, 7)!.enemy_link_index);
        Assert.Equal(200, DungeonTableManager.GetDungeonBattleGroupInfo(DungeonType.STONE, 7)!.enemy_link_index[0]);
        Assert.Null(DungeonTableManager.GetDungeonBattleGroupInfo(DungeonType.EQUIP, 7));
        Assert.Null(DungeonTableManager.GetDungeonBattleInfo(DungeonType.DAILY, 5));
        // The message names the kind after the index, because the index alone would not identify
        // the row.
        Assert.Equal(
            ["[DungeonBattleGroupInfo] already exist index : 7 | STONE", "[DungeonBattleInfo] already exist index : 5 | EQUIP"],
            _test.Warnings);
    }

    [Fact]
    public void An_enemy_unit_is_read_cell_by_cell()
    {
        _test.Load<StoneBattleTable>(TableType.pbdungeon_battle_table, Unit(9));

        var unit = DungeonTableManager.GetDungeonBattleInfo(DungeonType.STONE, 9)!;
        Assert.Equal((DungeonType.STONE, 1, 2), (unit.type, unit.card_index, unit.level));
        // The eight stats are cells 3 to 10 in this order, and the three skills follow as pairs of
        // index and maximum level-up.
        Assert.Equal((3, 4, 5, 6, 7, 8, 9, 10),
            (unit.stat.atk, unit.stat.def, unit.stat.hp, unit.stat.atk_speed, unit.stat.cri_rate, unit.stat.cri_damage, unit.stat.effect_hit, unit.stat.effect_res));
        Assert.Equal([(11, 12), (13, 14), (15, 16)], unit.skill_data.Select(s => (s.skill_index, s.skill_maxup)));
    }

    [Fact]
    public void Loading_a_dungeon_table_again_adds_to_the_shared_store_until_the_store_is_cleared()
    {
        _test.Load<DailyBattleTable>(TableType.dailydungeon_battle_table, Unit(1));
        // The second load of the same table leaves unit 1 in place. A reload without Clear would
        // therefore keep the old rows and warn about each repeated index.
        _test.Load<DailyBattleTable>(TableType.dailydungeon_battle_table, Unit(2));

        Assert.NotNull(DungeonTableManager.GetDungeonBattleInfo(DungeonType.DAILY, 1));
        Assert.NotNull(DungeonTableManager.GetDungeonBattleInfo(DungeonType.DAILY, 2));

        DungeonTableManager.Clear();
        Assert.Null(DungeonTableManager.GetDungeonBattleInfo(DungeonType.DAILY, 1));
    }

    [Fact]
    public void A_second_load_keeps_its_dungeons_apart_from_the_clients()
    {
        // The static lookups read the store of _test, whereas FindDungeonBattleInfo is called on
        // the manager of this particular TableData. Unit 3 must be visible through the second way
        // alone.
        var server = new TableData();
        server.LoadText(TableCatalog.Find(TableType.dailydungeon_battle_table)!, Unit(3));

        Assert.Null(DungeonTableManager.GetDungeonBattleInfo(DungeonType.DAILY, 3));
        Assert.NotNull(server.Get<DungeonTableManager>().FindDungeonBattleInfo(DungeonType.DAILY, 3));
    }
}

/*
 * Tests the campaign tables, from stages and battles to buffs, event icons and story lines, by
 * loading rows of text and reading the results back through the tables' static members. Many rows
 * are filled with running numbers, so a value read back tells which cell it came from and a
 * shifted or swapped cell shows at once. Small helpers build the longer rows and leave open only
 * the cells a test varies. Tests of random icons set TableRandom.Source before the draw, and
 * refused or repeated rows are checked through the messages TestData collects.
 */
using Data.Campaign;
using Data.Loading;
using Data.Text;

namespace Data.Tests.Tables;

public sealed class CampaignTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>A campaign row: category, difficulty, episode and chapter set, the other cells filled with their own cell number.</summary>
    private static string Stage(int index, int category, int difficulty, int episode, int chapter)
    {
        var cells = Enumerable.Range(0, 21).Select(c => (object)c).ToArray();
        cells[0] = index;
        cells[1] = category;
        cells[3] = difficulty;
        cells[4] = episode;
        cells[5] = chapter;
        cells[17] = "map_" + index;
        cells[18] = "battle_" + index;
        return TestData.Row(cells);
    }

    [Fact]
    public void A_chapter_row_is_read_cell_by_cell()
    {
        _test.Load<CampaignTable>(TableType.campaign_table, Stage(101, 2, 3, 2, 4));

        var c = CampaignTable.GetCampaignInfo(101)!;
        Assert.Equal((101, 2, 2, 3, 2, 4), (c.index, c.categoty, c.title_ID, c.difficulty, c.episode_num, c.chapter_num));
        Assert.Equal((6, 7, 8, 9, 10), (c.level_limit, c.camera_type, c.enter_point, c.continue_item, c.continue_value));
        Assert.Equal((11, 12, 13, 14), (c.link_normal_battle, c.link_boss_battle, c.link_event_battle, c.link_pb_battle));
        Assert.Equal((15, 16, "map_101", "battle_101", 19, 20), (c.drop_equip_index, c.drop_equip_tooltip, c.map_name, c.battle_map_name, c.story_bg_num, c.sound_index));
        // The lookup by index and the chapter list must hand out the same object, not equal
        // copies.
        Assert.Same(c, CampaignTable.GetChapterList(DifficultyType.eHard, 2)![0]);
    }

    [Fact]
    public void Rows_that_name_the_same_map_share_one_string_and_every_load_reads_its_own()
    {
        // Puts a chosen map name in place of map_101 and the like; the battle map name does not
        // contain that text and stays as it is. The chapter is the index less 100, so 103 is
        // chapter 3.
        string Renamed(int index, string map) => Stage(index, 2, 3, 2, index - 100).Replace("map_" + index.ToString(CultureInfo.InvariantCulture), map, StringComparison.Ordinal);
        _test.Load<CampaignTable>(TableType.campaign_table, Renamed(101, "bg_forest"), Renamed(102, "bg_forest"), Renamed(103, "bg_sea"));

        var (first, second, third) = (CampaignTable.GetCampaignInfo(101)!, CampaignTable.GetCampaignInfo(102)!, CampaignTable.GetCampaignInfo(103)!);
        Assert.Equal(("bg_forest", "bg_forest", "bg_sea"), (first.map_name, second.map_name, third.map_name));
        // Equal text would not prove sharing; only the same reference shows that the two rows hold
        // one string.
        Assert.Same(first.map_name, second.map_name);

        // The second load has a single row, so stage 103 from the first load must be gone
        // afterwards.
        _test.Load<CampaignTable>(TableType.campaign_table, Renamed(101, "bg_forest"));
        Assert.Equal("bg_forest", CampaignTable.GetCampaignInfo(101)!.map_name);
        Assert.Null(CampaignTable.GetCampaignInfo(103));
    }

    [Fact]
    public void Episodes_are_served_by_position_and_a_repeated_episode_is_dropped_within_its_difficulty_only()
    {
        // Category 1 rows make the episode lists. Row 3 repeats episode 2 of difficulty 1 and is
        // dropped with a warning; row 4 has the same episode number under difficulty 2 and stays.
        // Row 5, of category 3, enters no episode list and gives no warning.
        _test.Load<CampaignTable>(TableType.campaign_table,
            Stage(1, 1, 1, 1, 0), Stage(2, 1, 1, 2, 0), Stage(3, 1, 1, 2, 0), Stage(4, 1, 2, 2, 0), Stage(5, 3, 1, 3, 0));

        Assert.Equal([1, 2], CampaignTable.GetEpisodeList(DifficultyType.eEasy)!.Select(e => e.index));
        // The number asked for is a position counted from 1, not the episode number: row 4 is
        // episode 2 but stands first in its difficulty. Positions 0 and 3 fall outside the list
        // and give null.
        Assert.Equal(4, CampaignTable.GetEpisodeInfo(DifficultyType.eNormal, 1)!.index);
        Assert.Null(CampaignTable.GetEpisodeInfo(DifficultyType.eEasy, 0));
        Assert.Equal(2, CampaignTable.GetEpisodeInfo(DifficultyType.eEasy, 2)!.index);
        Assert.Null(CampaignTable.GetEpisodeInfo(DifficultyType.eEasy, 3));
        Assert.Null(CampaignTable.GetEpisodeList(DifficultyType.eHell));
        Assert.Equal(["[EpisodeTable] already exist index : 3"], _test.Warnings);
    }

    [Fact]
    public void Chapter_rows_may_repeat_and_the_stage_search_finds_the_first_chapter_of_episodes_1_to_6()
    {
        // Index 11 comes twice, as chapters 1 and 2. Both count as chapters and nothing is logged,
        // but a search by index returns chapter 1. Row 10 is an episode row and row 70 is in
        // episode 7, so the search passes over both, though episode 7 still has its chapter list.
        _test.Load<CampaignTable>(TableType.campaign_table,
            Stage(10, 1, 1, 1, 0), Stage(11, 2, 1, 1, 1), Stage(11, 2, 1, 1, 2), Stage(70, 2, 1, 7, 1), Stage(21, 2, 4, 6, 15));

        Assert.Equal(2, CampaignTable.GetChapterCount(DifficultyType.eEasy, 1));
        Assert.Equal(1, CampaignTable.GetCampaignInfo(11)!.chapter_num);
        Assert.Equal(21, CampaignTable.GetCampaignInfo(21)!.index);
        Assert.Null(CampaignTable.GetCampaignInfo(10));
        Assert.Null(CampaignTable.GetCampaignInfo(70));
        Assert.NotNull(CampaignTable.GetChapterList(DifficultyType.eEasy, 7));
        // For an episode without chapters the count is 0 while the list is null, so callers of the
        // list have to check it.
        Assert.Equal(0, CampaignTable.GetChapterCount(DifficultyType.eEasy, 2));
        Assert.Null(CampaignTable.GetChapterList(DifficultyType.eEasy, 2));
        Assert.Empty(_test.Logs);
    }

    /// <summary>
    /// Chapter rows are checked for chapter and episode. The category 1 case has chapter 0 and is
    /// refused for its episode alone, as episode rows carry no chapter.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 16, "stage 900 is chapter 16; the clear record holds chapters 1 to 15 of an episode")]
    [InlineData(2, 1, 0, "stage 900 is chapter 0; the clear record holds chapters 1 to 15 of an episode")]
    [InlineData(2, 9, 1, "stage 900 is in episode 9; the clear record holds episodes 1 to 8")]
    [InlineData(1, 9, 0, "stage 900 is in episode 9; the clear record holds episodes 1 to 8")]
    [InlineData(2, 0, 1, "stage 900 is in episode 0; the clear record holds episodes 1 to 8")]
    public void Rows_whose_clear_slot_would_alias_another_stage_are_refused_with_an_error(int category, int episode, int chapter, string reason)
    {
        // Stage 1 sits at the upper limits, episode 8 and chapter 15, and must still be accepted,
        // which pins both bounds as inclusive.
        var table = _test.Load<CampaignTable>(TableType.campaign_table, Stage(1, 2, 2, 8, 15), Stage(900, category, 2, episode, chapter));

        Assert.Equal(1, table.SkippedRows);
        // The refusal is logged as an error, so the level is compared together with the text.
        Assert.Equal([(DataLogLevel.Error, "[CampaignTable] skipped line 2 : " + reason)], _test.Logs);
        Assert.Null(CampaignTable.GetChapterList(DifficultyType.eNormal, episode));
        Assert.Equal(1, CampaignTable.GetChapterCount(DifficultyType.eNormal, 8));
    }

    [Theory]
    [InlineData("1\t2\t0\t5\t1\t1", "stage 1 has difficulty 5, not 1 to 4")]
    [InlineData("1\t2\t0\tx\t1\t1", "cell 3 \"x\" is not an integer")]
    [InlineData("1\t2\t0\t1\t1", "cell 5 is missing (the row has 5 cells)")]
    public void A_malformed_campaign_row_is_skipped_with_its_line(string badCells, string reason)
    {
        // Cases with six cells are filled up to the full 21 with zeros, so the bad cell is the
        // only thing wrong. The five-cell case stays short, since its missing cell 5 is what it
        // tests.
        var line = badCells.Split('\t').Length < 6 ? badCells : badCells + string.Concat(Enumerable.Repeat("\t0", 15));
        var table = _test.Load<CampaignTable>(TableType.campaign_table, Stage(5, 2, 1, 1, 1), line);

        Assert.Equal(1, table.SkippedRows);
        Assert.Equal(["[CampaignTable] skipped line 2 : " + reason], _test.Warnings);
        Assert.NotNull(CampaignTable.GetCampaignInfo(5));
    }

    [Fact]
    public void A_battle_row_reads_five_enemy_blocks_of_16_cells_and_the_boss_link()
    {
        // Cell 0 is the index, cells 1 to 80 are the five enemy blocks and cell 81 is the boss
        // link. Block k, counted from 0, starts at 1 + 16k, so the third starts at 33 and the
        // fifth at 65. Inside a block come index, level, eight stats and three pairs of skill
        // cells.
        var cells = Enumerable.Range(0, 82).Cast<object>().ToArray();
        _test.Load<CampaignBattleTable>(TableType.campaign_battle_table, TestData.Row(cells));

        var battle = CampaignBattleTable.GetCampaignBattleInfo(0)!;
        var third = battle.enemyInfo[2];
        Assert.Equal(5, battle.enemyInfo.Length);
        Assert.Equal((33, 34), (third.index, third.level));
        Assert.Equal([35, 36, 37, 38, 39, 40, 41, 42],
            new[] { third.stat.atk, third.stat.def, third.stat.hp, third.stat.atk_speed, third.stat.cri_rate, third.stat.cri_damage, third.stat.effect_hit, third.stat.effect_res });
        Assert.Equal([(43, 44), (45, 46), (47, 48)], third.skill_data.Select(s => (s.skill_index, s.skill_maxup)));
        Assert.Equal(65, battle.enemyInfo[4].index);
        Assert.Equal(81, battle.link_boss_index);
    }

    // Slots of zeros anywhere in the row (the first, between kept ones, the last, all) read back as zeros, and the
    // slots around them keep their own cells; a slot with any cell set, even with no hero index, is kept whole.
    [Theory]
    [InlineData("01111")]
    [InlineData("10101")]
    [InlineData("11110")]
    [InlineData("00000")]
    [InlineData("11111")]
    [InlineData("0z100")]
    public void A_battle_rows_empty_slots_read_as_zeros_and_the_others_as_their_cells(string slots)
    {
        // z: a slot whose hero index is 0 but whose skill cell is set.
        int[] cells = [.. Enumerable.Range(1, 82)];
        for (int k = 0; k < 5; k++)
        {
            for (int c = 0; c < 16; c++)
            {
                int at = 1 + (k * 16) + c;
                // For z only the last cell of the slot, the third skill's skill_maxup, is set to
                // 7. In 0z100 that is cell 32, and a reader that judged a slot by its hero index
                // would lose it.
                cells[at] = slots[k] switch { '0' => 0, 'z' => c == 15 ? 7 : 0, _ => cells[at] };
            }
        }

        _test.Load<CampaignBattleTable>(TableType.campaign_battle_table, TestData.Row(cells.Cast<object>().ToArray()));

        var battle = CampaignBattleTable.GetCampaignBattleInfo(1)!;
        // Flattens the battle back into the order of the cells, 1 + 5 × 16 + 1 = 82 numbers, so
        // one comparison covers the whole row.
        int[] read = [battle.index, .. battle.enemyInfo.SelectMany(e => new[] { e.index, e.level, e.stat.atk, e.stat.def, e.stat.hp, e.stat.atk_speed, e.stat.cri_rate, e.stat.cri_damage, e.stat.effect_hit, e.stat.effect_res }
            .Concat(e.skill_data.SelectMany(k => new[] { k.skill_index, k.skill_maxup }))), battle.link_boss_index];
        Assert.Equal(cells, read);
    }

    [Fact]
    public void A_battle_rows_enemies_are_made_once_and_every_reader_gets_the_same_ones()
    {
        _test.Load<CampaignBattleTable>(TableType.campaign_battle_table, TestData.Row(Enumerable.Range(0, 82).Cast<object>().ToArray()));
        var battle = CampaignBattleTable.GetCampaignBattleInfo(0)!;
        var seen = new CampaignBattleInfo_EnemyData[16][];

        // Nothing reads enemyInfo before this loop, so the parallel readers make the first reads,
        // where building the array more than once would show.
        Parallel.For(0, seen.Length, i => seen[i] = battle.enemyInfo);
        // A change made through one read has to be visible in the next, which fails if the getter
        // builds new enemies on each call.
        battle.enemyInfo[1].level = 99;

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(99, battle.enemyInfo[1].level);
        CampaignBattleInfo_EnemyData[] replaced = [new() { index = 5 }];
        battle.enemyInfo = replaced;
        Assert.Same(replaced, battle.enemyInfo);
        // A battle that was not read from a row gives an empty array rather than null.
        Assert.Empty(new CampaignBattleInfo().enemyInfo);
    }

    // A battle row of plain numbers is read in one pass; a cell of any other form makes the row read cell by
    // cell, with the same values, or the same skipped row and warning, as that reading gives.
    [Theory]
    [InlineData(0, " 7 ", 7)]
    [InlineData(1, "+3", 3)]
    [InlineData(11, "-5", -5)]
    [InlineData(40, "2147483647", int.MaxValue)]
    [InlineData(81, "0012", 12)]
    [InlineData(81, "-0", 0)]
    [InlineData(50, "", null)]
    [InlineData(60, "-", null)]
    [InlineData(70, "1.5", null)]
    [InlineData(80, "--2", null)]
    public void A_battle_row_with_an_odd_cell_reads_as_cell_by_cell_reading_does(int cell, string text, int? expected)
    {
        // Cell i holds 1000 + i, so the row's index is 1000 unless cell 0 is the odd one. The
        // second row is plain and must load whatever happens to the first.
        var cells = Enumerable.Range(1000, 82).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        cells[cell] = text;
        var table = _test.Load<CampaignBattleTable>(TableType.campaign_battle_table, string.Join('\t', cells), TestData.Row(Enumerable.Range(2000, 82).Cast<object>().ToArray()));

        Assert.NotNull(CampaignBattleTable.GetCampaignBattleInfo(2000));
        // A null expectation marks text that is no integer. An expected 0, as for -0, is still a
        // value and goes on to the comparison below.
        if (expected is not { } value)
        {
            Assert.Equal(1, table.SkippedRows);
            Assert.Equal([$"[CampaignBattleTable] skipped line 1 : cell {cell} \"{text}\" is not an integer"], _test.Warnings);
            return;
        }

        // With the odd text in cell 0 the row is stored under the parsed value, so " 7 " is looked
        // up as 7.
        var battle = CampaignBattleTable.GetCampaignBattleInfo(cell == 0 ? value : 1000)!;
        int[] read = [battle.index, .. battle.enemyInfo.SelectMany(e => new[] { e.index, e.level, e.stat.atk, e.stat.def, e.stat.hp, e.stat.atk_speed, e.stat.cri_rate, e.stat.cri_damage, e.stat.effect_hit, e.stat.effect_res }
            .Concat(e.skill_data.SelectMany(k => new[] { k.skill_index, k.skill_maxup }))), battle.link_boss_index];
        int[] wanted = [.. Enumerable.Range(1000, 82)];
        // Only the odd cell may differ from the running numbers; its neighbours must not shift.
        wanted[cell] = value;
        Assert.Equal(wanted, read);
    }

    [Theory]
    [InlineData(81)]
    [InlineData(40)]
    public void A_battle_row_short_of_cells_is_skipped_with_the_missing_cell_named(int cells)
    {
        // Cells count from 0, so a row of n cells first lacks cell n. With 81 only the boss link
        // is missing; with 40 the row breaks off inside the third enemy block.
        var table = _test.Load<CampaignBattleTable>(TableType.campaign_battle_table, TestData.Row(Enumerable.Range(1, cells).Cast<object>().ToArray()));

        Assert.Equal(1, table.SkippedRows);
        Assert.Equal([$"[CampaignBattleTable] skipped line 1 : cell {cells} is missing (the row has {cells} cells)"], _test.Warnings);
    }

    [Fact]
    public void A_boss_row_reads_its_stats_skills_and_five_drops()
    {
        // Cell i holds 100 + i: index, card and level, eight stats from 103, three skill pairs
        // from 111 and five drop pairs from 117 to 126.
        var cells = Enumerable.Range(100, 27).Cast<object>().ToArray();
        _test.Load<CampaignBossTable>(TableType.campaign_boss_table, TestData.Row(cells));

        var boss = CampaignBossTable.GetCampaignBossInfo(100)!;
        Assert.Equal((101, 102, 103, 110), (boss.boss_card_index, boss.level, boss.stat.atk, boss.stat.effect_res));
        Assert.Equal((115, 116), (boss.skill_data[2].skill_index, boss.skill_data[2].skill_maxup));
        Assert.Equal([(117, 118), (119, 120), (121, 122), (123, 124), (125, 126)], boss.dropData.Select(d => (d.drop_type, d.drop_value)));
    }

    [Theory]
    [InlineData(TableType.campaign_battle_table, 82, "[CampaignBattleTable] already exist index : 7")]
    [InlineData(TableType.campaign_boss_table, 27, "[CampaignBossTable] already exist index : 7")]
    [InlineData(TableType.campaign_buff_table, 12, "[CampaignBuffTable] already exist index : 7")]
    [InlineData(TableType.campaign_event_grade_table, 8, "[CampaignEventGradeTable] already exist index : 7")]
    [InlineData(TableType.campaign_spcadv_table, 19, "[CampaignSpcAdvTable] already exist index : 7")]
    public void A_repeated_key_keeps_the_first_row_with_the_tables_warning(TableType type, int cellCount, string warning)
    {
        // Key 7 followed by ones up to the table's full width, so a missing cell cannot add a
        // warning of its own.
        string row = TestData.Row([7, .. Enumerable.Repeat((object)1, cellCount - 1)]);
        _test.Data.LoadText(TableCatalog.Find(type)!, row + "\n" + row);

        Assert.Equal([warning], _test.Warnings);
    }

    /// <summary>
    /// Twelve cells, with the name text in cell 1, the icon in cell 7, the inactive, normal and get
    /// tips in cells 8 to 10 and the show flag last.
    /// </summary>
    private static string Buff(int index, int category, int grade, string icon, int value = 10, int duration = 5400, int tooltip = 5003) =>
        TestData.Row(index, 5001, category, grade, value, duration, 0, icon, 5002, tooltip, 5004, 1);

    [Fact]
    public void Buff_lists_run_highest_grade_first_and_a_category_without_buffs_has_none()
    {
        // The three ATK buffs come in grade order 1, 3, 2, so the list has to be sorted to pass,
        // while the dictionary keeps the file order of the keys.
        _test.Load<CampaignBuffTable>(TableType.campaign_buff_table,
            Buff(1, 1, 1, "a1"), Buff(2, 1, 3, "a3"), Buff(3, 1, 2, "a2"), Buff(4, 2, 2, "d2"));

        Assert.Equal([3, 2, 1], CampaignBuffTable.GetCampaignBuffList(CampaignBuffType.ATK)!.Select(b => b.grade));
        Assert.Null(CampaignBuffTable.GetCampaignBuffList(CampaignBuffType.GOLD));
        Assert.Equal([1, 2, 3, 4], CampaignBuffTable.GetDictionary.Keys);
        var buff = CampaignBuffTable.GetCampaignBuffInfo(4)!;
        Assert.Equal((CampaignBuffType.DEF, 5400, "d2", 5002, 5003, 5004, true),
            (buff.category, buff.duration_time, buff.iconName, buff.inactive_tooltip, buff.tooltip, buff.get_tip, buff.isShow));
    }

    [Fact]
    public void Buff_tips_give_whole_minutes_and_the_value_and_the_booster_only_its_value()
    {
        // Text 5002, the inactive tip, is left out on purpose of the lookup below, which then
        // gives the word null as text.
        _test.Load<MessageTable>(TableType.message_table, TestData.Row(5001, "Attack up"), TestData.Row(5003, "{0} min +{1}%"), TestData.Row(5004, "get {0}"), TestData.Row(5005, "+{0}% exp"));
        // 5400 seconds make 90 minutes. Category 83 is the booster: its tip has one placeholder,
        // which must receive the value 3 and not the minutes.
        _test.Load<CampaignBuffTable>(TableType.campaign_buff_table, Buff(1, 1, 1, "a", 10, 5400), Buff(2, 83, 1, "b", 3, 5459, 5005));

        var buff = CampaignBuffTable.GetCampaignBuffInfo(1)!;
        Assert.Equal(("Attack up", "90 min +10%", "get 10", "null"), (buff.GetName, buff.GetTip, buff.GetEventTip, buff.GetInactiveTip));
        Assert.Equal("+3% exp", CampaignBuffTable.GetCampaignBuffInfo(2)!.GetTip);
    }

    [Fact]
    public void The_special_buff_icon_is_drawn_among_the_grade_2_buffs_and_their_list_is_built_once()
    {
        // Buffs 1 and 3 have grade 2, so the icons to draw from are x and z. The fixed draw of 1
        // picks z, and the recorded bound of 2 shows that only those two were in the draw.
        var table = _test.Load<CampaignBuffTable>(TableType.campaign_buff_table, Buff(1, 1, 2, "x"), Buff(2, 1, 1, "y"), Buff(3, 2, 2, "z"));
        var random = new FixedRandom(1);
        TableRandom.Source = random;

        Assert.Equal("z", CampaignBuffTable.GetSpecialBuffIconName());
        Assert.Equal([2], random.Bounds);

        // This load comes after the first draw, when the icon list already exists, so the list
        // must still read x and z.
        _test.Data.LoadText(TableCatalog.Find(TableType.campaign_buff_table)!, Buff(9, 1, 1, "other"));
        Assert.Equal(["x", "z"], table.BuffIconNameList);
    }

    [Fact]
    public void Without_grade_2_buffs_the_special_buff_icon_is_empty()
    {
        _test.Load<CampaignBuffTable>(TableType.campaign_buff_table, Buff(1, 1, 1, "x"));

        Assert.Equal("", CampaignBuffTable.GetSpecialBuffIconName());
    }

    /// <summary>
    /// Eight cells: type, show type, the hidden and event battle flags, icon, and the ids of the
    /// description, item name and item tooltip.
    /// </summary>
    private static string EventGrade(int type, int showType, string icon) => TestData.Row(type, showType, 0, 1, icon, 11, 12, 13);

    [Fact]
    public void Event_icons_and_the_roulette_list_follow_the_show_type()
    {
        var table = _test.Load<CampaignEventGradeTable>(TableType.campaign_event_grade_table,
            EventGrade(1, 1, "icon_gold"), EventGrade(99, 2, "icon_event"), EventGrade(101, 3, "icon_special"), EventGrade(1, 1, "icon_again"));

        // The box and empty icons always lead the list, followed by the icons of show types 1 and
        // 2. Show type 3 stays out, and so does the second row for type 1, as the first one holds
        // the key.
        Assert.Equal(["icon_event_box", "icon_event_empty", "icon_gold", "icon_event"], table.IconNameList);
        Assert.Equal("icon_gold", CampaignEventGradeTable.GetCampaignEventSpriteName(Adventure_EventType.eGold, true));
        // With true, the event of show type 2 is shown as the closed box, while gold, of show type
        // 1, keeps its own icon. A type without a row, such as eKey, gets the empty icon.
        Assert.Equal("icon_event_box", CampaignEventGradeTable.GetCampaignEventSpriteName(Adventure_EventType.eEvent, true));
        Assert.Equal("icon_event", CampaignEventGradeTable.GetCampaignEventSpriteName(Adventure_EventType.eEvent, false));
        Assert.Equal("icon_event_empty", CampaignEventGradeTable.GetCampaignEventSpriteName(Adventure_EventType.eKey, false));
        var info = CampaignEventGradeTable.GetCampaignEventGradeInfo(Adventure_EventType.eGold)!;
        Assert.Equal((false, true, 11, 12, 13), (info.isHidden, info.isEventBattle, info.event_desc_id, info.item_name_id, info.item_tooltip_id));

        // A draw of 3 gives icon_event, which is entry 3 of the list above counted from 0.
        TableRandom.Source = new FixedRandom(3);
        Assert.Equal("icon_event", CampaignEventGradeTable.GetCampaignEventSpriteName());
    }

    [Fact]
    public void Without_roulette_icons_the_random_event_icon_is_the_empty_icon()
    {
        // Show type 3 adds nothing to the roulette, so there is no row icon to draw.
        _test.Load<CampaignEventGradeTable>(TableType.campaign_event_grade_table, EventGrade(101, 3, "icon_special"));

        Assert.Equal("icon_event_empty", CampaignEventGradeTable.GetCampaignEventSpriteName());
    }

    [Theory]
    [InlineData(CampaignSpcAdvInfo.SpcAdvType.GOLD, 4, "icon_event_empty")]
    [InlineData(CampaignSpcAdvInfo.SpcAdvType.XP, 3, "icon_exp_x5")]
    [InlineData(CampaignSpcAdvInfo.SpcAdvType.STONE, 0, "icon_upgrade_01")]
    [InlineData(CampaignSpcAdvInfo.SpcAdvType.EQUIP, 2, "icon_equip_02")]
    [InlineData(CampaignSpcAdvInfo.SpcAdvType.BUFF, 0, "buff2")]
    [InlineData((CampaignSpcAdvInfo.SpcAdvType)6, 0, "")]
    [InlineData((CampaignSpcAdvInfo.SpcAdvType)0, 0, "")]
    public void Special_event_icons_are_drawn_from_the_list_of_their_kind(CampaignSpcAdvInfo.SpcAdvType type, int draw, string expected)
    {
        // Only the buff table is loaded: the BUFF kind draws from its grade 2 icons, while the
        // other kinds get theirs without any row from this test. Kinds 0 and 6 have no list and
        // give an empty name.
        _test.Load<CampaignBuffTable>(TableType.campaign_buff_table, Buff(1, 1, 2, "buff2"));
        TableRandom.Source = new FixedRandom(draw);

        Assert.Equal(expected, CampaignEventGradeTable.GetSpecialCampaignEventSpriteName(type));
    }

    [Theory]
    [InlineData(1, "icon_adv_specialadv_gold", "icon_gold_x5")]
    [InlineData(3, "icon_adv_specialadv_growth", "icon_upgrade")]
    [InlineData(5, "icon_adv_specialadv_equip", "icon_equip_02")]
    [InlineData(0, "", "")]
    [InlineData(6, "", "")]
    public void A_special_adventure_is_read_cell_by_cell_and_names_its_icons_by_type(int type, string icon, string displayIcon)
    {
        // Numeric cells hold their own position, apart from the key in cell 0 and the type in cell
        // 5. Types 0 and 6 are still read as rows; they just have no icon names.
        var cells = Enumerable.Range(0, 19).Cast<object>().ToArray();
        cells[0] = 40;
        cells[5] = type;
        cells[14] = "adv_map";
        cells[15] = "adv_battle";
        _test.Load<CampaignSpcAdvTable>(TableType.campaign_spcadv_table, TestData.Row(cells));

        var adv = CampaignSpcAdvTable.GetCampaignSpcAdvInfo(40)!;
        Assert.Equal((1, 2, 3, 4, 6, 7), (adv.title_ID, adv.tooltip, adv.difficulty, adv.episode_num, adv.limit_enter_count, adv.limit_enter_time));
        Assert.Equal((8, 9, 10, 11, 12, 13), (adv.enter_item_index, adv.enter_item_count, adv.continue_item_index, adv.continue_item_count, adv.change_item_index, adv.change_item_count));
        Assert.Equal(("adv_map", "adv_battle", 16, 17, 18), (adv.map_name, adv.battle_map_name, adv.sound_index, adv.link_boss_battle, adv.link_event_battle));
        Assert.Equal((icon, displayIcon), (adv.GetIconName, adv.GetDisplayIconName));
    }

    /// <summary>
    /// Nineteen cells; right is passed as text because its exact form matters, and cells 12 to 17
    /// are the six text ids 5 to 10.
    /// </summary>
    private static string StoryLine(int index, int episode, int chapter, int type, int next, string right, int use = 1) =>
        TestData.Row(index, episode, chapter, type, next, right, "main", 1, 2, "sub", 3, 4, 5, 6, 7, 8, 9, 10, use);

    [Fact]
    public void Story_lines_go_to_their_chapter_and_type_and_the_first_stored_line_starts_the_dialogue()
    {
        _test.Load<CampaignStoryTable>(TableType.campaign_story_table,
            StoryLine(1, 1, 2, 1, 2, "2", use: 0), StoryLine(2, 1, 2, 1, 3, "2"), StoryLine(3, 1, 2, 1, 0, "02"),
            StoryLine(8, 1, 2, 3, 0, " 2"), StoryLine(9, 1, 3, 4, 0, "1"));

        var story = CampaignStoryTable.GetCampaginStoryData(1, 2)!;
        Assert.Equal(2, story.start_normal);
        Assert.Equal([2, 3], story.normal_list!.Keys);
        Assert.True(story.normal_list[2].isRight);
        Assert.False(story.normal_list[3].isRight);
        Assert.False(story.end_list![8].isRight);
        Assert.Equal(8, story.start_end);
        Assert.Null(story.boss_battle_list);
        var line = story.normal_list[2];
        Assert.Equal((3, "main", 1, 2, "sub", 3, 4), (line.link_story_lindex, line.main_tex, line.main_pos, line.main_name, line.sub_tex, line.sub_pos, line.fixed_text_id));
        Assert.Equal([5, 6, 7, 8, 9, 10], line.text_id);

        var other = CampaignStoryTable.GetCampaginStoryData(1, 3)!;
        // The line of type 4 creates the chapter's entry but goes into no list. The chain gives
        // null only when the three lists are all null.
        Assert.Null(other.normal_list ?? other.boss_battle_list ?? other.end_list);
        Assert.Null(CampaignStoryTable.GetCampaginStoryData(1, 4));
        Assert.Null(CampaignStoryTable.GetCampaginStoryData(2, 2));
    }

    [Fact]
    public void A_second_story_line_with_the_same_index_in_one_chapter_and_type_is_skipped()
    {
        // A line is unique by episode, chapter, type and index together, so the third row, of type
        // 3, is no repeat of the first.
        var table = _test.Load<CampaignStoryTable>(TableType.campaign_story_table,
            StoryLine(1, 1, 1, 2, 0, "1"), StoryLine(1, 1, 1, 2, 0, "2"), StoryLine(1, 1, 1, 3, 0, "2"));

        Assert.Equal(1, table.SkippedRows);
        Assert.Equal(["[CampaignStoryTable] skipped line 2 : line 1 of episode 1 chapter 1 story 2 is there twice"], _test.Warnings);
        // The first row says 1 and the repeat says 2, so a false here shows that the first was
        // kept and not overwritten.
        Assert.False(CampaignStoryTable.GetCampaginStoryData(1, 1)!.boss_battle_list![1].isRight);
    }
}

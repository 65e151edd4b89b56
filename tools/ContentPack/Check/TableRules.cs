/*
 * Holds, as plain data, the row layout of the content tables: how many cells a row has, what type
 * they are, and which of them point at other tables. The rules are built once, when the class is
 * first initialized, and contain no checking logic; a check walks them or picks one by its asset
 * name, as RelicMissionCheck does. Layouts that several tables share come from the private
 * helpers: Stage, Group and Unit build whole rules, while Units, UnitSteps and Pairs build the
 * repeating cell blocks inside a rule. The Christmas rows have no fixed kind cells, so their rule
 * lists no kind references and their reward kinds are exposed separately.
 */
namespace ContentPack.Check;

/// <summary>The rules of every TAB table: the row formats of the loaders and what each cell points to.</summary>
public static class TableRules
{
    // Reward kinds shared by the level, tower, event and grade tables.
    private static readonly Dictionary<int, string> Gifts = new() { [1] = "item", [3] = "buff", [4] = "card", [5] = "randombox", [6] = "item_set" };
    /// <summary>
    /// For tables where only kind 1 leads to another row. With the pair (5, 6), a row holding 1 in
    /// cell 5 must name an item in cell 6, while a 3 there names nothing and cell 6 goes
    /// unresolved; under Gifts the same 3 would lead to a buff. Both maps must stay above All:
    /// static fields are initialized in the order they are written, so a map placed below it would
    /// still be null when the rules capture it.
    /// </summary>
    private static readonly Dictionary<int, string> Items = new() { [1] = "item" };

    /// <summary>
    /// A rule states only what departs from the defaults: cell 0 is the key unless Key is null, and
    /// a cell listed neither as text nor as real is taken as an integer, so a forgotten text cell
    /// would be judged as a number. Reference targets are names of key sets, such as "item", not
    /// asset names like item_table. Cell numbers start at 0, so the highest cell a rule mentions
    /// must be below its cell count: campaign_battle_table has 82 cells, the key, five units of 16
    /// cells in 1 to 80, and the boss link in 81.
    /// </summary>
    public static readonly TableRule[] All =
    [
        new("pc_level_table", 11) { KindReferences = [new(8, 9, Gifts)] },
        new("card_level_table", 15),
        new("card_original_table", 5) { MessageCells = [2], Ranges = [(4, 0, 62)] },
        new("campaign_table", 21)
        {
            Key = null, TextCells = [17, 18], MessageCells = [2, 16], Ranges = [(3, 1, 4)],
            References = [new(9, "item"), new(11, "campaign_battle"), new(12, "campaign_battle"), new(13, "campaign_battle"), new(14, "campaign_battle"), new(15, "equip"), new(20, "sound")],
        },
        new("campaign_battle_table", 82) { References = [.. Units(1, 5), new(81, "campaign_boss")], Ranges = [.. UnitSteps(1, 5)] },
        new("campaign_buff_table", 12) { TextCells = [7], MessageCells = [1, 8, 9, 10] },
        new("campaign_boss_table", 27)
        {
            References = [new(1, "card"), new(11, "skill"), new(13, "skill"), new(15, "skill")],
            Ranges = [(12, 0, 7), (14, 0, 7), (16, 0, 7)],
            KindReferences = [.. Pairs(17, 5, new Dictionary<int, string> { [1] = "card_drop_campaign" })],
        },
        new("campaign_event_grade_table", 8) { TextCells = [4], MessageCells = [5, 6, 7] },
        new("campaign_story_table", 19) { Key = null, Use = 18, TextCells = [6, 9], MessageCells = [8, 11, 12, 13, 14, 15, 16, 17] },
        new("campaign_spcadv_table", 19)
        {
            TextCells = [14, 15], MessageCells = [1, 2],
            References = [new(8, "item"), new(10, "item"), new(12, "item"), new(16, "sound"), new(17, "campaign_battle"), new(18, "campaign_battle")],
        },
        Stage("dailydungeon_table", "daily"),
        Group("dailydungeon_battle_group_table", "daily"),
        Unit("dailydungeon_battle_table"),
        new("equipdungeon_table", 32)
        {
            Key = null, TextCells = [30], MessageCells = [3, 12, 13, 15, 16, 18, 19, 21, 22, 24, 25, 28, 29],
            Ranges = [(2, 1, 4), (7, 1, 3)], Waves = (7, 8),
            References = [new(5, "item"), new(8, "equip_group"), new(9, "equip_group"), new(10, "equip_group"), new(11, "equip"), new(14, "equip"), new(17, "equip"), new(20, "equip"), new(23, "equip"), new(31, "sound")],
        },
        Group("equipdungeon_battle_group_table", "equip"),
        Unit("equipdungeon_battle_table"),
        Stage("pbdungeon_main_table", "stone"),
        Group("pbdungeon_battle_group_table", "stone"),
        Unit("pbdungeon_battle_table"),
        new("abysstower_table", 16)
        {
            Key = null, TextCells = [12, 13], Ranges = [(1, 1, 4), (4, 1, 3)], Waves = (4, 5),
            References = [new(5, "abyss_group"), new(6, "abyss_group"), new(7, "abyss_group"), new(14, "sound"), new(15, "sound")],
            KindReferences = [new(8, 9, Gifts)],
        },
        Group("abysstower_battle_group_table", "abyss"),
        Unit("abysstower_battle_table"),
        new("herotower_table", 10) { TextCells = [2], References = [new(3, "sound")], KindReferences = [new(4, 5, Gifts), new(7, 8, Gifts)] },
        new("card_table", 45)
        {
            TextCells = [39], MessageCells = [1, 41], Ranges = [(3, 1, 7), (23, 0, 7), (25, 0, 7), (27, 0, 7), (44, 1, 7)],
            References =
            [
                new(8, "card_original"), new(21, "skill"), new(22, "skill"), new(24, "skill"), new(26, "skill"), new(28, "item"),
                new(36, "card"), new(37, "upgrade_item"), new(38, "break_limit"),
            ],
        },
        new("card_cost_table", 2) { Key = null },
        new("card_drop_table", 7) { Key = null, References = [new(2, "card"), new(3, "card"), new(4, "card"), new(5, "card"), new(6, "card")] },
        new("card_syn_price_table", 8),
        new("card_syn_exp_table", 8),
        new("card_original_effect_table", 5) { Key = null, References = [new(1, "card_original")] },
        new("upgrade_item_table", 5) { References = [new(1, "item"), new(3, "item")] },
        new("upgrade_price_table", 2),
        new("break_limit_table", 17) { References = [new(1, "item")] },
        new("item_table", 7) { Use = 6, TextCells = [5], MessageCells = [1, 2] },
        new("equipment_table", 9) { Use = 7, TextCells = [6], MessageCells = [1], References = [new(8, "equip_set")], Ranges = [(4, 1, 5), (5, 1, 4)] },
        new("equipment_set_option_table", 9),
        new("equip_upgrade_price_table", 11),
        new("equip_sell_price_table", 5),
        new("equip_sell_price_correct_table", 2),
        new("equip_release_price_table", 5),
        new("randombox_table", 8) { TextCells = [3], MessageCells = [1, 2] },
        new("item_set_table", 4) { TextCells = [3], MessageCells = [1, 2] },
        new("skill_table", 51)
        {
            TextCells = [48, 49], MessageCells = [2, 3, 29, 32, 35, 38, 41, 44, 47],
            References = [new(15, "skill_sub"), new(19, "skill_sub"), new(23, "skill_sub"), new(50, "sound")],
        },
        new("skill_sub_table", 6) { TextCells = [5], MessageCells = [1] },
        new("skill_upgrade_cost_table", 2),
        new("sound_table", 5) { TextCells = [3], RealCells = [4] },
        new("effect_table", 3) { TextCells = [2], RealCells = [1] },
        new("prologue_table", 5) { RealCells = [2, 3], MessageCells = [1] },
        new("tutorial_table", 21)
        {
            Key = null, TextCells = [8, 10], RealCells = [13, 14, 15, 16, 17, 18, 19, 20], MessageCells = [7, 12],
            References = [new(6, "tutorial")],
            KindReferences = [new(3, 4, new Dictionary<int, string> { [2] = "pc_level", [3] = "campaign_stage", [4] = "tutorial_type", [5] = "tutorial_type" })],
        },
        new("domination_grade_table", 7) { MessageCells = [1], KindReferences = [new(4, 5, Gifts)] },
        new("colosseum_grade_table", 9) { MessageCells = [1], KindReferences = [new(3, 4, Gifts), new(6, 7, Gifts)] },
        new("empire_stage_table", 16)
        {
            TextCells = [14, 15], MessageCells = [11], Ranges = [(1, 1, 3)],
            References =
            [
                new(3, "ec_battle"), new(4, "ec_battle"), new(5, "ec_battle"), new(6, "ec_battle"), new(7, "ec_battle"),
                new(8, "ec_reward"), new(9, "ec_reward"), new(10, "sound"), new(12, "ec_story"), new(13, "ec_trait"),
            ],
        },
        Unit("empire_battle_table"),
        new("empire_trait_table", 9)
        {
            TextCells = [5], MessageCells = [1], References = [new(2, "skill_sub")],
            KindReferences = [new(6, 7, new Dictionary<int, string> { [3] = "card_original" }), new(6, 8, new Dictionary<int, string> { [3] = "card_original" })],
        },
        new("empire_friendship_table", 3) { Key = null },
        new("empire_story_table", 11) { TextCells = [3, 6], MessageCells = [5, 8, 9, 10], References = [new(1, "ec_story")] },
        new("empire_openprice_table", 2) { Key = null, VariableLength = true },
        new("empire_reward_table", 4) { KindReferences = [new(1, 2, new Dictionary<int, string> { [1] = "item", [2] = "randombox" })] },
        new("vip_table", 27) { Key = null, Use = 26, TextCells = [3, 23], RealCells = [6, 8, 10, 12, 14, 16, 18, 20, 22], MessageCells = [4, 24] },
        new("vip_boon_table", 4) { MessageCells = [1] },
        new("shop_table", 22)
        {
            Use = 21, TextCells = [8, 19], RealCells = [16], MessageCells = [3, 20],
            References = [new(15, "item") { Allowed = [999] }, new(17, "item")],
            KindReferences =
            [
                new(4, 5, new Dictionary<int, string> { [1] = "item", [3] = "buff", [4] = "card", [5] = "randombox", [6] = "equip" }),
            ],
        },
        new("pakage_table", 8) { Key = null, Use = 7, TextCells = [6], RealCells = [4, 5], MessageCells = [2] },
        new("attendance_table", 6) { Key = null, Use = 5, TextCells = [4], KindReferences = [new(1, 2, new Dictionary<int, string> { [1] = "item", [2] = "buff" })] },
        new("achievement_daily_table", 12) { Key = null, Use = 11, MessageCells = [1, 2], KindReferences = [new(5, 6, Items), new(8, 9, Items)] },
        new("achievement_scenario_table", 12) { Key = null, Use = 11, MessageCells = [1, 2], KindReferences = [new(5, 6, Items), new(8, 9, Items)] },
        new("achievement_nor_main_table", 12)
        {
            Key = null, Use = 11, MessageCells = [1], References = [new(2, "nor_main"), new(3, "nor_main")], KindReferences = [new(5, 6, Items), new(8, 9, Items)],
        },
        new("achievement_spe_main_table", 10) { Key = null, Use = 9, MessageCells = [1], KindReferences = [new(3, 4, Items), new(6, 7, Items)] },
        new("achievement_nor_detail_table", 13)
        {
            Key = null, Use = 12, MessageCells = [1, 2], References = [new(3, "nor_detail"), new(4, "nor_main")],
            KindReferences = [new(6, 7, Items), new(9, 10, Items)],
        },
        new("achievement_spe_detail_table", 12)
        {
            Key = null, Use = 11, MessageCells = [1, 2], References = [new(3, "spe_main")], KindReferences = [new(5, 6, Items), new(8, 9, Items)],
        },
        new("herochallenge_table", 15)
        {
            Key = null, Use = 14, MessageCells = [2, 3], References = [new(1, "challenge")], KindReferences = [new(8, 9, Items), new(11, 12, Items)],
        },
        new("hs_refresh_table", 2),
        new("special_gift_table", 4) { Key = null, KindReferences = [new(1, 2, new Dictionary<int, string> { [1] = "item", [2] = "card", [3] = "buff" })] },
        new("filter_chat_table", 1) { Key = null, TextCells = [0] },
        new("filter_id_table", 1) { Key = null, TextCells = [0] },
        new("bingo_reward_page_table", 4) { KindReferences = [new(1, 2, Gifts)] },
        new("bingo_reward_line_table", 5) { Key = null, KindReferences = [new(2, 3, Gifts)] },
        new("xmas_reward_discovery_table", 2) { VariableLength = true },
    ];

    /// <summary>Reward kinds of the Christmas rows, read by their moving cursor.</summary>
    public static IReadOnlyDictionary<int, string> ChristmasGifts => Gifts;

    // The 16 cells of enemy units: card, level, eight stats, three skill pairs.
    private static IEnumerable<Reference> Units(int first, int count) => Enumerable.Range(0, count).SelectMany(k =>
    {
        // Units lie back to back, 16 cells each. From first = 1 with five units they start at
        // cells 1, 17, 33, 49 and 65, and the last one ends at 80. UnitSteps repeats this stride
        // for the step cells, so a change to a unit's width has to be made in both, and in the
        // cell counts of the tables that use them.
        int at = first + (16 * k);
        // The first unit of a row that starts at cell 1 has its card in cell 1 and its skills in
        // 11, 13 and 15; the second has them in 17, 27, 29 and 31. The cell after each skill is
        // its step, which UnitSteps bounds. A 0 names nothing, so an empty unit place or a missing
        // skill passes as a reference.
        return new[] { new Reference(at, "card"), new Reference(at + 10, "skill"), new Reference(at + 12, "skill"), new Reference(at + 14, "skill") };
    });

    /// <summary>
    /// Kind and index cells alternate, so each pair starts two cells after the one before.
    /// Pairs(17, 5) for the campaign boss gives (17, 18), (19, 20), (21, 22), (23, 24) and (25,
    /// 26), which ends exactly on the last of its 27 cells. The pairs share one target map, so a
    /// kind means the same table in each of them.
    /// </summary>
    private static IEnumerable<KindReference> Pairs(int first, int count, IReadOnlyDictionary<int, string> targets) =>
        Enumerable.Range(0, count).Select(k => new KindReference(first + (2 * k), first + (2 * k) + 1, targets));

    /// <summary>
    /// The wave count in cell 7 decides how many of the links in cells 8 to 10 must be filled: with
    /// a count of 2, cells 8 and 9 need a group and cell 10 may be 0. The range of 1 to 3 keeps the
    /// count within those links, since a fourth wave would fall on cell 11, an item. The kind
    /// becomes part of the target name, "daily" giving "daily_group". Stages with their cells
    /// elsewhere, such as abysstower_table, are written out in full.
    /// </summary>
    private static TableRule Stage(string asset, string kind) => new(asset, 16)
    {
        Key = null,
        TextCells = [14],
        MessageCells = [3],
        Ranges = [(2, 1, 4), (7, 1, 3)],
        Waves = (7, 8),
        References = [new(5, "item"), new(8, kind + "_group"), new(9, kind + "_group"), new(10, kind + "_group"), new(11, "item"), new(15, "sound")],
    };

    /// <summary>
    /// The middle step from stage to group to unit: the key in cell 0 is what a stage's wave links
    /// name, and cells 1 to 5 name the units that stand in the wave. The kind must be the one the
    /// stage's links use, so "daily" here leads to "daily_unit". A group of fewer than five units
    /// leaves its other cells at 0.
    /// </summary>
    private static TableRule Group(string asset, string kind) => new(asset, 6)
    {
        References = [.. Enumerable.Range(1, 5).Select(c => new Reference(c, kind + "_unit"))],
    };

    /// <summary>
    /// One unit to a row: the key in cell 0 and the unit's 16 cells in 1 to 16, which makes 17.
    /// Sharing the helpers with campaign_battle_table keeps the layout of a unit the same whether
    /// it has its own row or stands among five. The skill steps land in cells 12, 14 and 16, each
    /// limited to 0 to 7.
    /// </summary>
    private static TableRule Unit(string asset) => new(asset, 17) { References = [.. Units(1, 1)], Ranges = [.. UnitSteps(1, 1)] };

    // A unit's skill steps: the record has seven upgrade steps, so a level above 8 reads outside it.
    private static IEnumerable<(int Cell, int Min, int Max)> UnitSteps(int first, int count) =>
        Enumerable.Range(0, count).SelectMany(k => new[] { 11, 13, 15 }.Select(c => (first + (16 * k) + c, 0, 7)));
}

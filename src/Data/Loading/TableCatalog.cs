/*
 * Lists the design tables as registrations, each pairing a table class with a TableType or
 * TableJsonType value. Eleven private arrays, one for each feature, are joined into a single
 * TableSet, and the public members only forward to that set. StoredTables.LoadAll walks All to
 * read, decipher and parse each table, while KeyInfo takes its known asset names from the same
 * list. An entry here therefore decides both whether a table is loaded there and whether its key
 * is accepted from the settings. The arrays must be initialized before the set that joins them.
 */
using Data.Campaign;
using Data.Conquest;
using Data.Dungeons;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Data.Skills;
using Data.Text;
using Data.Towers;

namespace Data.Loading;

/// <summary>
/// The one list of the design tables, by feature. A new table class adds its line here and nothing
/// else; the load order (TAB tables, message tables, JSON tables, each by type value) and the count
/// follow from the list.
/// </summary>
public static class TableCatalog
{
    /// <summary>
    /// Mixes both kinds of registration: Tab takes a TableType and Json takes a TableJsonType, so
    /// giving one the other's enum does not compile. Nothing at compile time ties the class to the
    /// value beside it, though; a swapped pair of the same kind would still build.
    /// </summary>
    private static readonly TableRegistration[] Global =
    [
        TableRegistration.Tab<PcLevelTable>(TableType.pc_level_table),
        TableRegistration.Tab<SoundTable>(TableType.sound_table),
        TableRegistration.Tab<EffectTable>(TableType.effect_table),
        TableRegistration.Json<GameInfoTable>(TableJsonType.game_info_table),
        TableRegistration.Json<ImageGroupTable>(TableJsonType.image_group_table),
        TableRegistration.Json<LoadingTable>(TableJsonType.loading_table),
    ];

    /// <summary>
    /// Class names and type values differ in places, so search for both when tracing a table: the
    /// two CardEnchant classes go with card_syn values, and CardUpgradeStuffTable goes with
    /// upgrade_item_table.
    /// </summary>
    private static readonly TableRegistration[] Heroes =
    [
        TableRegistration.Tab<CardLevelTable>(TableType.card_level_table),
        TableRegistration.Tab<CardOriginalTable>(TableType.card_original_table),
        TableRegistration.Tab<CardTable>(TableType.card_table),
        TableRegistration.Tab<CardCostTable>(TableType.card_cost_table),
        TableRegistration.Tab<CardDropTable>(TableType.card_drop_table),
        TableRegistration.Tab<CardEnchantPriceTable>(TableType.card_syn_price_table),
        TableRegistration.Tab<CardEnchantExpTable>(TableType.card_syn_exp_table),
        TableRegistration.Tab<CardOriginalEffectTable>(TableType.card_original_effect_table),
        TableRegistration.Tab<CardUpgradeStuffTable>(TableType.upgrade_item_table),
        TableRegistration.Tab<CardUpgradePriceTable>(TableType.upgrade_price_table),
        TableRegistration.Tab<BreakLimitTable>(TableType.break_limit_table),
        TableRegistration.Json<ArchiveCardTable>(TableJsonType.archive_card_table),
    ];

    /// <summary>
    /// Grouping is by feature and not by format, which is why two JSON tables sit beside three TAB
    /// ones; BattleAITable is registered under the shorter ai_table.
    /// </summary>
    private static readonly TableRegistration[] Skills =
    [
        TableRegistration.Tab<SkillTable>(TableType.skill_table),
        TableRegistration.Tab<SkillSubTable>(TableType.skill_sub_table),
        TableRegistration.Tab<SkillUpgradeCostTable>(TableType.skill_upgrade_cost_table),
        TableRegistration.Json<DamageOperationTable>(TableJsonType.damage_operation_table),
        TableRegistration.Json<BattleAITable>(TableJsonType.ai_table),
    ];

    /// <summary>
    /// EquipTable and EquipSetOptionTable use values spelled equipment_, while the price tables use
    /// equip_, so a text search for one prefix misses part of the group.
    /// </summary>
    private static readonly TableRegistration[] Items =
    [
        TableRegistration.Tab<ItemTable>(TableType.item_table),
        TableRegistration.Tab<EquipTable>(TableType.equipment_table),
        TableRegistration.Tab<EquipSetOptionTable>(TableType.equipment_set_option_table),
        TableRegistration.Tab<EquipUpgradePriceTable>(TableType.equip_upgrade_price_table),
        TableRegistration.Tab<EquipSellPriceTable>(TableType.equip_sell_price_table),
        TableRegistration.Tab<EquipSellPriceCorrectTable>(TableType.equip_sell_price_correct_table),
        TableRegistration.Tab<EquipReleasePriceTable>(TableType.equip_release_price_table),
        TableRegistration.Tab<ItemSetTable>(TableType.item_set_table),
    ];

    /// <summary>
    /// The value for PackageTable is spelled pakage_table; it is an enum member declared elsewhere,
    /// so the spelling here has to match that declaration.
    /// </summary>
    private static readonly TableRegistration[] Shop =
    [
        TableRegistration.Tab<RandomBoxTable>(TableType.randombox_table),
        TableRegistration.Tab<VipTable>(TableType.vip_table),
        TableRegistration.Tab<VipBoonTable>(TableType.vip_boon_table),
        TableRegistration.Tab<ShopTable>(TableType.shop_table),
        TableRegistration.Tab<PackageTable>(TableType.pakage_table),
        TableRegistration.Tab<HSRefreshTable>(TableType.hs_refresh_table),
        TableRegistration.Tab<SpecialGiftTable>(TableType.special_gift_table),
    ];

    /// <summary>
    /// The values follow the class names apart from word breaks, as in campaign_spcadv_table for
    /// CampaignSpcAdvTable.
    /// </summary>
    private static readonly TableRegistration[] Campaign =
    [
        TableRegistration.Tab<CampaignTable>(TableType.campaign_table),
        TableRegistration.Tab<CampaignBattleTable>(TableType.campaign_battle_table),
        TableRegistration.Tab<CampaignBuffTable>(TableType.campaign_buff_table),
        TableRegistration.Tab<CampaignBossTable>(TableType.campaign_boss_table),
        TableRegistration.Tab<CampaignEventGradeTable>(TableType.campaign_event_grade_table),
        TableRegistration.Tab<CampaignStoryTable>(TableType.campaign_story_table),
        TableRegistration.Tab<CampaignSpcAdvTable>(TableType.campaign_spcadv_table),
    ];

    /// <summary>
    /// Three families of three tables each: a dungeon table, its battle groups and its battles. The
    /// Stone classes go with pbdungeon values, and their first one ends in _main_table, unlike the
    /// daily and equip families.
    /// </summary>
    private static readonly TableRegistration[] Dungeons =
    [
        TableRegistration.Tab<DailyDungeonTable>(TableType.dailydungeon_table),
        TableRegistration.Tab<DailyBattleGroupTable>(TableType.dailydungeon_battle_group_table),
        TableRegistration.Tab<DailyBattleTable>(TableType.dailydungeon_battle_table),
        TableRegistration.Tab<EquipDungeonTable>(TableType.equipdungeon_table),
        TableRegistration.Tab<EquipBattleGroupTable>(TableType.equipdungeon_battle_group_table),
        TableRegistration.Tab<EquipBattleTable>(TableType.equipdungeon_battle_table),
        TableRegistration.Tab<StoneDungeonTable>(TableType.pbdungeon_main_table),
        TableRegistration.Tab<StoneBattleGroupTable>(TableType.pbdungeon_battle_group_table),
        TableRegistration.Tab<StoneBattleTable>(TableType.pbdungeon_battle_table),
    ];

    /// <summary>
    /// The abyss tower has the same three-table shape as the dungeons, while the hero tower has a
    /// single table.
    /// </summary>
    private static readonly TableRegistration[] Towers =
    [
        TableRegistration.Tab<AbyssTowerTable>(TableType.abysstower_table),
        TableRegistration.Tab<AbyssTowerBattleGroupTable>(TableType.abysstower_battle_group_table),
        TableRegistration.Tab<AbyssTowerBattleTable>(TableType.abysstower_battle_table),
        TableRegistration.Tab<HeroTowerTable>(TableType.herotower_table),
    ];

    /// <summary>
    /// Class prefixes and value prefixes differ here: WC goes with domination and EC with empire.
    /// </summary>
    private static readonly TableRegistration[] Conquest =
    [
        TableRegistration.Tab<WCGradeTable>(TableType.domination_grade_table),
        TableRegistration.Tab<ColosseumGradeTable>(TableType.colosseum_grade_table),
        TableRegistration.Tab<ECStageTable>(TableType.empire_stage_table),
        TableRegistration.Tab<ECBattleTable>(TableType.empire_battle_table),
        TableRegistration.Tab<ECTraitTable>(TableType.empire_trait_table),
        TableRegistration.Tab<ECFriendshipTable>(TableType.empire_friendship_table),
        TableRegistration.Tab<ECStoryTable>(TableType.empire_story_table),
        TableRegistration.Tab<ECOpenPriceTable>(TableType.empire_openprice_table),
        TableRegistration.Tab<ECRewardTable>(TableType.empire_reward_table),
    ];

    /// <summary>
    /// The Nor and Spe achievements each have a main and a detail table, whose class names differ
    /// by one short syllable; check the value beside each when editing, since a mix-up still
    /// compiles.
    /// </summary>
    private static readonly TableRegistration[] Progression =
    [
        TableRegistration.Tab<PrologueTable>(TableType.prologue_table),
        TableRegistration.Tab<TutorialTable>(TableType.tutorial_table),
        TableRegistration.Tab<AttendanceTable>(TableType.attendance_table),
        TableRegistration.Tab<AchievementDailyTable>(TableType.achievement_daily_table),
        TableRegistration.Tab<AchievementScenarioTable>(TableType.achievement_scenario_table),
        TableRegistration.Tab<AchievementNorMainTable>(TableType.achievement_nor_main_table),
        TableRegistration.Tab<AchievementSpeMainTable>(TableType.achievement_spe_main_table),
        TableRegistration.Tab<AchievementNorDetailTable>(TableType.achievement_nor_detail_table),
        TableRegistration.Tab<AchievementSpeDetailTable>(TableType.achievement_spe_detail_table),
        TableRegistration.Tab<HeroChallengeTable>(TableType.herochallenge_table),
        TableRegistration.Tab<BingoRewardPageTable>(TableType.bingo_reward_page_table),
        TableRegistration.Tab<BingoRewardLineTable>(TableType.bingo_reward_line_table),
        TableRegistration.Tab<ChristmasTable>(TableType.xmas_reward_discovery_table),
    ];

    /// <summary>
    /// Message tables are registered with the same Tab call as the rest, so their later place in
    /// the load order is not set by this array.
    /// </summary>
    private static readonly TableRegistration[] Text =
    [
        TableRegistration.Tab<FilterChatTable>(TableType.filter_chat_table),
        TableRegistration.Tab<FilterIDTable>(TableType.filter_id_table),
        TableRegistration.Tab<MessageTable>(TableType.message_table),
        TableRegistration.Tab<MessageUITable>(TableType.message_ui_table),
        TableRegistration.Tab<MessageTableTable>(TableType.message_table_table),
    ];

    /// <summary>
    /// Must stay below the arrays: static field initializers run in textual order, so an array
    /// declared after this line would still be null when spread, and the type would fail to
    /// initialize. A new group also has to be added to this expression, or its tables are missing
    /// from All, Count and the lookups. The present groups give 6 + 12 + 5 + 8 + 7 + 7 + 9 + 4 + 9
    /// + 13 + 5 = 85 tables, 79 TAB and 6 JSON.
    /// </summary>
    private static readonly TableSet Set = new(
        [.. Global, .. Heroes, .. Skills, .. Items, .. Shop, .. Campaign, .. Dungeons, .. Towers, .. Conquest, .. Progression, .. Text]);

    /// <summary>Every table in load order: the TAB tables, then the message tables, then the JSON tables, each by type value.</summary>
    public static IReadOnlyList<TableRegistration> All => Set.All;

    /// <summary>The number of tables a full load reads.</summary>
    public static int Count => Set.All.Count;

    /// <summary>
    /// Looks among the TAB registrations' type values; the nullable result means callers must
    /// handle a value that has no table.
    /// </summary>
    public static TableRegistration? Find(TableType type) => Set.Find(type);

    /// <summary>
    /// Kept apart from the TableType overload because the two are separate enums, so a bare number
    /// would not tell which kind of table is meant. The argument's static type picks the overload.
    /// </summary>
    public static TableRegistration? Find(TableJsonType type) => Set.Find(type);

    /// <summary>The table of an asset name, or null for a name no table has.</summary>
    public static TableRegistration? Find(string assetName) => Set.Find(assetName);
}

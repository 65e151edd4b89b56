/*
 * Drives the start-up load of the design tables as a coroutine and turns each enciphered asset
 * into rows. AllTableLoad walks three enum ranges and steps LoadTableDataAsync for each name; that
 * fetches the text, and DecipherAndLoad deciphers it and maps the name back to an enum value for
 * LoadTextAsset. Table classes such as SoundTable keep their rows in static fields, so a throwaway
 * instance from CreateTable is enough to clear them. Failures are collected by asset name in one
 * list, which AllTableLoad empties when it starts. Bundles has to be set before the load, or every
 * asset counts as failed.
 */
using System.Collections;
using System.Security.Cryptography;
using Client.Core;
using Platform.Bundles;

namespace Client.Data;

/// <summary>
/// Loads the 85 design tables at start-up, one asset at a time: deciphers each, hands its text to
/// its table class and reports progress. A table that cannot be had or read stays empty and is
/// named in <see cref="FailedTables"/>; the load always goes on to the end.
/// </summary>
public sealed class TableManager : MonoSingleton<TableManager>
{
    /// <summary>
    /// Progress is shown against this constant while the counter follows the enum ranges, so the
    /// two must agree. The CreateTable switches name 79 line-based and 6 JSON tables, 79 + 6 = 85;
    /// adding a table means changing the enum, the switch and this number.
    /// </summary>
    public const int TotalTableCount = 85;
    public const string TableBundleName = "table";
    public const string LocalizationBundleFormat = "localization/{0}";

    /// <summary>
    /// Registers the instance of each table that loaded, which is how OnDestroy knows what to
    /// clear; a type whose load never succeeded has no entry.
    /// </summary>
    public readonly Dictionary<TableType, TableBase> dicTable = [];
    public readonly Dictionary<TableJsonType, TableBase_Json> dicJsonTable = [];

    /// <summary>
    /// Enum member names double as asset names: AllTableLoad requests type.ToString() and
    /// DecipherAndLoad looks the name up here, so renaming a member changes the asset requested.
    /// Two members sharing one value would yield the same name twice and make ToDictionary throw
    /// while the class initializes.
    /// </summary>
    private static readonly Dictionary<string, TableType> TableTypesByName =
        Enum.GetValues<TableType>().ToDictionary(t => t.ToString(), StringComparer.Ordinal);

    private static readonly Dictionary<string, TableJsonType> JsonTypesByName =
        Enum.GetValues<TableJsonType>().ToDictionary(t => t.ToString(), StringComparer.Ordinal);

    private readonly List<string> _failed = [];
    /// <summary>
    /// Bundle names already logged as missing in this load, so that a bundle shared by many tables
    /// is reported once and not once per table.
    /// </summary>
    private readonly HashSet<string> _reportedBundles = new(StringComparer.Ordinal);

    /// <summary>The bundle service the tables are read from.</summary>
    public BundleService? Bundles { get; set; }

    /// <summary>The assets of the last load that were not loaded: missing, refused or unreadable.</summary>
    public IReadOnlyList<string> FailedTables => _failed;

    /// <summary>The bundle that holds the message tables; its variant is the language.</summary>
    public static string LocalizationBundleName => string.Format(CultureInfo.InvariantCulture, LocalizationBundleFormat, "table");

    /// <summary>A new instance of the table class of <paramref name="tType"/>; null for the range markers and unknown values.</summary>
    public static TableBase? CreateTable(TableType tType) => tType switch
    {
        TableType.pc_level_table => new PcLevelTable(),
        TableType.card_level_table => new CardLevelTable(),
        TableType.card_original_table => new CardOriginalTable(),
        TableType.campaign_table => new CampaignTable(),
        TableType.campaign_battle_table => new CampaignBattleTable(),
        TableType.campaign_buff_table => new CampaignBuffTable(),
        TableType.campaign_boss_table => new CampaignBossTable(),
        TableType.campaign_event_grade_table => new CampaignEventGradeTable(),
        TableType.campaign_story_table => new CampaignStoryTable(),
        TableType.campaign_spcadv_table => new CampaignSpcAdvTable(),
        TableType.dailydungeon_table => new DailyDungeonTable(),
        TableType.dailydungeon_battle_group_table => new DailyBattleGroupTable(),
        TableType.dailydungeon_battle_table => new DailyBattleTable(),
        TableType.equipdungeon_table => new EquipDungeonTable(),
        TableType.equipdungeon_battle_group_table => new EquipBattleGroupTable(),
        TableType.equipdungeon_battle_table => new EquipBattleTable(),
        TableType.pbdungeon_main_table => new StoneDungeonTable(),
        TableType.pbdungeon_battle_group_table => new StoneBattleGroupTable(),
        TableType.pbdungeon_battle_table => new StoneBattleTable(),
        TableType.abysstower_table => new AbyssTowerTable(),
        TableType.abysstower_battle_group_table => new AbyssTowerBattleGroupTable(),
        TableType.abysstower_battle_table => new AbyssTowerBattleTable(),
        TableType.herotower_table => new HeroTowerTable(),
        TableType.card_table => new CardTable(),
        TableType.card_cost_table => new CardCostTable(),
        TableType.card_drop_table => new CardDropTable(),
        TableType.card_syn_price_table => new CardEnchantPriceTable(),
        TableType.card_syn_exp_table => new CardEnchantExpTable(),
        TableType.card_original_effect_table => new CardOriginalEffectTable(),
        TableType.upgrade_item_table => new CardUpgradeStuffTable(),
        TableType.upgrade_price_table => new CardUpgradePriceTable(),
        TableType.break_limit_table => new BreakLimitTable(),
        TableType.item_table => new ItemTable(),
        TableType.equipment_table => new EquipTable(),
        TableType.equipment_set_option_table => new EquipSetOptionTable(),
        TableType.equip_upgrade_price_table => new EquipUpgradePriceTable(),
        TableType.equip_sell_price_table => new EquipSellPriceTable(),
        TableType.equip_sell_price_correct_table => new EquipSellPriceCorrectTable(),
        TableType.equip_release_price_table => new EquipReleasePriceTable(),
        TableType.randombox_table => new RandomBoxTable(),
        TableType.item_set_table => new ItemSetTable(),
        TableType.skill_table => new SkillTable(),
        TableType.skill_sub_table => new SkillSubTable(),
        TableType.skill_upgrade_cost_table => new SkillUpgradeCostTable(),
        TableType.sound_table => new SoundTable(),
        TableType.effect_table => new EffectTable(),
        TableType.prologue_table => new PrologueTable(),
        TableType.tutorial_table => new TutorialTable(),
        TableType.domination_grade_table => new WCGradeTable(),
        TableType.colosseum_grade_table => new ColosseumGradeTable(),
        TableType.empire_stage_table => new ECStageTable(),
        TableType.empire_battle_table => new ECBattleTable(),
        TableType.empire_trait_table => new ECTraitTable(),
        TableType.empire_friendship_table => new ECFriendshipTable(),
        TableType.empire_story_table => new ECStoryTable(),
        TableType.empire_openprice_table => new ECOpenPriceTable(),
        TableType.empire_reward_table => new ECRewardTable(),
        TableType.vip_table => new VipTable(),
        TableType.vip_boon_table => new VipBoonTable(),
        TableType.shop_table => new ShopTable(),
        TableType.pakage_table => new PackageTable(),
        TableType.attendance_table => new AttendanceTable(),
        TableType.achievement_daily_table => new AchievementDailyTable(),
        TableType.achievement_scenario_table => new AchievementScenarioTable(),
        TableType.achievement_nor_main_table => new AchievementNorMainTable(),
        TableType.achievement_spe_main_table => new AchievementSpeMainTable(),
        TableType.achievement_nor_detail_table => new AchievementNorDetailTable(),
        TableType.achievement_spe_detail_table => new AchievementSpeDetailTable(),
        TableType.herochallenge_table => new HeroChallengeTable(),
        TableType.hs_refresh_table => new HSRefreshTable(),
        TableType.special_gift_table => new SpecialGiftTable(),
        TableType.filter_chat_table => new FilterChatTable(),
        TableType.filter_id_table => new FilterIDTable(),
        TableType.bingo_reward_page_table => new BingoRewardPageTable(),
        TableType.bingo_reward_line_table => new BingoRewardLineTable(),
        TableType.xmas_reward_discovery_table => new ChristmasTable(),
        TableType.message_table => new MessageTable(),
        TableType.message_ui_table => new MessageUITable(),
        TableType.message_table_table => new MessageTableTable(),
        _ => null,
    };

    /// <summary>
    /// Values without an arm, the range markers among them, give null, which LoadTextAsset reports
    /// as a failed allocation and the clearing code skips.
    /// </summary>
    public static TableBase_Json? CreateTable(TableJsonType tType) => tType switch
    {
        TableJsonType.game_info_table => new GameInfoTable(),
        TableJsonType.damage_operation_table => new DamageOperationTable(),
        TableJsonType.ai_table => new BattleAITable(),
        TableJsonType.image_group_table => new ImageGroupTable(),
        TableJsonType.archive_card_table => new ArchiveCardTable(),
        TableJsonType.loading_table => new LoadingTable(),
        _ => null,
    };

    /// <summary>
    /// Loads every table: the TAB tables from "table", the message tables from "localization/table"
    /// in the variant of the current language, then the JSON tables; the count reaches 85 whatever fails.
    /// </summary>
    public IEnumerator AllTableLoad(ITableLoadView? ui)
    {
        // Both collections start empty so that a repeated load lists its own failures only and may
        // report a missing bundle again.
        _failed.Clear();
        _reportedBundles.Clear();
        ui?.ShowPatch(true);
        ui?.SetInfoText(MessageManager.GetMessage(MessageID.eLoadResource));
        int count = 0;

        // START and END are exclusive bounds, and the values between them must be contiguous: a
        // gap would be requested under its bare number as an asset name and would still be
        // counted.
        for (var type = TableType.START + 1; type < TableType.END; type++)
        {
            var load = LoadTableDataAsync(TableBundleName, type.ToString(), false);
            // The inner enumerator is stepped by hand and its yields are passed on, so one asset
            // is finished, its bundle release included, before the next is requested.
            while (load.MoveNext())
            {
                yield return load.Current;
            }

            // Counts the attempt and not the success, so the bar also advances past a table that
            // failed.
            ui?.SetResourceCheck(++count, TotalTableCount);
        }

        // The variant must be active before the first message table is requested, since the bundle
        // name itself carries no language. Its name is the language's number as text, so a
        // language numbered 1 selects "1".
        Bundles?.SetActiveVariants(((int)OptionConfig.Language).ToString(CultureInfo.InvariantCulture));
        for (var type = TableType.LOCALIZATION_START + 1; type < TableType.LOCALIZATION_END; type++)
        {
            var load = LoadTableDataAsync(LocalizationBundleName, type.ToString(), false);
            while (load.MoveNext())
            {
                yield return load.Current;
            }

            ui?.SetResourceCheck(++count, TotalTableCount);
        }

        // JSON tables share the "table" bundle but run last. GameInfoTable.MAX_LEVEL, which
        // PcLevelTable.GetCurrExp compares against, therefore does not hold this load's value
        // until this range has run.
        for (var type = TableJsonType.START + 1; type < TableJsonType.END; type++)
        {
            var load = LoadTableDataAsync(TableBundleName, type.ToString(), true);
            while (load.MoveNext())
            {
                yield return load.Current;
            }

            ui?.SetResourceCheck(++count, TotalTableCount);
        }

        if (_failed.Count > 0)
        {
            LogManager.Log(LogType.Error, "[TableManager] {0} of {1} tables not loaded : {2}", _failed.Count, TotalTableCount, string.Join(", ", _failed));
        }

        ui?.ShowPatch(false);
    }

    /// <summary>Loads, deciphers and parses one asset, then releases its bundle.</summary>
    public IEnumerator LoadTableDataAsync(string assetBundleName, string assetName, bool tableJsonType)
    {
        double start = Now;
        var request = Bundles?.LoadTextAssetAsync(assetBundleName, assetName);
        // Covers both a missing bundle service and a service that returns no request. The method
        // ends before the Unload below because nothing was requested, and the caller still counts
        // the table.
        if (request is null)
        {
            _failed.Add(assetName);
            ReportMissingBundle(assetBundleName);
            yield break;
        }

        while (!request.IsDone)
        {
            yield return null;
        }

        // Stays false unless a text arrives and is parsed, so a request that ends with neither
        // text nor error is also listed as failed.
        bool loaded = false;
        if (request.Text is { } text)
        {
            loaded = DecipherAndLoad(assetName, text, tableJsonType);
        }
        else if (request.Error is { } error)
        {
            LogManager.Log(LogType.Error, "[{0}] Read Error : {1}", assetName, error);
        }

        if (!loaded)
        {
            _failed.Add(assetName);
        }

        // Runs after the text has been used, and for failed reads too, so each request that was
        // obtained is followed by one Unload of its bundle.
        Bundles?.Unload(assetBundleName);
        LogManager.Log(LogType.Log, "{0} {1} loaded successfully in {2} seconds", assetName, loaded ? " was" : " <color=red>was not</color>", (float)(Now - start));
    }

    /// <summary>Parses a deciphered text into the table of <paramref name="type"/>, replacing its rows.</summary>
    public bool LoadTextAsset(string text, TableType type)
    {
        var table = CreateTable(type);
        if (table is null)
        {
            LogManager.Log(LogType.Error, "allocate failed : {0}", type);
            return false;
        }

        // Clearing the new instance empties the rows left by an earlier load, because they live in
        // static fields. Without it SoundTable, for one, would keep answering a clip name with the
        // old row, as its TryAdd does not overwrite.
        table.Clear();
        table.Load(text);
        dicTable.Remove(type);
        dicTable[type] = table;
        return true;
    }

    /// <summary>Parses a deciphered JSON text into the table of <paramref name="type"/>; false when it is not a fitting JSON object.</summary>
    public bool LoadTextAsset(string text, TableJsonType type)
    {
        var table = CreateTable(type);
        if (table is null)
        {
            LogManager.Log(LogType.Error, "allocate failed : {0}", type);
            return false;
        }

        // What a failed parse leaves behind depends on the table's Clear: ImageGroupTable is
        // emptied and then gives group 75 for each name, while GameInfoTable has an empty Clear
        // and keeps its last good values.
        table.Clear();
        try
        {
            // A FormatException becomes a false result, so the asset is listed as failed and the
            // load goes on; other exception types pass through to the caller. Registration comes
            // after this step, so a failed parse leaves an earlier dictionary entry in place.
            table.Load(text);
        }
        catch (FormatException e)
        {
            LogManager.Log(LogType.Error, "[{0}] Parse Error : {1}", type, e.Message);
            return false;
        }

        dicJsonTable.Remove(type);
        dicJsonTable[type] = table;
        return true;
    }

    /// <summary>Empties every table and forgets the language, as before the first load of a process.</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        // Goes through the enums and not the dictionaries, so it needs no live manager and also
        // reaches tables that were never registered. Markers create no table and are skipped by
        // the null check. Classes marked StaticsResetBy with this type, such as PcLevelTable, are
        // emptied here.
        foreach (var type in Enum.GetValues<TableType>())
        {
            CreateTable(type)?.Clear();
        }

        foreach (var type in Enum.GetValues<TableJsonType>())
        {
            CreateTable(type)?.Clear();
        }

        DungeonTableManager.Clear();
    }

    protected override void Awake() => MoveUnderPersistentRoot();

    protected override void OnDestroy()
    {
        // Static rows would outlive this component, so the registered tables are cleared before
        // the dictionaries forget them. GameInfoTable keeps its values even here, because its
        // Clear does nothing.
        foreach (var table in dicTable.Values)
        {
            table.Clear();
        }

        foreach (var table in dicJsonTable.Values)
        {
            table.Clear();
        }

        dicTable.Clear();
        dicJsonTable.Clear();
        DungeonTableManager.Clear();
        base.OnDestroy();
    }

    private double Now => Engine.Time.RealtimeSinceStartup;

    // A table that does not decipher is refused rather than read as plain text: the stored form is
    // always enciphered, so a failure means a wrong key or damaged data, never a readable table.
    private bool DecipherAndLoad(string assetName, string text, bool json)
    {
        string plain;
        try
        {
            // The asset name selects the key as well as the table, so an asset stored under
            // another name may not decipher. Only cipher and format errors are turned into a
            // failed table.
            plain = FileEncrypt.DecryptFile(text, KeyInfo.GetKey(assetName));
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            LogManager.Log(LogType.Error, "[{0}] Decrypt Error : {1}", assetName, e.Message);
            // Drops rows of an earlier load, so that an asset refused now does not go on answering
            // with old data; tables with an empty Clear are the exception.
            ClearTable(assetName, json);
            return false;
        }

        // The flag decides which name map is searched, so a name passed with the wrong flag ends
        // in Unknown even though the other map has it.
        if (json)
        {
            return JsonTypesByName.TryGetValue(assetName, out var jsonType) ? LoadTextAsset(plain, jsonType) : Unknown(assetName);
        }

        return TableTypesByName.TryGetValue(assetName, out var type) ? LoadTextAsset(plain, type) : Unknown(assetName);
    }

    /// <summary>
    /// Returns false so that it can stand as the other branch of the lookups in DecipherAndLoad and
    /// lead to the same failed result.
    /// </summary>
    private static bool Unknown(string assetName)
    {
        LogManager.Log(LogType.Error, "allocate failed : {0}", assetName);
        return false;
    }

    /// <summary>
    /// Works through a throwaway instance, which reaches the static rows even when the table was
    /// never registered; a name in neither map clears nothing.
    /// </summary>
    private void ClearTable(string assetName, bool json)
    {
        if (json)
        {
            if (JsonTypesByName.TryGetValue(assetName, out var jsonType))
            {
                CreateTable(jsonType)?.Clear();
            }
        }
        else if (TableTypesByName.TryGetValue(assetName, out var type))
        {
            CreateTable(type)?.Clear();
        }
    }

    private void ReportMissingBundle(string bundleName)
    {
        // Add is true only for a name not yet in the set. With no bundle service, a full load logs
        // two of these lines, for "table" and "localization/table", while each asset is still
        // listed as failed.
        if (_reportedBundles.Add(bundleName))
        {
            LogManager.Log(LogType.Error, "[TableManager] bundle {0} not available : {1}", bundleName, Bundles?.LastError ?? "no bundle service");
        }
    }
}

/*
 * Drives TableManager through whole loads from bundles built in memory, and through single texts
 * handed to LoadTextAsset. TestBundles supplies the stored texts, TableTestContext.LoadAll runs
 * the load routine frame by frame, and the returned view holds the calls the load made in order.
 * The assertions then read the manager's failure list, the static table lookups and the captured
 * log. The refusal tests rest on one rule: a bad table is reported and counted, and the others
 * still load.
 */
using System.Globalization;
using Client.Framework.Tables;
using Data.Global;
using Data.Loading;
using Data.Text;

namespace Client.Tests.Data;

/// <summary>
/// The first test asserts on the garbage collector's latency mode, which belongs to the whole
/// process. NoCollectionScopeTests changes that mode, and sharing a collection keeps xUnit from
/// running the two classes at the same time.
/// </summary>
[Collection("Process")]
public sealed class TableLoadingTests : IDisposable
{
    private readonly TableTestContext _context = new();

    public void Dispose() => _context.Dispose();

    [Fact]
    public void EveryTableLoadsFromEncipheredBundlesAndProgressReaches85()
    {
        var bundles = new TestBundles()
            .Table("pc_level_table", "1\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0\n")
            .Message(LanguageType.KOREAN, "message_table", "2003\t세션 만료");
        var view = _context.LoadAll(bundles.Build());

        // Each bundle is opened once, the common one before the localized one. The suffix is the
        // number of the language, 0 for Korean.
        Assert.Equal(["table", "localization/table.0"], bundles.Opened);
        var manager = TableManager.Instance;
        Assert.Empty(manager.FailedTables);
        // The two dictionaries split the total: 79 text tables and 6 JSON tables make the 85 that
        // progress counts to.
        Assert.Equal(79, manager.dicTable.Count);
        Assert.Equal(6, manager.dicJsonTable.Count);
        // Progress must rise by exactly one per table, from (1, 85) to (85, 85), with no step
        // skipped or repeated.
        Assert.Equal(Enumerable.Range(1, 85).Select(i => (i, 85)), view.Progress);
        Assert.Equal("ShowPatch True", view.Calls[0]);
        Assert.StartsWith("Info ", view.Calls[1]);
        Assert.Equal("ShowPatch False", view.Calls[^1]);
        Assert.Equal(30, PcLevelTable.GetLevelInfo(1)!.max_energy);
        Assert.Equal("세션 만료", MessageManager.GetMessage(MessageID.eExpireSession));
        Assert.Equal(10, GameInfoTable.MAX_LEVEL);
        // The load has to release what it took: no bundle stays loaded and no region without
        // collections stays in force.
        Assert.Empty(manager.Bundles!.LoadedBundles);
        Assert.NotEqual(System.Runtime.GCLatencyMode.NoGCRegion, System.Runtime.GCSettings.LatencyMode);
    }

    [Fact]
    public void TheTimingLineSaysWhetherEachTableWasLoaded()
    {
        // A null text leaves the asset out of the bundle. The table still gets its timing line,
        // but with the "was not" wording.
        _context.LoadAll(new TestBundles().Raw("effect_table", null).Build());

        Assert.Contains(_context.Logs, l => l.Text.StartsWith("pc_level_table  was loaded successfully in ", StringComparison.Ordinal));
        Assert.Contains(_context.Logs, l => l.Text.StartsWith("effect_table  <color=red>was not</color> loaded successfully in ", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingAssetsAndBundlesStillCountAndAreReported()
    {
        // Dropping the localization bundle costs the three message tables, and the two null assets
        // cost one each, giving the 5 failures. Progress still makes all 85 steps, so a load with
        // failures runs to its end.
        var bundles = new TestBundles { WithoutLocalization = true }.Raw("card_table", null).Raw("loading_table", null);
        var view = _context.LoadAll(bundles.Build());

        Assert.Equal((85, 85), view.Progress[^1]);
        Assert.Equal(85, view.Progress.Count);
        Assert.Equal(["card_table", "message_table", "message_ui_table", "message_table_table", "loading_table"], TableManager.Instance.FailedTables);
        Assert.Contains(_context.Errors, e => e.StartsWith("[TableManager] 5 of 85 tables not loaded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(LanguageType.KOREAN, "한국어")]
    [InlineData(LanguageType.ENGLISH, "English")]
    [InlineData(LanguageType.ARABIC, "العربية")]
    [InlineData(LanguageType.TAIWAN, "繁體中文")]
    public void MessageTablesComeFromTheVariantOfTheLanguage(LanguageType language, string text)
    {
        // All four variants are present at once, so the expected text can only come from the one
        // chosen by the language.
        var bundles = new TestBundles()
            .Message(LanguageType.KOREAN, "message_ui_table", "100007\t한국어 {0}")
            .Message(LanguageType.ENGLISH, "message_ui_table", "100007\tEnglish {0}")
            .Message(LanguageType.ARABIC, "message_ui_table", "100007\tالعربية {0}")
            .Message(LanguageType.TAIWAN, "message_ui_table", "100007\t繁體中文 {0}");
        var service = bundles.Build();

        _context.LoadAll(service, language);

        Assert.Equal(text + " 7", MessageManager.GetMessage(MessageID.eIntro_Get_User_Info, 7));
        // The active variant is the enum's number as text, formatted with the invariant culture.
        Assert.Equal([((int)language).ToString(CultureInfo.InvariantCulture)], service.ActiveVariants);
    }

    /// <summary>
    /// Three stored forms that must be refused: a text enciphered with another key, one not
    /// enciphered at all, and the first 24 characters of a properly enciphered one.
    /// </summary>
    public static TheoryData<string, string> RefusedTexts => new()
    {
        { "wrong key", FileEncrypt.Encrypt("1\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0", "0123456789abcdef0123456789ABCDEF") },
        { "plain text", "1\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0" },
        { "truncated", TableTestContext.Encipher("pc_level_table", "1\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0\n2\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0")[..24] },
    };

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public void ATableThatDoesNotDecipherIsRefused(string _, string stored)
    {
        // A good load first puts row 1 in place. Its absence after the second load then shows that
        // a refused text also clears the older rows instead of leaving them in use.
        _context.LoadAll(new TestBundles().Table("pc_level_table", "1\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0").Build());
        Assert.NotNull(PcLevelTable.GetLevelInfo(1));

        _context.LoadAll(new TestBundles().Raw("pc_level_table", stored).Build());

        Assert.Null(PcLevelTable.GetLevelInfo(1));
        Assert.Equal(["pc_level_table"], TableManager.Instance.FailedTables);
        Assert.Contains(_context.Errors, e => e.StartsWith("[pc_level_table] Decrypt Error : ", StringComparison.Ordinal));
        // Logs holds lines of every type, so the key may appear neither in the error nor anywhere
        // else.
        string key = KeyInfo.GetKey("pc_level_table");
        Assert.DoesNotContain(_context.Logs, l => l.Text.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void AJsonTableThatIsNotAFittingObjectIsReportedAndTheRestLoads()
    {
        // One text is valid JSON but an array, the other an object lacking "b_hit". The failure
        // list follows the load order, not the order given here, so damage_operation_table comes
        // first.
        _context.LoadAll(new TestBundles()
            .Table("ai_table", "[1, 2]")
            .Table("damage_operation_table", """{"def_const": 1}""")
            .Table("effect_table", "7\t1.5\teff").Build());

        Assert.Equal(["damage_operation_table", "ai_table"], TableManager.Instance.FailedTables);
        Assert.Contains(_context.Errors, e => e == "[ai_table] Parse Error : the text is not a JSON object");
        Assert.Contains(_context.Errors, e => e.StartsWith("[damage_operation_table] Parse Error : \"b_hit\" is missing", StringComparison.Ordinal));
        Assert.Equal("eff", EffectTable.GetEffectInfo(7)!.file_name);
    }

    [Fact]
    public void LoadingATableAgainKeepsOnlyTheRowsOfTheSecondText()
    {
        var manager = TableManager.Instance;
        Assert.True(manager.LoadTextAsset("1\t1.0\ta\n2\t1.0\tb", TableType.effect_table));
        Assert.True(manager.LoadTextAsset("3\t1.0\tc", TableType.effect_table));

        Assert.Null(EffectTable.GetEffectInfo(1));
        Assert.Equal("c", EffectTable.GetEffectInfo(3)!.file_name);
        // Loading the same type twice leaves one entry in the dictionary, not two.
        Assert.Single(manager.dicTable);
    }

    /// <summary>
    /// The markers only delimit ranges of the enum, and 83 has no table either. CreateTable answers
    /// null for them, and LoadTextAsset returns false and logs an error instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(TableType.START)]
    [InlineData(TableType.END)]
    [InlineData(TableType.LOCALIZATION_START)]
    [InlineData(TableType.LOCALIZATION_END)]
    [InlineData((TableType)83)]
    public void RangeMarkersHaveNoTable(TableType type)
    {
        Assert.Null(TableManager.CreateTable(type));
        Assert.False(TableManager.Instance.LoadTextAsset("1", type));
        Assert.Contains(_context.Errors, e => e == "allocate failed : " + type);
    }

    [Theory]
    [InlineData(TableJsonType.START)]
    [InlineData(TableJsonType.END)]
    public void JsonRangeMarkersHaveNoTable(TableJsonType type) => Assert.Null(TableManager.CreateTable(type));

    [Fact]
    public void EveryTableTypeHasItsOwnClass()
    {
        // OfType drops the nulls that CreateTable returns for the markers. If two types shared a
        // class, Distinct would bring the count below 79.
        var classes = Enum.GetValues<TableType>().Select(TableManager.CreateTable).OfType<TableBase>().Select(t => t.GetType()).ToList();
        var jsonClasses = Enum.GetValues<TableJsonType>().Select(TableManager.CreateTable).OfType<TableBase_Json>().Select(t => t.GetType()).ToList();

        Assert.Equal(79, classes.Distinct().Count());
        Assert.Equal(6, jsonClasses.Distinct().Count());
        Assert.Equal(85, KeyInfo.AssetNames.Count());
    }
}

/*
 * Checks how the global tables turn raw text into values: each test loads tab-separated,
 * line-based or JSON text through the shared TableManager, then reads it back through the static
 * table classes. The tables keep their contents between loads, so several tests load twice to see
 * what a later load replaces or leaves alone. TableTestContext surrounds each test and gathers the
 * errors and warnings that loading reports.
 */
using Client.Framework.Tables;
using Data.Global;
using Data.Loading;
using Data.Skills;
using Data.Text;

namespace Client.Tests.Data;

public sealed class GlobalTablesTests : IDisposable
{
    private readonly TableTestContext _context = new();

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// The fraction is the progress from the level's own starting total to the next level's. Level
    /// 2 starts at 100 and level 3 at 300, so 150 gives 50 / 200 = 0.25. Totals below the start
    /// (99) or at the next start (300) give 0, as does level 4, which has no following row.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1f)]
    [InlineData(12, 0, 1f)]
    [InlineData(1, 50, 0.5f)]
    [InlineData(2, 150, 0.25f)]
    [InlineData(2, 100, 0f)]
    [InlineData(2, 99, 0f)]
    [InlineData(2, 300, 0f)]
    [InlineData(3, 400, 0f)]
    [InlineData(4, 10, 0f)]
    public void AccountExperienceFraction(int level, int exp, float expected)
    {
        var manager = TableManager.Instance;
        // Supplies the maximum level of 10. Levels 10 and 12 have no row below, so their full bar
        // of 1 rests on this table and not on the experience rows.
        manager.LoadTextAsset(TestBundles.MinimalJson["game_info_table"], TableJsonType.game_info_table);
        manager.LoadTextAsset(
            "1\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0\n2\t100\t100\t31\t10\t50\t100\t10\t1\t1001\t500\n3\t200\t300\t32\t11\t55\t100\t10\t0\t0\t0\n4\t0\t300\t32\t11\t55\t100\t10\t0\t0\t0",
            TableType.pc_level_table);

        Assert.Equal(expected, PcLevelTable.GetCurrExp(level, exp), 4);
        Assert.Equal(PcLevelInfo.GiftType.ITEM, PcLevelTable.GetLevelInfo(2)!.gift_type);
    }

    [Fact]
    public void SoundsByClipNameFindTheFirstRowInFileOrder()
    {
        // Rows 3 and 1 share a clip name and the higher index stands first, so the lookup must
        // follow the order of the text and not the order of the indices.
        TableManager.Instance.LoadTextAsset("3\t1\t0\tse_button\t1\n1\t1\t0\tse_button\t0.5\n2\t3\t1\tbgm\t0.8", TableType.sound_table);

        Assert.Equal(3, SoundTable.GetSoundInfoByClipName("se_button")!.iIndex);
        Assert.Equal(SoundType.eBGM, SoundTable.GetSoundInfo(2)!.type);
        Assert.True(SoundTable.GetSoundInfo(2)!.bLoop);
    }

    [Fact]
    public void GameInfoThatLacksAKeyKeepsTheValuesItHad()
    {
        var manager = TableManager.Instance;
        Assert.True(manager.LoadTextAsset(TestBundles.MinimalJson["game_info_table"], TableJsonType.game_info_table));
        // Lacks "mfp" while offering 99 for other keys. The load is refused as a whole: the values
        // read below are still those of the first load, so nothing may be stored before every key
        // has been found.
        Assert.False(manager.LoadTextAsset("""{"meul":99,"mac":99,"ml":99}""", TableJsonType.game_info_table));

        Assert.Equal(15, GameInfoTable.MAX_EQUIP_UPGRADE_LEVEL);
        Assert.Equal(10, GameInfoTable.MAX_LEVEL);
        Assert.Equal(3, GameInfoTable.MAX_DEVICE_SLOT);
        Assert.Contains(_context.Errors, e => e == "[game_info_table] Parse Error : \"mfp\" is missing or not an integer");
    }

    [Fact]
    public void ImageGroupsDefaultTo75()
    {
        TableManager.Instance.LoadTextAsset("""{"card_0001": 1, "bg_main": 2}""", TableJsonType.image_group_table);

        Assert.Equal(2, ImageGroupTable.GetGroupNum("bg_main"));
        Assert.Equal(75, ImageGroupTable.GetGroupNum("missing"));
        // Names are matched by exact case: "Card_0001" is not "card_0001" and falls back to 75.
        Assert.Equal(75, ImageGroupTable.GetGroupNum("Card_0001"));
    }

    [Fact]
    public void AnImageWithAFixedTipAlwaysShowsThatTip()
    {
        // Image 1 has two fixed tips; the first, 900, is kept and the second only causes the
        // warning checked at the end. HERO_TOWER has tips but no images, and CAMPAIGN is absent.
        TableManager.Instance.LoadTextAsset(
            """{"LOGIN":{"img":[1,2],"tooltip":[500,600]},"ABYSS_TOWER":{"img":[7]},"HERO_TOWER":{"tooltip":[1]},"static_tip":[{"img":1,"tooltip":900},{"img":1,"tooltip":901}]}""",
            TableJsonType.loading_table);

        // The scripted numbers serve as positions in the lists. Position 0 picks image 1, whose
        // fixed tip 900 wins although LOGIN's own tips are 500 and 600; positions 1 and 1 give
        // image 2 with tip 600.
        Assert.True(LoadingTable.GetLoadingData(LoadingType.LOGIN, out int img, out int tip, new ScriptedRandom(0)));
        Assert.Equal((1, 900), (img, tip));
        Assert.True(LoadingTable.GetLoadingData(LoadingType.LOGIN, out img, out tip, new ScriptedRandom(1, 1)));
        Assert.Equal((2, 600), (img, tip));
        Assert.True(LoadingTable.GetLoadingData(LoadingType.ABYSS_TOWER, out img, out tip, new ScriptedRandom(0)));
        // A type without tips still succeeds with tip 0, whereas one without images fails.
        Assert.Equal((7, 0), (img, tip));
        Assert.False(LoadingTable.GetLoadingData(LoadingType.HERO_TOWER, out img, out tip));
        Assert.False(LoadingTable.GetLoadingData(LoadingType.CAMPAIGN, out img, out tip));
        Assert.Equal((0, 0), (img, tip));
        Assert.Equal(["[LoadingTable] already exist index : 1"], _context.Warnings);
    }

    [Fact]
    public void BattleConstantsAreRead()
    {
        var manager = TableManager.Instance;
        manager.LoadTextAsset(TestBundles.MinimalJson["damage_operation_table"], TableJsonType.damage_operation_table);
        manager.LoadTextAsset(
            """{"hp_grade":[1,2,3],"hp_value":[50,40,30],"f_value":-20,"n_value":0,"b_value":30,"atk_value":10,"def_value":5,"support_value":15,"wizard_value":12}""",
            TableJsonType.ai_table);

        Assert.Equal(1000, DamageOperationTable.DEFENCE_CONST);
        Assert.Equal(1.2, DamageOperationTable.BENEFIT_DAMAGE);
        Assert.Equal(1.5, DamageOperationTable.EC_BERSERK_RATIO);
        // The two lists are joined by position, grade to value.
        Assert.Equal(new Dictionary<int, int> { [1] = 50, [2] = 40, [3] = 30 }, BattleAITable.mHPList);
        Assert.Equal(-20, BattleAITable.weak_value);
        Assert.Equal(12, BattleAITable.wizardtype_value);

        // Without the two lists the load goes through and empties the map, so a reload does not
        // keep the earlier pairs.
        manager.LoadTextAsset("""{"f_value":1,"n_value":1,"b_value":1,"atk_value":1,"def_value":1,"support_value":1,"wizard_value":1}""", TableJsonType.ai_table);
        Assert.Empty(BattleAITable.mHPList);
    }

    [Fact]
    public void EmptyLinesOfTheFilterTablesAreNoWords()
    {
        var manager = TableManager.Instance;
        // Mixes both line endings, so a leftover carriage return would show up as part of a word
        // or as a word of its own.
        manager.LoadTextAsset("admin\n\n운영자\r\n\r\n", TableType.filter_id_table);
        manager.LoadTextAsset("bad\n\nworse\n", TableType.filter_chat_table);

        Assert.Equal(["admin", "운영자"], FilterIDTable.Words);
        Assert.Equal(["bad", "worse"], FilterChatTable.Words);
        // Every string contains the empty string, so a blank line kept as a word would filter
        // every nickname.
        Assert.False(FilterIDTable.IsFilter("Hero"));
        Assert.Equal("***", FilterChatTable.GetStar(3));
        // A length of zero yields null and not an empty string, which callers have to allow for.
        Assert.Null(FilterChatTable.GetStar(0));
    }

    /// <summary>
    /// Words match anywhere in the name and regardless of case, as "TheAdmin" shows. "ㅋㅋ" is in no
    /// list; it is caught because its letters are single jamo, while the complete syllables of "한글"
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("Hero", false)]
    [InlineData("TheAdmin", true)]
    [InlineData("ADMIN", true)]
    [InlineData("운영자님", true)]
    [InlineData("ㅋㅋ", true)]
    [InlineData("한글", false)]
    [InlineData("", false)]
    public void NicknamesWithAForbiddenWordOrALoneJamoAreFiltered(string nickname, bool filtered)
    {
        TableManager.Instance.LoadTextAsset("admin\n운영자", TableType.filter_id_table);
        Assert.Equal(filtered, FilterIDTable.IsFilter(nickname));
    }
}

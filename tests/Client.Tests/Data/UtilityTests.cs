/*
 * Pins the results of the static Utility helpers: number and price texts, sprite names, the chance
 * test, server texts, the game clock, a delayed call and child lookup. Many tests just pass inputs
 * and compare the returned value. Others first set shared state that the helpers read, such as
 * OptionConfig.Language, the build's store or Utility.RandomSource. The constructor fixes the
 * culture to en-US, and Dispose puts the old one back and releases the table context.
 */
using System.Globalization;
using Client.Framework.Settings;
using Client.Framework.Util;
using Data.Heroes;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Data;

public sealed class UtilityTests : IDisposable
{
    private readonly TableTestContext _context = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to en-US.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public UtilityTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _context.Dispose();
    }

    /// <summary>
    /// The short form needs a positive whole multiple of 10,000: 20000 / 10000 = 2 goes into
    /// "{0}0K" and gives 20K, while 25000 and 9999 fall back to the grouped number. Zero and -20000
    /// use the grouped form too, although they divide evenly.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.KOREAN, "{0}만", 20000, "2만")]
    [InlineData(LanguageType.ENGLISH, "{0}0K", 20000, "20K")]
    [InlineData(LanguageType.TAIWAN, "{0}萬", 1230000, "123萬")]
    [InlineData(LanguageType.ENGLISH, "{0}0K", 25000, "25,000")]
    [InlineData(LanguageType.ENGLISH, "{0}0K", 9999, "9,999")]
    [InlineData(LanguageType.ENGLISH, "{0}0K", 0, "0")]
    [InlineData(LanguageType.ENGLISH, "{0}0K", -20000, "-20,000")]
    public void ShortNumbersUseTheShortTextOnlyForWholeTenThousands(LanguageType language, string shortText, int amount, string expected)
    {
        _context.LoadAll(new TestBundles().Message(language, "message_ui_table", "109030\t" + shortText).Build(), language);
        Assert.Equal(expected, Utility.Short_Num(amount));
    }

    /// <summary>
    /// The won amounts fit 1,100 to the dollar: 5500 / 1100 = 5 shows as TWD 5, or as 4.99 without
    /// the symbol, and 4990 / 1100 = 4.54 rounds up to 5. Korean keeps the won amount. With cosmos
    /// set the amount isn't converted in either language, so 1490 stays 1,490 behind TWD.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.KOREAN, 5500f, false, false, "\\5,500")]
    [InlineData(LanguageType.KOREAN, 5500f, true, false, "5,500")]
    [InlineData(LanguageType.ENGLISH, 5500f, false, false, "TWD 5")]
    [InlineData(LanguageType.ENGLISH, 4990f, false, false, "TWD 5")]
    [InlineData(LanguageType.ENGLISH, 5500f, true, false, "4.99")]
    [InlineData(LanguageType.ARABIC, 110000f, false, false, "TWD 100")]
    [InlineData(LanguageType.TAIWAN, 33000f, true, false, "29.99")]
    [InlineData(LanguageType.KOREAN, 1490f, false, true, "TWD 1,490")]
    [InlineData(LanguageType.ENGLISH, 1490.5f, true, true, "1,490.5")]
    public void PricesPerLanguage(LanguageType language, float won, bool noSymbol, bool cosmos, string expected) =>
        Assert.Equal(expected, Utility.GetCachePrice(won, noSymbol, language, cosmos));

    [Fact]
    public void PriceValuesFollowTheCurrentLanguage()
    {
        OptionConfig.Language = LanguageType.ENGLISH;
        Assert.Equal("TWD 5", Utility.GetCachePrice(5500f, false));
        Assert.Equal(4.99f, Utility.GetCachePriceValue(5500f), 3);
        OptionConfig.Language = LanguageType.KOREAN;
        Assert.Equal(5500f, Utility.GetCachePriceValue(5500f));
        Assert.Equal(0.99f, Utility.WonToDollar(1100f), 3);
    }

    [Theory]
    [InlineData(StoreType.COSMOS, "TWD 1,490")]
    [InlineData(StoreType.NONE, "\\1,490")]
    public void The_price_follows_the_builds_store(StoreType store, string expected)
    {
        OptionConfig.Language = LanguageType.KOREAN;
        var build = GameSetting.Instance.BuildInfo.BuildTypeInfo;
        build.MarketType = store;
        // The build info is shared through GameSetting.Instance, so the store is reset even when
        // the assert fails; otherwise later price tests would see COSMOS.
        try
        {
            Assert.Equal(expected, Utility.GetCachePrice(1490f, false));
        }
        finally
        {
            build.MarketType = StoreType.NONE;
        }
    }

    /// <summary>
    /// The birth grade comes first in the name and the grade second, both with two digits. Birth
    /// grades 1 and 2 share picture 01, while 3, 4 and 5 keep their own number. The types outside 0
    /// to 5 give an empty name.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0, "icon_card_thumb_star_01_05")]
    [InlineData(3, 3, 1, "icon_card_front_star_03_03")]
    [InlineData(6, 1, 2, "icon_card_small_star_01_06")]
    [InlineData(7, 4, 3, "icon_card_back_star_04_07")]
    [InlineData(2, 2, 4, "icon_guide_star_01_02_on")]
    [InlineData(2, 5, 5, "icon_guide_star_05_02_off")]
    [InlineData(2, 5, 6, "")]
    [InlineData(2, 5, -1, "")]
    public void CardStarSpriteNames(int grade, int birthGrade, int type, string expected) =>
        Assert.Equal(expected, Utility.GetCardStarName(grade, birthGrade, type));

    /// <summary>
    /// Scaling shrinks grade 12 to 0.8 but leaves 13 at null, meaning no scale; the colosseum gives
    /// 0.7 even with scaling off.
    /// </summary>
    [Theory]
    [InlineData(12, true, false, "icon_conquest_star12", 0.8f)]
    [InlineData(13, true, false, "icon_conquest_star13", null)]
    [InlineData(3, false, false, "icon_conquest_star03", null)]
    [InlineData(13, false, true, "icon_colloclass_13", 0.7f)]
    public void ConquestStars(int grade, bool scaling, bool colosseum, string name, float? scale)
    {
        Assert.Equal(name, Utility.GetConquestStarName(grade, colosseum));
        Assert.Equal(scale, Utility.GetConquestStarScale(grade, scaling, colosseum));
    }

    [Theory]
    [InlineData(ArmyType.Foot, "icon_card_branch1")]
    [InlineData(ArmyType.Cannon, "icon_card_branch4")]
    [InlineData(ArmyType.None, "")]
    public void BranchAndItemSprites(ArmyType type, string expected)
    {
        Assert.Equal(expected, Utility.GetArmyTypeName(type));
        Assert.Equal("icon_item_star_04", Utility.GetItemStarName(4));
    }

    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-5, "-5")]
    public void Commas(int value, string expected)
    {
        Assert.Equal(expected, Utility.InsertComma(value));
        Assert.Equal("1,234.57", Utility.InsertComma(1234.567, true));
        Assert.Equal("1,235", Utility.InsertComma(1234.567, false));
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    public void TheChanceTestIsTrueForDrawsBelowTheRate(int rate, int trueDraws)
    {
        // Holds 0 to 99 once each, so the number of hits equals the rate exactly: at rate 30 the
        // draws 0 to 29 pass.
        var draws = Enumerable.Range(0, 100).ToArray();
        var source = new ScriptedRandom(draws);
        int hits = draws.Count(_ => Utility.Random(rate, 0, 100, source));

        Assert.Equal(trueDraws, hits);
        // One draw is used per call even at rates 0 and 100, so those cases aren't cut short.
        Assert.Equal(100, source.Used);
    }

    [Fact]
    public void TheChanceTestDrawsFromTheInjectedSource()
    {
        Utility.RandomSource = new ScriptedRandom(29, 30);
        Assert.True(Utility.Random(30, 0, 100));
        Assert.False(Utility.Random(30, 0, 100));
    }

    /// <summary>
    /// Text that doesn't parse as JSON comes back unchanged, while valid JSON without the wanted
    /// language gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("plain text", LanguageType.ENGLISH, "plain text")]
    [InlineData("{'ko':'A','en':'B'}", LanguageType.ENGLISH, "B")]
    [InlineData("{'ko':'A','en':'B'}", LanguageType.KOREAN, "A")]
    [InlineData("{'ko':'A'}", LanguageType.ARABIC, "")]
    [InlineData("{not json", LanguageType.ENGLISH, "{not json")]
    [InlineData("It's fine", LanguageType.ENGLISH, "It's fine")]
    [InlineData("", LanguageType.ENGLISH, "")]
    public void MultiLanguageServerTexts(string text, LanguageType language, string expected) =>
        Assert.Equal(expected, Utility.MultiLangMsg(text, language));

    /// <summary>
    /// 75600 seconds are 21 hours, and three more make midnight of the next day.
    /// </summary>
    [Theory]
    [InlineData(0L, "1970-01-01T03:00:00")]
    [InlineData(75600L, "1970-01-02T00:00:00")]
    public void TheGameCalendarRunsThreeHoursAheadOfUtc(long serverTime, string expected) =>
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), Utility.GetTime(serverTime));

    [Fact]
    public void DelayRunWaitsRealSecondsWhateverTheTimeScale()
    {
        var engine = _context.Engine;
        engine.Time.TimeScale = 0f;
        int calls = 0;
        var host = new GameObject("host").AddComponent<Host>();
        host.StartRoutine(Utility.DelayRun(0.5f, () => calls++));

        // Five frames make 0.45 s, short of 0.5; two more reach 0.63 and fire the call. The last
        // five show that it doesn't repeat.
        engine.StepFrames(5, 0.09);
        Assert.Equal(0, calls);
        engine.StepFrames(2, 0.09);
        Assert.Equal(1, calls);
        engine.StepFrames(5, 0.09);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ChildLookupIsShallowUnlessDeep()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var target1 = new GameObject("target");
        var target2 = new GameObject("target");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        // target1 is attached first but under b, the second child, so the deep search returning
        // target2 shows that it follows child order and not creation order.
        target1.Transform.SetParent(b.Transform);
        target2.Transform.SetParent(a.Transform);

        Assert.Null(Utility.GetChild(root.Transform, "target", false));
        Assert.Same(target2.Transform, Utility.GetChild(root.Transform, "target", true));
        Assert.Same(b.Transform, Utility.GetChild(root.Transform, "b", false));
        Assert.Same(root.Transform, Utility.GetChild(root.Transform, "root", false));
    }

    private sealed class Host : Component;
}

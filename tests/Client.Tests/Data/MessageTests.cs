/*
 * Exercises message lookup by id, placeholder filling, boot text parsing and loading, skill
 * tooltips and language codes. The tests feed short literal texts to the table manager or write
 * boot text files into a temporary folder, then assert on what MessageManager and SystemText give
 * back. xUnit builds a new instance for each case, so the context field starts every case with
 * empty tables. A boot text file has to be written before the Init call that should read it, and
 * WriteBootTexts also points SystemText.Resources at the folder.
 */
using System.Globalization;
using Client.Framework.Tables;
using Client.Framework.Texts;
using Data.Loading;
using Data.Skills;
using Data.Text;
using Platform.Bundles;

namespace Client.Tests.Data;

public sealed class MessageTests : IDisposable
{
    private readonly TableTestContext _context = new();
    /// <summary>
    /// The GUID gives each test case its own folder, so boot texts written by one case cannot be
    /// picked up by another. The folder does not exist until WriteBootTexts creates it.
    /// </summary>
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "tables-resources-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that write no boot texts leave no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_resources))
        {
            Directory.Delete(_resources, true);
        }

        _context.Dispose();
    }

    /// <summary>
    /// The ids sit on the edges of the ranges: 1000 comes from the boot texts, 1001 to 100000 from
    /// message_table, 100001 to 2000000 from message_ui_table and 2000001 from message_table_table.
    /// Zero, a negative id or an id without a row gives the literal string "null", not a null
    /// reference.
    /// </summary>
    [Theory]
    [InlineData(1000, "boot")]
    [InlineData(1001, "normal low")]
    [InlineData(100000, "normal high")]
    [InlineData(100001, "ui low")]
    [InlineData(2000000, "ui high")]
    [InlineData(2000001, "table")]
    [InlineData(0, "null")]
    [InlineData(-5, "null")]
    [InlineData(2004, "null")]
    [InlineData(100002, "null")]
    [InlineData(2000002, "null")]
    public void TheIdPicksTheSource(int id, string expected)
    {
        WriteBootTexts(LanguageType.KOREAN, "1000 = boot");
        SystemText.Instance.Init(LanguageType.KOREAN, false);
        var manager = TableManager.Instance;
        // The "not here" rows store an id in a table that does not own its range. Since 100001
        // must still give "ui low", the range alone decides the table, not whichever table happens
        // to hold the id.
        manager.LoadTextAsset("1001\tnormal low\n100000\tnormal high\n100001\tnot here\n2000001\tnot here", TableType.message_table);
        manager.LoadTextAsset("100001\tui low\n2000000\tui high\n1001\tnot here", TableType.message_ui_table);
        manager.LoadTextAsset("2000001\ttable", TableType.message_table_table);

        Assert.Equal(expected, MessageManager.GetMessage(id));
    }

    /// <summary>
    /// An empty argument array returns the text as it stands, so "Level {0}" keeps its braces.
    /// Arguments without a placeholder are ignored.
    /// </summary>
    [Theory]
    [InlineData("Use '{0}' as your nickname?", new object[] { "Kim" }, "Use 'Kim' as your nickname?")]
    [InlineData("Sold {0} heroes for {1:n0} gold.", new object[] { 3, 25000 }, "Sold 3 heroes for 25,000 gold.")]
    [InlineData("Level {0}", new object[0], "Level {0}")]
    [InlineData("No placeholder", new object[] { 1 }, "No placeholder")]
    public void ArgumentsFillThePlaceholders(string text, object[] args, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        // The n0 format takes its group separator from the current culture, so 25000 becomes
        // "25,000" only under a culture such as en-US. The finally block restores the old culture
        // even when the assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            TableManager.Instance.LoadTextAsset("2008\t" + text, TableType.message_table);
            Assert.Equal(expected, MessageManager.GetMessage(MessageID.eConfirmNickName, args));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Each text fails to format with one argument: {1} points past index 0, "{0" is never closed,
    /// and a lone closing brace is malformed. The caller gets the raw text and exactly one warning
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Needs {1}")]
    [InlineData("Broken {0")]
    [InlineData("Stray } brace {0}")]
    public void ATextThatDoesNotFitItsArgumentsIsShownUnformattedAndLogged(string text)
    {
        TableManager.Instance.LoadTextAsset("2008\t" + text, TableType.message_table);

        Assert.Equal(text, MessageManager.GetMessage(MessageID.eConfirmNickName, "x"));
        Assert.Equal(["[MessageManager] text of id 2008 does not fit its 1 arguments"], _context.Warnings);
    }

    [Fact]
    public void BackslashNInACellIsALineBreak()
    {
        // After C# unescaping, the cell ends in two backslashes and an n. Only the last backslash
        // pairs with the n to form a line break, so the first one stays: doubling the backslash
        // does not escape it.
        TableManager.Instance.LoadTextAsset("2003\tfirst\\nsecond\\\\n", TableType.message_table);
        Assert.Equal("first\nsecond\\\n", MessageManager.GetMessage(MessageID.eExpireSession));
    }

    [Fact]
    public void BootTextLinesAreTrimmedCommentedAndTheLastKeyWins()
    {
        // The comment line is dropped although it contains an equals sign. Lines without an equals
        // sign, without a key or without a value produce no entry, which is why only four keys are
        // expected.
        var entries = SystemText.Parse(
            "// comment = ignored\n\teExit=Exit\r\n  eConfirm   =   OK  \n\neCancel = first\neCancel = second\nnoequals\n=value\nkey=\neLoadResource = a\\nb");

        Assert.Equal(
            new Dictionary<string, string> { ["eExit"] = "Exit", ["eConfirm"] = "OK", ["eCancel"] = "second", ["eLoadResource"] = "a\nb" },
            entries);
    }

    [Fact]
    public void BootTextsLoadOncePerLanguageUnlessReloaded()
    {
        WriteBootTexts(LanguageType.KOREAN, "eExit = 종료");
        WriteBootTexts(LanguageType.ENGLISH, "eExit = Exit");
        var text = SystemText.Instance;

        text.Init(LanguageType.KOREAN, false);
        // Without the reload flag, Init does nothing once texts are loaded, even for another
        // language, so the Korean text is still expected here.
        text.Init(LanguageType.ENGLISH, false);
        Assert.Equal("종료", MessageManager.GetMessage(MessageID.eExit));

        text.Init(LanguageType.ENGLISH, true);
        Assert.Equal("Exit", MessageManager.GetMessage(MessageID.eExit));
        // Neither file defines eConfirm, so the lookup falls through to "null".
        Assert.Equal("null", MessageManager.GetMessage(MessageID.eConfirm));
    }

    [Fact]
    public void AMissingBootTextResourceLeavesTheTextsEmptyAndIsTriedAgain()
    {
        // The folder does not exist yet, so the first Init finds no resource. It has to leave
        // isLoaded false, because that is what lets the later Init, also without the reload flag,
        // try again.
        SystemText.Resources = new PackagedResources(_resources);
        var text = SystemText.Instance;

        text.Init(LanguageType.ARABIC, false);
        Assert.False(text.isLoaded);
        Assert.Equal("null", MessageManager.GetMessage(MessageID.eExit));

        WriteBootTexts(LanguageType.ARABIC, "eExit = خروج");
        text.Init(LanguageType.ARABIC, false);
        Assert.Equal("خروج", MessageManager.GetMessage(MessageID.eExit));
    }

    [Theory]
    [InlineData(LanguageType.KOREAN, "text/system_text")]
    [InlineData(LanguageType.ENGLISH, "text/system_text_1")]
    [InlineData(LanguageType.ARABIC, "text/system_text_2")]
    [InlineData(LanguageType.TAIWAN, "text/system_text_3")]
    public void EachLanguageHasItsBootTextResource(LanguageType language, string path) =>
        Assert.Equal(path, SystemText.ResourcePath(language));

    [Fact]
    public void TheSkillTooltipFillsItsTokensAtTheLevel()
    {
        // At level 1 no upgrade applies: [SVM1] is 150 / 100 = 1.5, [SVM2] is 200 / 100 = 2, and
        // the unknown token [SX1] stays as written. At level 5 all four apply: both coefficients
        // gain 10 (130/60), the cooldown drops from 4 to 3, the first rate rises from 30 to 35 and
        // the first value from 150 to 175, whose 1.75 is shown as 1.8.
        TableManager.Instance.LoadTextAsset("2100001\t[SD1]/[SD2] [SC] [SR1] [SV1] [SVM1] [SVM2] [ST3] [SX1]", TableType.message_table_table);
        var skill = new SkillInfo { tooltip = 2100001, cooldown = 4 };
        skill.coefficientInfo[0].coefficient_value = 120;
        skill.coefficientInfo[1].coefficient_value = 50;
        skill.subEffectInfo[0] = new SubEffectInfo { rate = 30, value = 150, duration = 2 };
        skill.subEffectInfo[1] = new SubEffectInfo { value = 200 };
        skill.subEffectInfo[2] = new SubEffectInfo { duration = 3 };
        skill.upgradeInfo[0] = new UpgradeInfo { option_type = SkillInfo.UpgradeOptionType.COEFFICIENT_UP, value = 10 };
        skill.upgradeInfo[1] = new UpgradeInfo { option_type = SkillInfo.UpgradeOptionType.COOL_DOWN, value = 1 };
        skill.upgradeInfo[2] = new UpgradeInfo { option_type = (SkillInfo.UpgradeOptionType)21, value = 5 };
        skill.upgradeInfo[3] = new UpgradeInfo { option_type = (SkillInfo.UpgradeOptionType)11, value = 25 };

        var saved = CultureInfo.CurrentCulture;
        // The invariant culture fixes the decimal point, as "1.5" would read "1,5" under some
        // cultures.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("120/50 4 30 150 1.5 2 3 [SX1]", MessageManager.GetSkillTooltip(skill, 1));
            Assert.Equal("130/60 3 35 175 1.8 2 3 [SX1]", MessageManager.GetSkillTooltip(skill, 5));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// NONE and MAX are not real languages: they get an empty code, "n" for analytics, the same
    /// push number as English, and left-to-right text.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.KOREAN, "ko", "ko-kr", 1, false)]
    [InlineData(LanguageType.ENGLISH, "en", "en-us", 2, false)]
    [InlineData(LanguageType.ARABIC, "ar", "ar", 3, true)]
    [InlineData(LanguageType.TAIWAN, "tw", "zh-tw", 4, false)]
    [InlineData(LanguageType.NONE, "", "n", 2, false)]
    [InlineData(LanguageType.MAX, "", "n", 2, false)]
    public void LanguageCodes(LanguageType language, string code, string analytics, int push, bool rtl)
    {
        Assert.Equal(code, LanguageInfo.LangToCode(language));
        Assert.Equal(analytics, LanguageInfo.LangToGACode(language));
        Assert.Equal(push, LanguageInfo.LangToPushNotificationCode(language));
        Assert.Equal(rtl, LanguageInfo.IsRTLLanguage(language));
    }

    /// <summary>
    /// Writes the file at the very path SystemText.ResourcePath yields, plus ".txt", so the tests
    /// follow that mapping. Each language has its own file, so repeated calls add languages without
    /// losing earlier ones.
    /// </summary>
    private void WriteBootTexts(LanguageType language, string text)
    {
        string file = Path.Combine(_resources, SystemText.ResourcePath(language) + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        SystemText.Resources = new PackagedResources(_resources);
    }
}

/*
 * Checks how table texts are split into lines and cells, and what happens to rows that repeat a
 * key or do not parse. The line tests use LineProbe, which records raw lines; the others load real
 * tables and read them back through their static lookups. Warnings captured by the context are
 * compared as whole lists, so an extra warning fails a test as surely as a missing one.
 */
using System.Globalization;
using Client.Framework.Tables;
using Data.Global;
using Data.Loading;
using Data.Text;

namespace Client.Tests.Data;

public sealed class TableRowTests : IDisposable
{
    private readonly TableTestContext _context = new();

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// CR, LF and CRLF each count as one line end. Blank lines inside the text are kept as rows,
    /// but a final line end adds none: "\n" is one empty row, and an empty text has no rows. Load
    /// and LoadUtf8 must agree on every case.
    /// </summary>
    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b" })]
    [InlineData("a\rb\r", new[] { "a", "b" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("a\r\n\r\nb", new[] { "a", "", "b" })]
    [InlineData("\n", new[] { "" })]
    [InlineData("", new string[0])]
    [InlineData("only", new[] { "only" })]
    public void LinesEndAtCrLfOrBothAndAFinalLineEndAddsNoRow(string text, string[] lines)
    {
        var probe = new LineProbe();
        probe.Load(text);
        Assert.Equal(lines, probe.Lines);

        var utf8 = new LineProbe();
        utf8.LoadUtf8(System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(lines, utf8.Lines);
    }

    [Fact]
    public void UnicodeAndLongLinesReadTheSameFromUtf8()
    {
        // Mixes scripts and lengths to strain the decoding: 5000 one-byte characters in one line,
        // and 1500 Hangul characters of three bytes each, 4500 bytes, in another. U+FEFF opens the
        // third line, not the text, so it must survive as an ordinary character.
        string[] lines = ["첫 줄\tالعربية\t繁體", new string('x', 5000) + "\t한", "\uFEFFbom", new string('가', 1500), "end"];
        string text = string.Join("\r\n", lines);

        var probe = new LineProbe();
        probe.LoadUtf8(System.Text.Encoding.UTF8.GetBytes(text));

        Assert.Equal(lines, probe.Lines);
    }

    /// <summary>
    /// Both rows of each text share a key but differ in a later cell, which shows which row was
    /// kept. The message ids lie in the range of their own table, so GetMessage can find them.
    /// </summary>
    public static TheoryData<TableType, string, string> Duplicates => new()
    {
        { TableType.pc_level_table, "1\t0\t0\t30\t10\t50\t100\t10\t0\t0\t0\n1\t0\t0\t99\t10\t50\t100\t10\t0\t0\t0", "[PcLevelTable] already exist index : 1" },
        { TableType.sound_table, "5\t1\t0\tfirst\t1\n5\t1\t0\tsecond\t1", "[SoundTable] already exist index : 5" },
        { TableType.effect_table, "9\t1\tfirst\n9\t2\tsecond", "[EffectTable] already exist index : 9" },
        { TableType.message_table, "2003\tfirst\n2003\tsecond", "[MessageTable] already exist index : 2003" },
        { TableType.message_ui_table, "100007\tfirst\n100007\tsecond", "[MessageUITable] already exist index : 100007" },
        { TableType.message_table_table, "2000001\tfirst\n2000001\tsecond", "[MessageTableTable] already exist index : 2000001" },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void ARepeatedKeyKeepsTheFirstRowWithAWarning(TableType type, string text, string warning)
    {
        TableManager.Instance.LoadTextAsset(text, type);

        Assert.Equal([warning], _context.Warnings);
        // The message tables take the default arm, which reads the id back from the first cell.
        // The level table has no text column, so its energy cell stands in: 30 in the first row,
        // 99 in the second.
        var first = type switch
        {
            TableType.pc_level_table => PcLevelTable.GetLevelInfo(1)!.max_energy.ToString(CultureInfo.InvariantCulture),
            TableType.sound_table => SoundTable.GetSoundInfo(5)!.soundFileName,
            TableType.effect_table => EffectTable.GetEffectInfo(9)!.file_name,
            _ => MessageManager.GetMessage(int.Parse(text.Split('\t')[0], CultureInfo.InvariantCulture)),
        };
        Assert.Equal(type == TableType.pc_level_table ? "30" : "first", first);
    }

    [Fact]
    public void ListTablesKeepRepeatedWordsWithoutWarning()
    {
        // The filter table is a plain list without keys, so a repeated word is no conflict.
        TableManager.Instance.LoadTextAsset("word\nword", TableType.filter_id_table);
        Assert.Equal(["word", "word"], FilterIDTable.Words);
        Assert.Empty(_context.Warnings);
    }

    /// <summary>
    /// The cell is read as an integer and compared with 1, so padding, a plus sign and a leading
    /// zero pass. A cell that does not parse, such as "true", "1.0" or an empty one, means false;
    /// the row itself is kept.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1 ", true)]
    [InlineData("+1", true)]
    [InlineData("01", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("-1", false)]
    [InlineData("true", false)]
    [InlineData("1.0", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    public void AFlagIsTrueExactlyWhenItReadsAsTheInteger1(string cell, bool expected)
    {
        TableManager.Instance.LoadTextAsset($"1\t1\t{cell}\tclip\t1", TableType.sound_table);
        Assert.Equal(expected, SoundTable.GetSoundInfo(1)!.bLoop);
    }

    [Fact]
    public void NumbersAreReadTheSameInEveryCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma. Even so, "0.75" must parse and "0,75" must be
            // refused, which drops row 2; the exponent form -1e-1 reads as -0.1.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            TableManager.Instance.LoadTextAsset("1\t1\t0\ta\t0.75\n2\t1\t0\tb\t0,75\n3\t1\t0\tc\t-1e-1", TableType.sound_table);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal(0.75f, SoundTable.GetSoundInfo(1)!.fVolume);
        Assert.Null(SoundTable.GetSoundInfo(2));
        Assert.Equal(-0.1f, SoundTable.GetSoundInfo(3)!.fVolume);
    }

    [Fact]
    public void ABadRowIsLoggedAndSkippedAndTheRestLoads()
    {
        // Loading through the table object itself gives access to SkippedRows, and the static
        // lookups read this same current copy.
        var table = TableData.Current.Get<EffectTable>();
        table.Load("1\t1.5\tfirst\nx\t1.5\tbad key\n3\tlong\tbad real\n4\t2\n5\t0.5\tlast\textra\tcells");

        Assert.Equal(3, table.SkippedRows);
        Assert.Equal("first", EffectTable.GetEffectInfo(1)!.file_name);
        Assert.Equal("last", EffectTable.GetEffectInfo(5)!.file_name);
        Assert.Equal(
            [
                "[EffectTable] skipped line 2 : cell 0 \"x\" is not an integer",
                "[EffectTable] skipped line 3 : cell 1 \"long\" is not a number",
                "[EffectTable] skipped line 4 : cell 2 is missing (the row has 2 cells)",
            ],
            _context.Warnings);
    }

    /// <summary>
    /// Before anything is loaded, the row lookups give a null reference, but a message gives the
    /// string "null".
    /// </summary>
    [Fact]
    public void AbsentKeysGiveNoneAndZero()
    {
        Assert.Null(PcLevelTable.GetLevelInfo(1));
        Assert.Null(SoundTable.GetSoundInfo(1));
        Assert.Null(SoundTable.GetSoundInfoByClipName("x"));
        Assert.Null(EffectTable.GetEffectInfo(1));
        Assert.Equal("null", MessageManager.GetMessage(2003));
    }

    /// <summary>
    /// Keeps each line whole and ignores the separator, so the tests see only the line splitting of
    /// the base class.
    /// </summary>
    private sealed class LineProbe : TableBase
    {
        public List<string> Lines { get; } = [];

        public override void Parsing(string line, char separator) => Lines.Add(line);

        public override void Clear() => Lines.Clear();
    }
}

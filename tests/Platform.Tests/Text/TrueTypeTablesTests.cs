/*
 * Checks the font table reader at its limits: collections and cut-off files must fail with
 * InvalidDataException, and the character map must give glyph index 0 for what the font lacks.
 * Tests that read the Liberation file are skipped where that path does not exist; the collection
 * test needs only a short header built in memory.
 */
using Platform.Tests.Support;
using Platform.Text;

namespace Platform.Tests.Text;

public class TrueTypeTablesTests
{
    private const string Liberation = "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf";

    [Fact]
    public void A_font_collection_is_refused_with_a_clear_reason()
    {
        byte[] ttc = [(byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12];

        var e = Assert.Throws<InvalidDataException>(() => new TrueTypeTables(ttc));
        Assert.Contains("collection", e.Message);
    }

    [FontTheory(Liberation)]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(300)]
    [InlineData(5000)]
    public void A_cut_off_font_is_invalid_data_not_a_crash(int length)
    {
        // The range copies the first bytes of the file and would itself throw if the file were
        // shorter than the length asked for.
        byte[] data = File.ReadAllBytes(Liberation)[..length];

        Assert.Throws<InvalidDataException>(() => new TrueTypeTables(data));
    }

    [FontFact(Liberation)]
    public void The_character_map_finds_what_the_font_has_and_nothing_else()
    {
        var tables = new TrueTypeTables(File.ReadAllBytes(Liberation));

        Assert.NotEqual(0, tables.GlyphIndex('A'));
        Assert.NotEqual(0, tables.GlyphIndex('é'));
        Assert.Equal(0, tables.GlyphIndex('한'));
        Assert.Equal(0, tables.GlyphIndex(0x1F600));
        Assert.Equal(2048, tables.UnitsPerEm);
    }
}

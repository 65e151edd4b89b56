/*
 * Loads the table sources of a content folder into memory in two forms: raw text by asset name,
 * and tab-separated cells by row. Read is the only way to get an instance; it walks the table
 * enums, whose member names decide which files must exist, and a missing one throws PackException.
 * Plain tables go through Split into rows, JSON tables are parsed into nodes, and message tables
 * are split once per language.
 */
using System.Text;
using System.Text.Json.Nodes;
using Data.Loading;

namespace ContentPack.Check;

/// <summary>The source rows of a content folder: every TAB table, the message tables of each language and the JSON tables.</summary>
public sealed class WorldRows
{
    public static readonly string[] Languages = ["ko", "en", "ar", "tw"];

    private readonly Dictionary<string, List<Row>> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    private WorldRows()
    {
    }

    /// <summary>Asset name → its source text, for the loaders.</summary>
    public IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>Language → message table asset → rows.</summary>
    public Dictionary<string, Dictionary<string, List<Row>>> Messages { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A null value marks text that is malformed or whose root is not an object; the key is present
    /// either way, so test the value.
    /// </summary>
    public Dictionary<string, JsonObject?> Json { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// An unknown asset gives an empty sequence, not an exception. Message tables read per language
    /// are reached through Messages.
    /// </summary>
    public IEnumerable<Row> Rows(string asset) => _tables.TryGetValue(asset, out var rows) ? rows : [];

    public static WorldRows Read(string content)
    {
        var world = new WorldRows();
        string tables = Path.Combine(content, "tables");
        // START and END are only markers: the loop takes the values strictly between them.
        for (var type = TableType.START + 1; type < TableType.END; type++)
        {
            string asset = type.ToString();
            string text = ReadText(Path.Combine(tables, asset + ".txt"));
            world._texts[asset] = text;
            world._tables[asset] = Split(asset, text);
        }

        for (var type = TableJsonType.START + 1; type < TableJsonType.END; type++)
        {
            string asset = type.ToString();
            string text = ReadText(Path.Combine(tables, asset + ".json"));
            world._texts[asset] = text;
            try
            {
                world.Json[asset] = JsonNode.Parse(text) as JsonObject;
            }
            catch (System.Text.Json.JsonException)
            {
                world.Json[asset] = null;
            }
        }

        foreach (var code in Languages)
        {
            var messages = new Dictionary<string, List<Row>>(StringComparer.Ordinal);
            for (var type = TableType.LOCALIZATION_START + 1; type < TableType.LOCALIZATION_END; type++)
            {
                string asset = type.ToString();
                string text = ReadText(Path.Combine(content, "localization", code, asset + ".txt"));
                // The language prefix keeps the same asset of several languages apart, as in "ko/"
                // and "en/" before one name.
                world._texts[code + "/" + asset] = text;
                messages[asset] = Split(code + "/" + asset, text);
            }

            world.Messages[code] = messages;
        }

        return world;
    }

    private static string ReadText(string path) =>
        File.Exists(path) ? File.ReadAllText(path, new UTF8Encoding(false)) : throw new PackException($"missing table source {path}");

    // Lines end at CR, LF or CR LF; a line end at the very end makes no extra row.
    public static List<Row> Split(string asset, string text)
    {
        var rows = new List<Row>();
        int number = 0;
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            number++;
            // Numbers count from 1, matching an editor's lines. An empty line still gives a row,
            // with one empty cell, and "a\t\tb" gives three cells.
            rows.Add(new Row(asset, number, line.Split('\t')));
        }

        return rows;
    }
}

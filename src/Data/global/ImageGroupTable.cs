using System.Text.Json.Nodes;

namespace Client.Data;

/// <summary>The asset-bundle group of every grouped image, by file name.</summary>
public sealed class ImageGroupTable : TableBase_Json
{
    /// <summary>The group of a file name the table does not list.</summary>
    public const int DefaultGroup = 75;

    private Dictionary<string, int> _groups = new(StringComparer.Ordinal);
    private JsonObject? _jsonObj;

    public static JsonObject? mJsonObj => Loaded._jsonObj;

    public static int Count => Loaded._groups.Count;

    private static ImageGroupTable Loaded => TableData.Current.Get<ImageGroupTable>();

    public static int GetGroupNum(string fileName) => Loaded.FindGroupNum(fileName);

    public int FindGroupNum(string fileName) => _groups.GetValueOrDefault(fileName, DefaultGroup);

    public override void Parsing()
    {
        // Read everything before storing anything, so a table with a value that is not a number leaves the old groups.
        var groups = new Dictionary<string, int>(Json.Count, StringComparer.Ordinal);
        foreach (var (name, node) in Json)
        {
            groups[name] = node is JsonValue value && value.TryGetValue(out int group)
                ? group
                : throw new FormatException($"\"{name}\" is missing or not an integer");
        }

        _jsonObj = Json;
        _groups = groups;
    }

    public override void Clear()
    {
        _jsonObj = null;
        _groups = new Dictionary<string, int>(StringComparer.Ordinal);
    }
}

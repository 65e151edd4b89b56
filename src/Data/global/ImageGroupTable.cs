using System.Text.Json.Nodes;

namespace Client.Data;

/// <summary>The asset-bundle group of every grouped image, by file name.</summary>
public sealed class ImageGroupTable : TableBase_Json
{
    /// <summary>The group of a file name the table does not list.</summary>
    public const int DefaultGroup = 75;

    private readonly Dictionary<string, int> _groups = new(StringComparer.Ordinal);
    private JsonObject? _jsonObj;

    public static JsonObject? mJsonObj => Loaded._jsonObj;

    public static int Count => Loaded._groups.Count;

    private static ImageGroupTable Loaded => TableData.Current.Get<ImageGroupTable>();

    public static int GetGroupNum(string fileName) => Loaded.FindGroupNum(fileName);

    public int FindGroupNum(string fileName) => _groups.GetValueOrDefault(fileName, DefaultGroup);

    public override void Parsing()
    {
        var groups = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, _) in Json)
        {
            groups[name] = GetInt(Json, name);
        }

        _jsonObj = Json;
        _groups.Clear();
        foreach (var (name, group) in groups)
        {
            _groups[name] = group;
        }
    }

    public override void Clear()
    {
        _jsonObj = null;
        _groups.Clear();
    }
}

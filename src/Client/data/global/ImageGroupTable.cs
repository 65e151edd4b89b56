using System.Text.Json.Nodes;

namespace Client.Data;

/// <summary>The asset-bundle group of every grouped image, by file name.</summary>
[StaticsResetBy(typeof(TableManager))]
public sealed class ImageGroupTable : TableBase_Json
{
    /// <summary>The group of a file name the table does not list.</summary>
    public const int DefaultGroup = 75;

    public static JsonObject? mJsonObj;
    private static readonly Dictionary<string, int> Groups = new(StringComparer.Ordinal);

    public static int Count => Groups.Count;

    public static int GetGroupNum(string fileName) => Groups.GetValueOrDefault(fileName, DefaultGroup);

    public override void Parsing()
    {
        var groups = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, _) in Json)
        {
            groups[name] = GetInt(Json, name);
        }

        mJsonObj = Json;
        Groups.Clear();
        foreach (var (name, group) in groups)
        {
            Groups[name] = group;
        }
    }

    public override void Clear()
    {
        mJsonObj = null;
        Groups.Clear();
    }
}

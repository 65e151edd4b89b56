using System.Text.Json;
using System.Text.Json.Nodes;
using Data.Loading;

namespace Data.Global;

/// <summary>The asset-bundle group of every grouped image, by file name.</summary>
public sealed class ImageGroupTable : TableBase_Json
{
    /// <summary>The group of a file name the table does not list.</summary>
    public const int DefaultGroup = 75;

    private Dictionary<string, int> _groups = new(StringComparer.Ordinal);
    /// <summary>The whole object of the client's last load.</summary>
    public static JsonObject? mJsonObj => Loaded.mJson;

    public static int Count => Loaded._groups.Count;

    private static ImageGroupTable Loaded => TableData.Current.Get<ImageGroupTable>();

    public static int GetGroupNum(string fileName) => Loaded.FindGroupNum(fileName);

    public int FindGroupNum(string fileName) => _groups.GetValueOrDefault(fileName, DefaultGroup);

    public override void Parsing()
    {
        // Read everything before storing anything, so a table with a value that is not a number leaves the old groups.
        var groups = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var member in Json.EnumerateObject())
        {
            groups[member.Name] = member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int group)
                ? group
                : throw new FormatException($"\"{member.Name}\" is missing or not an integer");
        }

        _groups = groups;
    }

    public override void Clear()
    {
        ForgetDocument();
        _groups = new Dictionary<string, int>(StringComparer.Ordinal);
    }
}

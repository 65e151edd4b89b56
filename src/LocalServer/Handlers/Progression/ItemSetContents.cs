using System.Globalization;
using System.Text.Json;

namespace LocalServer.Handlers.Progression;

/// <summary>
/// What each item set holds: the items and counts a set reward gives. The design table names and pictures the
/// sets; what is inside them is the server's, kept beside its program in the sample world's server settings.
/// </summary>
public sealed class ItemSetContents(IReadOnlyDictionary<int, IReadOnlyList<(int Item, int Count)>> sets)
{
    public const string SettingFile = "server/item_sets.json";

    private static readonly Lazy<ItemSetContents> WorldSets = new(() => FromWorld());

    public static ItemSetContents Empty { get; } = new(new Dictionary<int, IReadOnlyList<(int, int)>>());

    /// <summary>The sample world's sets, read once: every grant of a set reads the same contents.</summary>
    public static ItemSetContents World => WorldSets.Value;

    /// <summary>The items of set <paramref name="setIndex"/>; none for a set the settings lack.</summary>
    public IReadOnlyList<(int Item, int Count)> Of(int setIndex) => sets.GetValueOrDefault(setIndex) ?? [];

    /// <summary>Reads the setting: set index -> list of [item, count]. A file that does not read so, or a count below 1, is refused.</summary>
    public static ItemSetContents Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            var sets = new Dictionary<int, IReadOnlyList<(int, int)>>();
            foreach (JsonProperty set in doc.RootElement.EnumerateObject())
            {
                var items = set.Value.EnumerateArray().Select(p => (p[0].GetInt32(), p[1].GetInt32())).ToList();
                sets[int.Parse(set.Name, CultureInfo.InvariantCulture)] = items.Any(i => i.Item1 <= 0 || i.Item2 <= 0)
                    ? throw new InvalidDataException($"{path}: set {set.Name} names no item or a count below 1")
                    : items;
            }

            return new ItemSetContents(sets);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path}: not a list of item sets ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise no set holds anything.</summary>
    public static ItemSetContents FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Empty;
    }
}

using System.Text.Json;

namespace LocalServer.Store;

/// <summary>What a new account starts with: its heroes (card indexes, the first ones form deck 1) and goods.</summary>
public sealed record StarterSet(IReadOnlyList<int> Heroes, long Gold, long Cash, int Energy, int Key, int Sword)
{
    /// <summary>The server setting of the sample world that names the starter set, beside the server's program.</summary>
    public const string SettingFile = "server/starter_set.json";

    /// <summary>Heroes given beside the deck, on hand and in no deck: a new account's first growth materials.</summary>
    public IReadOnlyList<int> Spares { get; init; } = [];

    /// <summary>The set used where no world names one (tests that bring no content): heroes of the sample card table, so they can fight.</summary>
    public static StarterSet Fallback { get; } = new([10015, 10016, 10034], Gold: 10_000, Cash: 100, Energy: 50, Key: 10, Sword: 10);

    /// <summary>
    /// Reads the starter setting ("heroes", "gold", "cash", "energy", "key", "sword", and optionally "spares"). A file that does not read as a
    /// set, names no hero or a negative amount is refused with the reason.
    /// </summary>
    public static StarterSet Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = doc.RootElement;
            var set = new StarterSet(
                root.GetProperty("heroes").EnumerateArray().Select(h => h.GetInt32()).ToList(),
                root.GetProperty("gold").GetInt64(), root.GetProperty("cash").GetInt64(),
                root.GetProperty("energy").GetInt32(), root.GetProperty("key").GetInt32(), root.GetProperty("sword").GetInt32())
            {
                Spares = root.TryGetProperty("spares", out JsonElement spares) ? spares.EnumerateArray().Select(h => h.GetInt32()).ToList() : [],
            };
            return set.Heroes.Count == 0 || set.Heroes.Concat(set.Spares).Any(h => h <= 0) || set.Gold < 0 || set.Cash < 0 || set.Energy < 0 || set.Key < 0 || set.Sword < 0
                ? throw new InvalidDataException($"{path}: the starter set needs at least one hero and no negative amount")
                : set;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: not a starter set ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise <see cref="Fallback"/>.</summary>
    public static StarterSet FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Fallback;
    }
}

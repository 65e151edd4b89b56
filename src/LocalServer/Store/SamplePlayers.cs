using System.Text.Json;
using Data.Items;
using Data.Loading;
using LocalServer.Handlers.Equipment;

namespace LocalServer.Store;

/// <summary>The sample world's other players, read from the server setting beside the program and seeded into a store.</summary>
public sealed class SamplePlayers(IReadOnlyList<SamplePlayer> players)
{
    /// <summary>The server setting of the sample world that lists the other players, beside the server's program.</summary>
    public const string SettingFile = "server/sample_players.json";

    /// <summary>Sample accounts sit below the first real account's index.</summary>
    public const long HighestIndex = 1000;

    public const int DeckSlots = 5;

    // Seeds of one player's pieces stand apart from the next player's.
    private const long PieceSeeds = 1000;

    public static SamplePlayers None { get; } = new([]);

    public IReadOnlyList<SamplePlayer> Players { get; } = players;

    /// <summary>
    /// Reads the setting ("players": index, nickname, level, representative, heroes, decks, and optionally the equipment worn
    /// and the world-conquest standings by region). A file that does not read, or
    /// names a hero out of range, an index outside 1..1000 twice, a deck of more than five or one hero twice in a deck, is refused with the reason.
    /// </summary>
    public static SamplePlayers Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            var players = doc.RootElement.GetProperty("players").EnumerateArray().Select(ReadPlayer).ToList();
            return Problem(players) is string problem ? throw new InvalidDataException($"{path}: {problem}") : new SamplePlayers(players);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: not a list of sample players ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise nobody.</summary>
    public static SamplePlayers FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : None;
    }

    /// <summary>What is wrong with a list of sample players, or null.</summary>
    public static string? Problem(IReadOnlyList<SamplePlayer> players)
    {
        ArgumentNullException.ThrowIfNull(players);
        var indexes = new HashSet<long>();
        foreach (SamplePlayer p in players)
        {
            string? problem = p switch
            {
                _ when p.Index is < 1 or > HighestIndex || !indexes.Add(p.Index) => "an index outside 1..1000 or given twice",
                _ when p.Nickname.Length == 0 || p.Level < 1 => "a nickname and a level of at least 1",
                _ when p.Heroes.Count == 0 || p.Representative < 0 || p.Representative >= p.Heroes.Count => "heroes and a representative among them",
                _ when p.Heroes.Any(h => h.Card <= 0 || h.Level < 1 || h.BreakLimit < 0) => "a hero with a card, a level of at least 1 and no negative limit break",
                _ when p.Decks.Any(d => d.Key < 1 || d.Value.Count > DeckSlots || d.Value.Distinct().Count() != d.Value.Count) => "a deck of at most five heroes, each once",
                _ when p.Decks.Values.SelectMany(d => d).Any(h => h < 0 || h >= p.Heroes.Count) => "a deck naming a hero it does not have",
                _ when p.Equipment.Any(e => e.Equip <= 0 || e.Level < 0 || e.Hero < 0 || e.Hero >= p.Heroes.Count) => "equipment worn by a hero it has",
                _ when p.Standings.Any(w => w.Key is < 1 or > 3 || w.Value.Point < 0 || w.Value.Grade < 0) => "standings of regions 1 to 3 without negative points or grades",
                _ => null,
            };
            if (problem is not null)
            {
                return $"sample player {p.Index} needs {problem}";
            }
        }

        return null;
    }

    /// <summary>
    /// The same players, each worn piece with the options a player's piece would have at its count: the main option it
    /// is gained with, then one upgrade success after another, drawn from a seed of the player and the piece's place,
    /// so that every start grows the same pieces.
    /// </summary>
    public SamplePlayers WithOptions(TableData tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return new SamplePlayers([.. Players.Select(p => p with
        {
            Equipment = [.. p.Equipment.Select((piece, at) => piece with { Grown = Grow(piece, (p.Index * PieceSeeds) + at, tables) })],
        })]);
    }

    /// <summary>A piece gained and upgraded without a failure to its count, each success's draws from <paramref name="seed"/>.</summary>
    public static OwnedEquip Grow(SampleEquip piece, long seed, TableData tables)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ArgumentNullException.ThrowIfNull(tables);
        int grade = tables.Get<EquipTable>().FindEquipInfo(piece.Equip)?.grade ?? 1;
        OwnedEquip grown = OwnedEquip.Gained(piece.Equip, tables);
        for (int attempt = 0; grown.Level < piece.Level; attempt++)
        {
            grown = EquipUpgradeRule.Grow(grown, grade, seed, attempt);
        }

        return grown;
    }

    /// <summary>Seeds every player the store does not hold yet; a nickname a real player took first is skipped and said. The players seeded now.</summary>
    public IReadOnlyList<long> SeedInto(IPlayerStore store, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        var seeded = new List<long>();
        foreach (SamplePlayer player in Players)
        {
            if (store.FindAccount(player.Index) is not null)
            {
                continue;
            }

            if (store.SeedSamplePlayer(player))
            {
                seeded.Add(player.Index);
            }
            else
            {
                log?.Invoke(FormattableString.Invariant($"[SamplePlayers] {player.Index} not seeded: its nickname is taken"));
            }
        }

        return seeded;
    }

    private static SamplePlayer ReadPlayer(JsonElement p) =>
        new(
            p.GetProperty("index").GetInt64(), p.GetProperty("nickname").GetString() ?? "", p.GetProperty("level").GetInt32(),
            p.GetProperty("representative").GetInt32(), p.GetProperty("heroes").EnumerateArray().Select(ReadHero).ToList())
        {
            Decks = p.TryGetProperty("decks", out JsonElement decks)
                ? decks.EnumerateObject().ToDictionary(
                    d => int.Parse(d.Name, System.Globalization.CultureInfo.InvariantCulture),
                    d => (IReadOnlyList<int>)d.Value.EnumerateArray().Select(h => h.GetInt32()).ToList())
                : new Dictionary<int, IReadOnlyList<int>>(),
            Equipment = p.TryGetProperty("equipment", out JsonElement pieces)
                ? [.. pieces.EnumerateArray().Select(e => new SampleEquip(e.GetProperty("equip").GetInt32(), e.GetProperty("level").GetInt32(), e.GetProperty("hero").GetInt32()))]
                : [],
            Standings = p.TryGetProperty("world", out JsonElement world)
                ? world.EnumerateObject().ToDictionary(
                    w => int.Parse(w.Name, System.Globalization.CultureInfo.InvariantCulture),
                    w => new SampleStanding(w.Value.GetProperty("point").GetInt32(), w.Value.GetProperty("grade").GetInt32(), w.Value.GetProperty("win").GetInt32(), w.Value.GetProperty("lose").GetInt32()))
                : new Dictionary<int, SampleStanding>(),
        };

    private static SampleHero ReadHero(JsonElement h)
    {
        int[] skills = h.TryGetProperty("skills", out JsonElement s) ? s.EnumerateArray().Select(x => x.GetInt32()).ToArray() : [1, 1, 1];
        return skills.Length != 3 || skills.Any(x => x < 1)
            ? throw new FormatException("a hero has three skill levels of at least 1")
            : new SampleHero(h.GetProperty("card").GetInt32(), h.GetProperty("level").GetInt32(), h.TryGetProperty("break_limit", out JsonElement b) ? b.GetInt32() : 0, new SkillLevels(skills[0], skills[1], skills[2]));
    }
}

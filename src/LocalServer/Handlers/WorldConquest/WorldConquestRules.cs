using System.Text.Json;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The world conquest's rules that are the server's own, read from the sample world's server setting: the costs,
/// waits and prices, how points, grades and honour are settled, and when the simulated players attack. The level
/// a player needs ("wl") and the grade ladders are design tables the client reads too.
/// </summary>
public sealed record WorldConquestRules
{
    public const string SettingFile = "server/world_conquest.json";

    /// <summary>Swords one start spends.</summary>
    public int SwordCost { get; init; } = 1;

    /// <summary>Seconds until one sword comes back, up to the cap of the game's information table.</summary>
    public int SwordRefillSeconds { get; init; } = 1200;

    /// <summary>The wait after a new list of opponents before the next one is free.</summary>
    public int RefreshWaitSeconds { get; init; } = 3600;

    /// <summary>Diamonds a refresh costs while the wait runs.</summary>
    public int RefreshPrice { get; init; } = 30;

    /// <summary>Hours at the end of each weekly season in which no battle starts.</summary>
    public int RestHours { get; init; }

    /// <summary>The level from which the colosseum opens.</summary>
    public int ColosseumLevel { get; init; } = 20;

    public int StartPoint { get; init; }

    public int RevengeHours { get; init; } = 48;

    public int HistorySize { get; init; } = 20;

    public int RankingSize { get; init; } = 50;

    /// <summary>Opponents are drawn from this many players nearest in points.</summary>
    public int MatchPool { get; init; } = 10;

    public int WinPoint { get; init; } = 30;

    /// <summary>Extra points per 100 points the opponent had above the attacker, up to <see cref="WinPointMax"/>.</summary>
    public int WinPointPer100Above { get; init; } = 3;

    public int WinPointMax { get; init; } = 50;

    public int LosePoint { get; init; } = -15;

    public int DrawPoint { get; init; }

    /// <summary>The defender's change when the attack fails and when it succeeds.</summary>
    public int DefenceWinPoint { get; init; } = 10;

    public int DefenceLosePoint { get; init; } = -10;

    public int WinHonor { get; init; } = 20;

    public int DrawHonor { get; init; } = 5;

    public int LoseHonor { get; init; } = 5;

    /// <summary>Points each colosseum grade needs (grade 1 first); its table names only the ranks.</summary>
    public IReadOnlyList<int> ColosseumGradePoints { get; init; } = [100, 200, 300, 400, 500, 600, 700, 800, 900, 1000];

    /// <summary>Seconds between two simulated attacks on a defence deck; 0: none.</summary>
    public int SimulatedAttackSeconds { get; init; } = 7200;

    /// <summary>At most this many missed attacks are played when the player comes back.</summary>
    public int SimulatedCatchUp { get; init; } = 3;

    public static WorldConquestRules Default { get; } = new();

    /// <summary>Reads the setting; a key left out keeps its default, a negative wait or price is refused.</summary>
    public static WorldConquestRules Load(string path)
    {
        try
        {
            WorldConquestRules rules = JsonSerializer.Deserialize<WorldConquestRules>(File.ReadAllText(path), Options) ?? Default;
            return rules.SwordCost < 0 || rules.RefreshWaitSeconds < 0 || rules.RefreshPrice < 0 || rules.SwordRefillSeconds < 1 || rules.ColosseumGradePoints.Count == 0
                ? throw new InvalidDataException($"{path}: a negative cost, wait or price, or no colosseum grades")
                : rules;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not the world conquest's rules ({e.Message})", e);
        }
    }

    /// <summary>The world's setting beside the program when it is there; otherwise the defaults.</summary>
    public static WorldConquestRules FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : Default;
    }

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip,
        TypeInfoResolver = ServerSettingsJson.Default,
    };
}

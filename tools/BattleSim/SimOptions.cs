/*
 * Turns the command line into one immutable record that tells the program what to run. Parse walks
 * the arguments once, the small helpers check and convert each value, and the defaults are filled
 * in at the end, when the mode is known. The mode is not stored as such: it follows from which of
 * Stage, Episode and ReplayFile are set. Bad input ends in an exception whose message the program
 * prints above the usage text.
 */
using System.Globalization;
using Data.Campaign;

namespace BattleSim;

/// <summary>
/// The simulator's command line: both decks by hero ids, the first seed, the number of battles, a log to write or replay;
/// or a campaign chapter (or a whole episode) fought as runs by a deck at a level.
/// </summary>
public sealed record SimOptions(int[] Attacker, int[] Defender, ulong Seed, int Battles, string? LogFile, string? ReplayFile, string? Tables, int TurnLimit)
{
    public const string Usage = """
        usage: BattleSim --attacker ID[,ID...] --defender ID[,ID...] [--seed N] [--battles N] [--log FILE] [--turn-limit N] [--tables DIR]
               BattleSim --replay FILE [--tables DIR]
               BattleSim --stage EPISODE-CHAPTER [--difficulty easy|normal|hard|hell] [--deck starter|ID,...] [--level N] [--battles N] [--seed N]
               BattleSim --episode N [--deck starter|ID,...] [--battles N] [--seed N]
          Fights the decks (up to five hero ids each, from the card table) over the sample world and prints the
          attacker's win rate, the turn counts and the damage per hero. --log writes one line per battle; --replay
          fights the battles of such a file again and reports any whose outcome differs.
          --stage fights the chapter's battles in order as a campaign run does (road battles, then the boss, HP carried),
          the deck's heroes at --level (default 1) as a new account owns them, and prints the run's win rate.
          --episode prints a table of every chapter of the episode on easy, normal and hard, the deck at the level the
          easy chapters before it have raised it to.
        """;

    /// <summary>--stage: the chapter (episode, chapter number); null in the other modes.</summary>
    public (int Episode, int Chapter)? Stage { get; init; }

    /// <summary>--episode: the episode whose table is printed; null in the other modes.</summary>
    public int? Episode { get; init; }

    /// <summary>
    /// Read for a campaign run; stays easy unless --difficulty is given.
    /// </summary>
    public DifficultyType Difficulty { get; init; } = DifficultyType.eEasy;

    /// <summary>The deck of a campaign run: "starter" (the sample world's starter set) or hero ids.</summary>
    public string RunDeck { get; init; } = "starter";

    public int Level { get; init; } = 1;

    /// <summary>
    /// Options may come in any order, and when one is repeated the last value wins. Throws
    /// ArgumentException for an unknown option, a missing or rejected value, or missing decks.
    /// </summary>
    public static SimOptions Parse(string[] args)
    {
        int[]? attacker = null, defender = null;
        ulong seed = 1;
        // Stays null until given, because the default depends on the mode, which is known only
        // after the loop.
        int? battles = null;
        int limit = 400;
        string? log = null, replay = null, tables = null;
        // Collects the campaign options while the loop runs. The empty decks and zeros are
        // placeholders that the final with expression replaces; Stage, Episode, Difficulty,
        // RunDeck and Level are what carries over.
        var campaign = new SimOptions([], [], 0, 0, null, null, null, 0);
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's own index, so the value is not read as an option on the next
            // pass: for "--seed 7 --battles 50" it returns "7" and moves i to 1, and the loop goes
            // on at 2. An option at the very end has nothing after it and throws.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--attacker": attacker = Deck(Value(), "--attacker"); break;
                case "--defender": defender = Deck(Value(), "--defender"); break;
                // Parsed without a helper, so bad text raises FormatException and a number out of
                // range OverflowException; the caller must catch these beside ArgumentException.
                case "--seed": seed = ulong.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--battles": battles = Positive(Value(), "--battles"); break;
                case "--turn-limit": limit = Positive(Value(), "--turn-limit"); break;
                case "--log": log = Value(); break;
                case "--replay": replay = Value(); break;
                case "--tables": tables = Value(); break;
                // The with expression copies the record built so far, so campaign options given
                // earlier are kept.
                case "--stage": campaign = campaign with { Stage = StageOf(Value()) }; break;
                case "--episode": campaign = campaign with { Episode = Positive(Value(), "--episode") }; break;
                case "--difficulty": campaign = campaign with { Difficulty = DifficultyOf(Value()) }; break;
                case "--deck": campaign = campaign with { RunDeck = Value() }; break;
                case "--level": campaign = campaign with { Level = Positive(Value(), "--level") }; break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }

        bool runs = campaign.Stage is not null || campaign.Episode is not null;
        // A replay takes its decks from the log and a campaign run uses RunDeck, so the two decks
        // are required only for plain fights.
        if (replay is null && !runs && (attacker is null || defender is null))
        {
            throw new ArgumentException("Both --attacker and --defender are needed (or --replay, --stage, --episode).");
        }

        // Everything set in the loop's local variables is laid over the campaign record here; a
        // new positional option must be added to this list or it keeps its placeholder.
        return campaign with
        {
            Attacker = attacker ?? [],
            Defender = defender ?? [],
            Seed = seed,
            Battles = battles ?? (runs ? 200 : 100),
            LogFile = log,
            ReplayFile = replay,
            Tables = tables,
            TurnLimit = limit,
        };
    }

    /// <summary>
    /// Reads a comma-separated deck, keeping its order and any repeated ids. Blank entries are
    /// dropped before counting, so "12, ,15" is a deck of two, while "," leaves none and is
    /// refused. Only the form of an id is checked here, not whether such a hero exists.
    /// </summary>
    internal static int[] Deck(string text, string option)
    {
        var ids = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : throw new ArgumentException($"{option}: '{s}' is not a hero id."))
            .ToArray();
        return ids.Length is >= 1 and <= 5 ? ids : throw new ArgumentException($"{option}: a deck holds one to five heroes, not {ids.Length}.");
    }

    /// <summary>
    /// Exactly two parts are needed: "1-3" gives episode 1, chapter 3, while "1-2-3" is refused by
    /// the count and "1-" by Positive, since its second part is empty.
    /// </summary>
    private static (int, int) StageOf(string text)
    {
        var parts = text.Split('-');
        return parts.Length == 2
            ? (Positive(parts[0], "--stage"), Positive(parts[1], "--stage"))
            : throw new ArgumentException($"--stage: '{text}' is not EPISODE-CHAPTER (for example 1-1).");
    }

    /// <summary>
    /// Lowercasing first makes "Hard" and "hard" equal, without depending on the machine's language
    /// settings.
    /// </summary>
    private static DifficultyType DifficultyOf(string text) => text.ToLowerInvariant() switch
    {
        "easy" => DifficultyType.eEasy,
        "normal" => DifficultyType.eNormal,
        "hard" => DifficultyType.eHard,
        "hell" => DifficultyType.eHell,
        _ => throw new ArgumentException($"--difficulty: '{text}' is not easy, normal, hard or hell."),
    };

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "-5" and " 5" are refused, as are 0 and
    /// numbers beyond the int range. The option's name is passed in for the message.
    /// </summary>
    private static int Positive(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new ArgumentException($"{option}: '{text}' is not a positive whole number.");
}

using System.Globalization;

namespace BattleSim;

/// <summary>The simulator's command line: both decks by hero ids, the first seed, the number of battles, a log to write or replay.</summary>
public sealed record SimOptions(int[] Attacker, int[] Defender, ulong Seed, int Battles, string? LogFile, string? ReplayFile, string? Tables, int TurnLimit)
{
    public const string Usage = """
        usage: BattleSim --attacker ID[,ID...] --defender ID[,ID...] [--seed N] [--battles N] [--log FILE] [--turn-limit N] [--tables DIR]
               BattleSim --replay FILE [--tables DIR]
          Fights the decks (up to five hero ids each, from the card table) over the sample world and prints the
          attacker's win rate, the turn counts and the damage per hero. --log writes one line per battle; --replay
          fights the battles of such a file again and reports any whose outcome differs.
        """;

    public static SimOptions Parse(string[] args)
    {
        int[]? attacker = null, defender = null;
        ulong seed = 1;
        int battles = 100, limit = 400;
        string? log = null, replay = null, tables = null;
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--attacker": attacker = Deck(Value(), "--attacker"); break;
                case "--defender": defender = Deck(Value(), "--defender"); break;
                case "--seed": seed = ulong.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--battles": battles = Positive(Value(), "--battles"); break;
                case "--turn-limit": limit = Positive(Value(), "--turn-limit"); break;
                case "--log": log = Value(); break;
                case "--replay": replay = Value(); break;
                case "--tables": tables = Value(); break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }

        if (replay is null && (attacker is null || defender is null))
        {
            throw new ArgumentException("Both --attacker and --defender are needed (or --replay).");
        }

        return new SimOptions(attacker ?? [], defender ?? [], seed, battles, log, replay, tables, limit);
    }

    internal static int[] Deck(string text, string option)
    {
        var ids = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : throw new ArgumentException($"{option}: '{s}' is not a hero id."))
            .ToArray();
        return ids.Length is >= 1 and <= 5 ? ids : throw new ArgumentException($"{option}: a deck holds one to five heroes, not {ids.Length}.");
    }

    private static int Positive(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new ArgumentException($"{option}: '{text}' is not a positive whole number.");
}

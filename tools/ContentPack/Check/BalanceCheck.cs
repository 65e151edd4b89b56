using System.Globalization;
using Battle;
using Data.Campaign;
using Data.Loading;

namespace ContentPack.Check;

/// <summary>
/// Keeps the first battle winnable: the starter set at level 1 fights chapter 1-1 on easy as a campaign run
/// over fixed seeds (the balancing table's seeds and count, so the figure is the table's) and must win at
/// least <see cref="LeastWinRate"/> of the runs.
/// </summary>
public static class BalanceCheck
{
    public const double LeastWinRate = 0.8;

    /// <summary>The runs: the seeds 1 to 200 the simulator's table uses, a few tenths of a second of battles.</summary>
    public const int Runs = 200;

    public const ulong FirstSeed = 1;

    public static void Run(string content, List<string> problems)
    {
        string tables = Path.Combine(content, "tables");
        string starter = SampleWorldTables.StarterSetFile(tables);
        if (!File.Exists(starter))
        {
            problems.Add($"balance: no starter set at {starter}");
            return;
        }

        try
        {
            TableData data = SampleWorldTables.Load(tables, SampleWorldTables.StageNames);
            var run = new CampaignStageRun(data);
            CampaignInfo chapter = run.Chapter(DifficultyType.eEasy, 1, 1)
                ?? throw new InvalidDataException("campaign_table has no chapter 1-1 on easy");
            int[] heroes = SampleWorldTables.StarterHeroes(starter);
            var deck = SampleWorldTables.OwnedDeck(data, heroes, [.. heroes.Select(_ => 1)]);
            var s = run.Fight(chapter, deck, FirstSeed, Runs);
            if (s.WinRate < LeastWinRate)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"balance: the starter set at level 1 wins chapter 1-1 on easy in {100.0 * s.WinRate:F1}% of {s.Runs} runs, under {100 * LeastWinRate:F0}% (runs lost in each battle: {string.Join(", ", s.LostAt)})"));
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException or System.Text.Json.JsonException)
        {
            problems.Add($"balance: chapter 1-1 on easy could not be fought: {e.Message}");
        }
    }
}

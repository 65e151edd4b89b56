/*
 * Prints campaign win rates and mean turns to the console, for one chapter or for a whole episode
 * as a table. Both modes build the player's deck from the run options, fight it through the shared
 * CampaignStageRun and return 0; a chapter or episode that does not exist throws instead. Stage
 * uses the one level given in the options, while Episode derives levels from hero experience that
 * grows from chapter to chapter.
 */
using System.Globalization;
using Battle;
using Data.Campaign;
using Data.Loading;

namespace BattleSim;

/// <summary>The campaign modes: one chapter fought as runs, or the table of an episode's chapters on three difficulties.</summary>
public sealed class StageReport(TableData data, string tables, SimOptions options)
{
    /// <summary>
    /// In the order of the last three columns of the header Episode prints; a change here must be
    /// made there too.
    /// </summary>
    private static readonly DifficultyType[] TableDifficulties = [DifficultyType.eEasy, DifficultyType.eNormal, DifficultyType.eHard];

    private readonly CampaignStageRun _run = new(data, options.TurnLimit);

    private int[] DeckHeroes => options.RunDeck == "starter"
        ? SampleWorldTables.StarterHeroes(SampleWorldTables.StarterSetFile(tables))
        : SimOptions.Deck(options.RunDeck, "--deck");

    public int Stage()
    {
        var (episode, chapterNum) = options.Stage!.Value;
        CampaignInfo chapter = _run.Chapter(options.Difficulty, episode, chapterNum)
            ?? throw new ArgumentException($"No chapter {episode}-{chapterNum} on {options.Difficulty}.");
        var deck = Deck(DeckHeroes.Select(_ => options.Level));
        var s = _run.Fight(chapter, deck, options.Seed, options.Battles);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chapter {episode}-{chapterNum} ({chapter.index}) {options.Difficulty}, deck {options.RunDeck} at level {options.Level}: {s.Runs} runs of battles {string.Join(',', CampaignStageRun.BattleOrder(chapter))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"win rate {100.0 * s.WinRate:F1}%"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mean turns {s.MeanTurns:F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"runs lost in each battle: {string.Join(", ", s.LostAt)}"));
        return 0;
    }

    /// <summary>
    /// Every chapter of the episode on easy, normal and hard, the deck at the level that winning the easy chapters
    /// before it once each has raised its heroes to (the least a player who reached the chapter has).
    /// </summary>
    public int Episode()
    {
        int episode = options.Episode!.Value;
        int[] heroes = DeckHeroes;
        List<CampaignInfo> chapters = data.Get<CampaignTable>().FindChapterList(DifficultyType.eEasy, episode)
            ?? throw new ArgumentException($"No episode {episode}.");
        long exp = EarlierEpisodesExp(episode);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"episode {episode}, deck {options.RunDeck}, {options.Battles} runs per cell (win rate, mean turns)"));
        Console.WriteLine("| chapter | deck level | easy | normal | hard |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (CampaignInfo easy in chapters)
        {
            // Levels are taken before this chapter's own experience is added, so the first chapter
            // of episode 1 is fought with 0 experience.
            int[] levels = [.. heroes.Select(h => _run.LevelWith(h, exp))];
            var deck = Deck(levels);
            // Runs only when the row is joined below. A difficulty without this chapter number
            // shows a dash and fights nothing.
            var cells = TableDifficulties.Select(d => _run.Chapter(d, episode, easy.chapter_num) is { } c
                ? Cell(_run.Fight(c, deck, options.Seed, options.Battles))
                : "-");
            // Equal levels are shown once: 12, 12, 13 prints as 12/13.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {episode}-{easy.chapter_num} | {string.Join('/', levels.Distinct())} | {string.Join(" | ", cells)} |"));
            exp += CampaignStageRun.HeroExpOfClear(easy);
        }

        return 0;
    }

    private static string Cell(CampaignStageRun.Summary s) =>
        string.Create(CultureInfo.InvariantCulture, $"{100.0 * s.WinRate:F1}%, {s.MeanTurns:F1}");

    /// <summary>
    /// Episode 1 gives an empty range and a sum of 0; episode 3 adds up the easy chapters of 1 and
    /// 2. An episode number without a chapter list adds nothing.
    /// </summary>
    private long EarlierEpisodesExp(int episode) =>
        Enumerable.Range(1, episode - 1)
            .SelectMany(e => data.Get<CampaignTable>().FindChapterList(DifficultyType.eEasy, e) ?? [])
            .Sum(CampaignStageRun.HeroExpOfClear);

    /// <summary>
    /// Levels must come in the order of DeckHeroes, one for each hero.
    /// </summary>
    private BattleUnitInput?[] Deck(IEnumerable<int> levels) => SampleWorldTables.OwnedDeck(data, DeckHeroes, [.. levels]);
}

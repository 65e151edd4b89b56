using Battle.Skills;
using Data.Campaign;
using Data.Heroes;
using Data.Loading;

namespace Battle;

/// <summary>
/// A campaign chapter fought headless as one run, for balancing: the road battles its row links (the normal, the
/// event and the phantom-beast battle, in that order) and then its boss battle, each enemy side read from the rows
/// as the battle scene reads it. The deck's HP is carried as the run carries it: the first battle starts full,
/// each later one with what the battle before left, a fallen hero down. The deck keeps its level through the run.
/// </summary>
public sealed class CampaignStageRun(TableData data, int turnLimit = CampaignStageRun.DefaultTurnLimit)
{
    /// <summary>Turns after which a battle counts as lost (the campaign has no limit; a stalled battle must end).</summary>
    public const int DefaultTurnLimit = 400;

    private readonly LoadedBattleTables _tables = new(data);

    /// <summary>One run: won when every battle was won; the outcomes of the battles fought, in order, and their turns.</summary>
    public sealed record Result(bool Won, IReadOnlyList<BattleOutcome> Outcomes)
    {
        public int BattlesFought => Outcomes.Count;

        public int Turns => Outcomes.Sum(o => o.Turns);
    }

    /// <summary>The figures of many runs of one chapter; <see cref="LostAt"/> counts the runs lost in each battle of the order.</summary>
    public sealed record Summary(int Runs, int Wins, double MeanTurns, int[] LostAt)
    {
        public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;
    }

    /// <summary>The battles a run of the chapter fights, in order: its linked road battles, then the boss battle.</summary>
    public static IReadOnlyList<int> BattleOrder(CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        return [.. new[] { chapter.link_normal_battle, chapter.link_event_battle, chapter.link_pb_battle, chapter.link_boss_battle }.Where(i => i > 0)];
    }

    /// <summary>The chapter <paramref name="chapterNum"/> of an episode at a difficulty, or null.</summary>
    public CampaignInfo? Chapter(DifficultyType difficulty, int episode, int chapterNum) =>
        data.Get<CampaignTable>().FindChapterList(difficulty, episode)?.FirstOrDefault(c => c.chapter_num == chapterNum);

    /// <summary>Runs from seed <paramref name="firstSeed"/> on, one seed per run.</summary>
    public Summary Fight(CampaignInfo chapter, BattleUnitInput?[] deck, ulong firstSeed, int runs)
    {
        int wins = 0;
        long turns = 0;
        var lostAt = new int[BattleOrder(chapter).Count];
        for (int i = 0; i < runs; i++)
        {
            Result r = Fight(chapter, deck, firstSeed + (ulong)i);
            wins += r.Won ? 1 : 0;
            turns += r.Turns;
            lostAt[r.BattlesFought - 1] += r.Won ? 0 : 1;
        }

        return new Summary(runs, wins, runs == 0 ? 0 : (double)turns / runs, lostAt);
    }

    /// <summary>One run of the chapter with <paramref name="deck"/> (by slot); a battle that cannot be fought is an error.</summary>
    public Result Fight(CampaignInfo chapter, BattleUnitInput?[] deck, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(deck);
        var rows = data.Get<CampaignBattleTable>();
        var bosses = data.Get<CampaignBossTable>();
        IReadOnlyList<int> order = BattleOrder(chapter);
        Dictionary<int, int>? carried = null;
        var outcomes = new List<BattleOutcome>();
        for (int k = 0; k < order.Count; k++)
        {
            CampaignBattleInfo row = rows.FindCampaignBattleInfo(order[k])
                ?? throw new InvalidDataException($"chapter {chapter.index}: no campaign battle {order[k]}");
            var setup = new BattleSetup(BattleType.CAMPAIGN, deck, BattleEnemyRows.Campaign(row, bosses.FindCampaignBossInfo(row.link_boss_index)))
            {
                Seed = BattleSeed(seed, k),
                TurnLimit = turnLimit,
                CampaignHp = carried,
            };
            var battle = new HeadlessBattle(_tables, setup, new SkillManager());
            BattleOutcome outcome = battle.Run()
                ?? throw new InvalidOperationException($"chapter {chapter.index}, battle {order[k]}: not fought: {battle.Manager.Error}");
            outcomes.Add(outcome);
            if (!outcome.Won || outcome.Reason != BattleEndReason.SideDefeated)
            {
                return new Result(false, outcomes);
            }

            carried = Carried(outcome);
        }

        return new Result(true, outcomes);
    }

    /// <summary>The seed of the battle at <paramref name="position"/> (from 0) of a run's order.</summary>
    public static ulong BattleSeed(ulong runSeed, int position) => (runSeed * 8) + (ulong)position;

    /// <summary>The experience every hero of the deck earns in a won run of the chapter: each won battle pays for the entry.</summary>
    public static long HeroExpOfClear(CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        return (long)BattleOrder(chapter).Count * chapter.enter_point * (StageReward.For(BattleType.CAMPAIGN)?.HeroExpPerPoint ?? 0);
    }

    /// <summary>The level a hero of <paramref name="cardIndex"/> stands at with <paramref name="exp"/> earned from level 1.</summary>
    public int LevelWith(int cardIndex, long exp)
    {
        CardInfo card = data.Get<CardTable>().FindCardInfo(cardIndex) ?? throw new ArgumentException($"No hero {cardIndex} in the card table.");
        return data.Get<CardLevelTable>().LevelByExp(card.grade, 1, card.max_level, (int)Math.Min(int.MaxValue, exp));
    }

    /// <summary>Every own slot's HP as the battle left it (a fallen hero 0); an empty slot has no entry.</summary>
    public static Dictionary<int, int> Carried(BattleOutcome outcome)
    {
        var hp = new Dictionary<int, int>();
        for (int key = 0; key < outcome.OwnHp.Length; key++)
        {
            if (outcome.OwnHp[key] is { } left)
            {
                hp[key] = Math.Max(0, left);
            }
        }

        return hp;
    }
}

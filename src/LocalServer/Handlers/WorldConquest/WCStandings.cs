using Data.Conquest;
using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The players' standings by region: the current season's record (a player who has not fought yet stands at the
/// start points, a sample player at the standing the sample world gave it), the grades the points and ranks give,
/// the ranking and last season's winner.
/// </summary>
public sealed class WCStandings(WCWorld world)
{
    /// <summary>The season number of the standings the sample world seeds.</summary>
    public const int SeedSeason = 0;

    public WCRecord Current(long user, int region) => Current(user, region, world.Season.Number);

    /// <summary>The player's record of a season; before any match, the seeded standing or the start points.</summary>
    public WCRecord Current(long user, int region, int season) =>
        world.Records.FindRecord(user, region, season)
        ?? (world.Records.FindRecord(user, region, SeedSeason) is { } seed
            ? seed with { Season = season }
            : new WCRecord(user, region, season, 0, world.Rules.StartPoint, 0, 0));

    /// <summary>Last season's grade (the seeded one before any season was played).</summary>
    public int OldGrade(long user, int region) =>
        (world.Records.FindRecord(user, region, world.Season.Number - 1) ?? world.Records.FindRecord(user, region, SeedSeason))?.Grade ?? 0;

    /// <summary>Everyone with a record this season or a defence deck of the region, highest points first.</summary>
    public IReadOnlyList<WCRecord> Ranking(int region)
    {
        int season = world.Season.Number;
        HashSet<long> users = [.. world.Records.Defenders(region), .. world.Records.Records(region, season).Select(r => r.UserIndex)];
        return [.. users.Select(u => Current(u, region, season)).OrderByDescending(r => r.Point).ThenBy(r => r.UserIndex)];
    }

    /// <summary>The player's place in the region's ranking, from 1; 0 when not ranked.</summary>
    public int RankOf(long user, int region) =>
        Ranking(region).Select((r, i) => (r.UserIndex, Rank: i + 1)).FirstOrDefault(p => p.UserIndex == user).Rank;

    /// <summary>The top of last season's records; before any season was played, the top of the seeded standings.</summary>
    public long Winner(int region) =>
        (world.Records.Records(region, world.Season.Number - 1).FirstOrDefault() ?? world.Records.Records(region, SeedSeason).FirstOrDefault())?.UserIndex ?? 0;

    /// <summary>
    /// The grade of <paramref name="point"/> points at rank <paramref name="rank"/>: the highest row of the region's
    /// ladder whose points the player has and whose rank, when above 0, the player holds; 0 below the first row.
    /// </summary>
    public int GradeOf(int region, int point, int rank)
    {
        bool colosseum = region == WorldConquestKeys.Colosseum;
        GradeTableBase ladder = colosseum ? world.Tables().Get<ColosseumGradeTable>() : world.Tables().Get<WCGradeTable>();
        int best = 0;
        foreach ((int grade, WCGradeInfo row) in ladder.Grades)
        {
            int needs = colosseum ? world.Rules.ColosseumGradePoints.ElementAtOrDefault(grade - 1) : row.value;
            bool ranked = row.min_rank <= 0 || (rank > 0 && rank <= row.min_rank);
            if (grade > best && point >= needs && (!colosseum || grade <= world.Rules.ColosseumGradePoints.Count) && ranked)
            {
                best = grade;
            }
        }

        return best;
    }

    /// <summary>Writes the record with its new points and the grade they give at the record's new rank.</summary>
    public WCRecord Save(WCRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        world.Records.SaveRecord(record);
        WCRecord graded = record with { Grade = GradeOf(record.Region, record.Point, RankOf(record.UserIndex, record.Region)) };
        world.Records.SaveRecord(graded);
        return graded;
    }

    /// <summary>The card that stands for a player: its representative hero, else the first hero of its defence deck of the region.</summary>
    public int LeaderCard(long user, int region)
    {
        var heroes = world.Players.Heroes(user).ToDictionary(h => h.UniqueId);
        long representative = world.Players.ProgressValue(user, HeroProtection.RepresentativeKey);
        if (heroes.TryGetValue(representative, out OwnedHero? rep))
        {
            return rep.CardIndex;
        }

        long first = world.Players.Deck(user, WorldConquestKeys.DefenceDeckBase + region).FirstOrDefault(uid => uid != 0 && heroes.ContainsKey(uid));
        return first != 0 ? heroes[first].CardIndex : 0;
    }
}

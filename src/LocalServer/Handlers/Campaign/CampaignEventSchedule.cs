using Data.Campaign;
using Data.Global;
using Data.Loading;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The sample world's campaign events, read off the server clock (UTC): each day one episode of the first
/// difficulty carries the gold buff, and each six-hour block one chapter of it carries the experience buff,
/// the episodes and chapters taken in turn. An event's id names its kind and window, so a client asking again
/// in the same window gets the same event.
/// </summary>
public static class CampaignEventSchedule
{
    public const int EpisodeEvent = 2;
    public const int ChapterEvent = 3;
    public const long Day = 86400;
    public const long ChapterBlock = Day / 4;

    /// <summary>One running event: its id, kind, episode or chapter row, buff row and seconds left.</summary>
    public readonly record struct CampaignEvent(long Uid, int Type, int Index, int Buff, long Seconds);

    /// <summary>The events running at <paramref name="now"/> (Unix seconds), the episode event first.</summary>
    public static IReadOnlyList<CampaignEvent> At(TableData tables, long now)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var running = new List<CampaignEvent>();
        CampaignTable campaign = tables.Get<CampaignTable>();
        int episodes = campaign.FindEpisodeList(DifficultyType.eEasy)?.Count ?? 0;
        long day = Math.DivRem(now, Day, out long intoDay);
        if (episodes > 0 && BuffOf(tables, CampaignBuffType.GOLD) is { } gold)
        {
            int episode = (int)(day % episodes) + 1;
            running.Add(new CampaignEvent(Uid(EpisodeEvent, day), EpisodeEvent, episode, gold, Day - intoDay));
        }

        CampaignInfo[] chapters = [.. Enumerable.Range(1, episodes).SelectMany(e => campaign.FindChapterList(DifficultyType.eEasy, e) ?? [])];
        long block = now / ChapterBlock;
        if (chapters.Length > 0 && BuffOf(tables, CampaignBuffType.EXP) is { } exp)
        {
            CampaignInfo chapter = chapters[(int)(block % chapters.Length)];
            running.Add(new CampaignEvent(Uid(ChapterEvent, block), ChapterEvent, chapter.index, exp, ChapterBlock - (now % ChapterBlock)));
        }

        return running;
    }

    private static long Uid(int type, long window) => (type * 1_000_000_000L) + window;

    // The lowest-graded buff row of the category, or none when the tables have none.
    private static int? BuffOf(TableData tables, CampaignBuffType category) =>
        tables.Get<CampaignBuffTable>().Rows.Where(r => r.category == category).OrderBy(r => r.grade).Select(r => (int?)r.index).FirstOrDefault();
}

using Battle;
using Data.Campaign;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The campaign chapters as the server's tables order them: per difficulty, episodes in order and their chapters
/// in file order. A chapter opens when the one before it is cleared; the first of difficulty 1 is always open,
/// the first of a higher difficulty opens with the last chapter of the difficulty below.
/// </summary>
public static class CampaignStages
{
    private const int ChapterCategory = 2;

    public static CampaignInfo? Find(TableData tables, int index)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return tables.Get<CampaignTable>().FindCampaignInfo(index) is { categoty: ChapterCategory } chapter ? chapter : null;
    }

    /// <summary>
    /// The battles a run of <paramref name="chapter"/> fights before its boss, in road order: the chapter's normal
    /// battle. The server places no battle event on the road, so the chapter's other battles are never met there.
    /// </summary>
    public static IReadOnlyList<int> Road(TableData tables, CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(chapter);
        var battles = tables.Get<CampaignBattleTable>();
        return chapter.link_normal_battle > 0 && battles.FindCampaignBattleInfo(chapter.link_normal_battle) is not null ? [chapter.link_normal_battle] : [];
    }

    /// <summary>How many road battles the run <paramref name="battle"/> fights before its boss (none for a battle of no chapter).</summary>
    public static int RoadLength(TableData tables, IssuedBattle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        return battle.Mode == BattleType.CAMPAIGN && Find(tables, battle.Stage) is { } chapter ? Road(tables, chapter).Count : 0;
    }

    public static bool IsOpen(TableData tables, IBattleStore store, long userIndex, CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(chapter);
        CampaignInfo? before = Previous(tables, chapter);
        return before is null
            ? chapter.difficulty == 1
            : store.IsCleared(userIndex, BattleType.CAMPAIGN, before.index);
    }

    // The chapter before this one in its difficulty; for a difficulty's first chapter, the last of the difficulty below.
    private static CampaignInfo? Previous(TableData tables, CampaignInfo chapter)
    {
        List<CampaignInfo> order = Chapters(tables, (DifficultyType)chapter.difficulty);
        int at = order.FindIndex(c => c.index == chapter.index);
        if (at > 0)
        {
            return order[at - 1];
        }

        return chapter.difficulty > 1 ? Chapters(tables, (DifficultyType)(chapter.difficulty - 1)).LastOrDefault() : null;
    }

    private static List<CampaignInfo> Chapters(TableData tables, DifficultyType difficulty)
    {
        var table = tables.Get<CampaignTable>();
        var chapters = new List<CampaignInfo>();
        int episodes = table.FindEpisodeList(difficulty)?.Count ?? 0;
        for (int episode = 1; episode <= episodes; episode++)
        {
            chapters.AddRange(table.FindChapterList(difficulty, episode) ?? []);
        }

        return chapters;
    }
}

using Battle;
using Data.Campaign;
using Data.Global;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The campaign chapters as the server's tables order them: per difficulty, episodes in order and their chapters
/// in file order.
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
    /// A chapter is open when its difficulty is within the design's cap, its episode is open (difficulty 1: the episode before is cleared to its last
    /// chapter; higher: the same episode is cleared to its last chapter a difficulty below) and the chapter
    /// before it in the episode is cleared.
    /// </summary>
    public static bool IsOpen(TableData tables, IBattleStore store, long userIndex, CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(chapter);
        int cap = tables.Get<GameInfoTable>().MaxDifficultyAdv;
        if (cap > 0 && chapter.difficulty > cap)
        {
            return false;
        }

        bool Cleared(CampaignInfo? c) => c is not null && store.IsCleared(userIndex, BattleType.CAMPAIGN, c.index);
        var table = tables.Get<CampaignTable>();
        bool episodeOpen = chapter.difficulty == 1
            ? chapter.episode_num == 1 || Cleared(table.FindChapterList(DifficultyType.eEasy, chapter.episode_num - 1)?.LastOrDefault())
            : Cleared(table.FindChapterList((DifficultyType)(chapter.difficulty - 1), chapter.episode_num)?.LastOrDefault());
        if (!episodeOpen)
        {
            return false;
        }

        List<CampaignInfo> episode = table.FindChapterList((DifficultyType)chapter.difficulty, chapter.episode_num) ?? [];
        int at = episode.FindIndex(c => c.index == chapter.index);
        return at == 0 || (at > 0 && Cleared(episode[at - 1]));
    }

    /// <summary>Every chapter row of the tables, for the clear words.</summary>
    public static IEnumerable<CampaignInfo> AllChapters(TableData tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var table = tables.Get<CampaignTable>();
        foreach (DifficultyType difficulty in (DifficultyType[])[DifficultyType.eEasy, DifficultyType.eNormal, DifficultyType.eHard, DifficultyType.eHell])
        {
            int episodes = table.FindEpisodeList(difficulty)?.Count ?? 0;
            for (int episode = 1; episode <= episodes; episode++)
            {
                foreach (CampaignInfo chapter in table.FindChapterList(difficulty, episode) ?? [])
                {
                    yield return chapter;
                }
            }
        }
    }
}

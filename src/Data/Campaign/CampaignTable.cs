/*
 * Loads the campaign stage rows and answers lookups by difficulty, episode and stage id. Each line
 * passes through Parsing and ParseLine into a CampaignInfo, and InsertData then files it as an
 * episode row or a chapter row under its difficulty's slot. The static getters forward to the
 * instance that TableData.Current holds at the time of the call, while the Find methods work on
 * this instance's own rows. Lookups that match nothing give null, or 0 for the chapter count,
 * rather than throwing.
 */
using Data.Loading;

namespace Data.Campaign;

/// <summary>
/// The campaign stages: per difficulty the episode rows in file order and the chapter rows by episode.
/// Rows whose episode or chapter the saved clear record has no bit for are refused at the load.
/// </summary>
public sealed class CampaignTable : TableBase
{
    public const int DifficultyCount = 4;

    /// <summary>Chapters an episode may have: the clear record gives each episode 15 slots.</summary>
    public const int MaxChaptersPerEpisode = 15;

    /// <summary>Episodes a difficulty may have: two words of 63 bits hold 8 episodes of 15 chapters.</summary>
    public const int MaxEpisodes = 8;

    /// <summary>Episodes the stage search walks.</summary>
    public const int SearchedEpisodes = 6;

    private const int EpisodeCategory = 1;
    private const int ChapterCategory = 2;

    /// <summary>
    /// Indexed by Slot, so difficulty 1 is at 0. An entry stays null until the first row of that
    /// difficulty is stored.
    /// </summary>
    private readonly List<CampaignInfo>?[] _episodes = new List<CampaignInfo>?[DifficultyCount];
    /// <summary>
    /// The inner key is episode_num, and each list keeps its chapter rows in file order.
    /// </summary>
    private readonly Dictionary<int, List<CampaignInfo>>?[] _chapters = new Dictionary<int, List<CampaignInfo>>?[DifficultyCount];

    private static CampaignTable Loaded => TableData.Current.Get<CampaignTable>();

    public static List<CampaignInfo>? GetEpisodeList(DifficultyType type) => Loaded.FindEpisodeList(type);

    public static CampaignInfo? GetEpisodeInfo(DifficultyType type, int episodeNum) => Loaded.FindEpisodeInfo(type, episodeNum);

    public static List<CampaignInfo>? GetChapterList(DifficultyType type, int episodeNum) => Loaded.FindChapterList(type, episodeNum);

    public static int GetChapterCount(DifficultyType type, int episodeNum) => Loaded.FindChapterList(type, episodeNum)?.Count ?? 0;

    public static CampaignInfo? GetCampaignInfo(int index) => Loaded.FindCampaignInfo(index);

    public List<CampaignInfo>? FindEpisodeList(DifficultyType type) => Slot(type) is int slot ? _episodes[slot] : null;

    /// <summary>
    /// Picks by position, not by episode_num: episode 3 is the third stored row. The episode rows
    /// of a difficulty must therefore stand in the file as 1, 2, 3 and so on without gaps.
    /// </summary>
    public CampaignInfo? FindEpisodeInfo(DifficultyType type, int episodeNum)
    {
        var list = FindEpisodeList(type);
        return list is not null && episodeNum >= 1 && episodeNum <= list.Count ? list[episodeNum - 1] : null;
    }

    public List<CampaignInfo>? FindChapterList(DifficultyType type, int episodeNum) =>
        Slot(type) is int slot ? _chapters[slot]?.GetValueOrDefault(episodeNum) : null;

    /// <summary>The first chapter row with that stage id, walking difficulties 1 to 4 and episodes 1 to 6 in file order.</summary>
    public CampaignInfo? FindCampaignInfo(int index)
    {
        // Episode rows are not searched. Stage ids are not checked for duplicates at the load, so
        // the walking order decides which of two equal ids is returned.
        foreach (var byEpisode in _chapters)
        {
            if (byEpisode is null)
            {
                continue;
            }

            for (int episode = 1; episode <= SearchedEpisodes; episode++)
            {
                if (byEpisode.TryGetValue(episode, out var list) && list.Find(c => c.index == index) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[22]);
        var info = new CampaignInfo
        {
            index = row.Int(0),
            categoty = row.Int(1),
            title_ID = row.Int(2),
            difficulty = row.Int(3),
            episode_num = row.Int(4),
            chapter_num = row.Int(5),
            level_limit = row.Int(6),
            camera_type = row.Int(7),
            enter_point = row.Int(8),
            continue_item = row.Int(9),
            continue_value = row.Int(10),
            link_normal_battle = row.Int(11),
            link_boss_battle = row.Int(12),
            link_event_battle = row.Int(13),
            link_pb_battle = row.Int(14),
            drop_equip_index = row.Int(15),
            drop_equip_tooltip = row.Int(16),
            map_name = Shared(row.Span(17)),
            battle_map_name = Shared(row.Span(18)),
            story_bg_num = row.Int(19),
            sound_index = row.Int(20),
        };
        InsertData(info);
    }

    /// <summary>
    /// Empties the containers but keeps them in their slots, so a difficulty loaded before gives an
    /// empty episode list afterwards, not null. An episode list handed out earlier is the same
    /// object and is emptied too.
    /// </summary>
    public override void Clear()
    {
        foreach (var list in _episodes)
        {
            list?.Clear();
        }

        foreach (var map in _chapters)
        {
            map?.Clear();
        }
    }

    /// <summary>
    /// Difficulties 1 to 4 become slots 0 to 3 and any other value null, which keeps the array
    /// accesses in range.
    /// </summary>
    private static int? Slot(DifficultyType type) => type is >= DifficultyType.eEasy and <= DifficultyType.eHell ? (int)type - 1 : null;

    private void InsertData(CampaignInfo info)
    {
        // Rows of other categories are dropped here, before the checks below, so their difficulty
        // and episode numbers cannot fail the load.
        if (info.categoty is not (EpisodeCategory or ChapterCategory))
        {
            return;
        }

        // The cast accepts any integer from the file; Slot does the range check. A difficulty of 5
        // gives null and the row is refused.
        if (Slot((DifficultyType)info.difficulty) is not int slot)
        {
            throw new FormatException($"stage {info.index} has difficulty {info.difficulty}, not 1 to {DifficultyCount}");
        }

        CheckClearSlot(info);
        if (info.categoty == EpisodeCategory)
        {
            var episodes = _episodes[slot] ??= [];
            // The first row of an episode wins and a repeat is only logged, which keeps positions
            // in the list in step with episode numbers. Chapter rows get no such check.
            if (episodes.Exists(e => e.episode_num == info.episode_num))
            {
                Log(DataLogLevel.Warning, "[EpisodeTable] already exist index : {0}", info.index);
                return;
            }

            episodes.Add(info);
            return;
        }

        var chapters = _chapters[slot] ??= [];
        if (!chapters.TryGetValue(info.episode_num, out var list))
        {
            chapters[info.episode_num] = list = [];
        }

        list.Add(info);
    }

    private static void CheckClearSlot(CampaignInfo info)
    {
        if (info.episode_num < 1 || info.episode_num > MaxEpisodes)
        {
            throw new TableLayoutException(
                $"stage {info.index} is in episode {info.episode_num}; the clear record holds episodes 1 to {MaxEpisodes}");
        }

        // Only chapter rows have their chapter number checked; an episode row may hold any value
        // there. Chapter 15 passes and chapter 16 is refused.
        if (info.categoty == ChapterCategory && (info.chapter_num < 1 || info.chapter_num > MaxChaptersPerEpisode))
        {
            throw new TableLayoutException(
                $"stage {info.index} is chapter {info.chapter_num}; the clear record holds chapters 1 to {MaxChaptersPerEpisode} of an episode");
        }
    }
}

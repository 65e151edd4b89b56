/*
 * Groups dialogue lines by episode, chapter and story type. ParseLine builds a line and hands it
 * to InsertData, which creates the missing levels on the way down and records the first line of
 * each story as its start.
 */
using Data.Loading;

namespace Data.Campaign;

/// <summary>The chapter dialogues: episode → chapter → the lines of each story type.</summary>
public sealed class CampaignStoryTable : TableBase
{
    private const int NormalStory = 1;
    private const int BossStory = 2;
    private const int EndStory = 3;

    private readonly Dictionary<int, Dictionary<int, CampaignStoryData>> _dic = [];

    private static CampaignStoryTable Loaded => TableData.Current.Get<CampaignStoryTable>();

    public static CampaignStoryData? GetCampaginStoryData(int episode, int chapter) => Loaded.FindStoryData(episode, chapter);

    /// <summary>
    /// Gives null when either the episode or the chapter is unknown.
    /// </summary>
    public CampaignStoryData? FindStoryData(int episode, int chapter) =>
        _dic.TryGetValue(episode, out var chapters) ? chapters.GetValueOrDefault(chapter) : null;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[20]);
        var info = new CampaignStoryInfo
        {
            index = row.Int(0),
            link_story_lindex = row.Int(4),
            isRight = row.Span(5).SequenceEqual("2"),
            main_tex = Shared(row.Span(6)),
            main_pos = row.Int(7),
            main_name = row.Int(8),
            sub_tex = Shared(row.Span(9)),
            sub_pos = row.Int(10),
            fixed_text_id = row.Int(11),
            text_id = row.Ints(12, CampaignStoryInfo.TextVariants),
        };
        // Rows whose cell 18 is not set are read but not stored, so they can neither start a story
        // nor count as duplicates.
        if (row.Flag(18))
        {
            InsertData(row.Int(1), row.Int(2), row.Int(3), info);
        }
    }

    public override void Clear() => _dic.Clear();

    private void InsertData(int episode_num, int chapter_num, int story_type, CampaignStoryInfo newInfo)
    {
        if (!_dic.TryGetValue(episode_num, out var chapters))
        {
            _dic[episode_num] = chapters = [];
        }

        if (!chapters.TryGetValue(chapter_num, out var data))
        {
            chapters[chapter_num] = data = new CampaignStoryData();
        }

        var lines = story_type switch
        {
            NormalStory => data.normal_list ??= Started(ref data.start_normal, newInfo),
            BossStory => data.boss_battle_list ??= Started(ref data.start_boss, newInfo),
            EndStory => data.end_list ??= Started(ref data.start_end, newInfo),
            _ => null,
        };
        // A repeated index within one story stops the load with an error; the same index in
        // another story or chapter is fine.
        if (lines is not null && !lines.TryAdd(newInfo.index, newInfo))
        {
            throw new FormatException($"line {newInfo.index} of episode {episode_num} chapter {chapter_num} story {story_type} is there twice");
        }
    }

    /// <summary>
    /// Sets the start field through the reference and returns an empty list; the caller then adds
    /// the first line like any other.
    /// </summary>
    private static Dictionary<int, CampaignStoryInfo> Started(ref int start, CampaignStoryInfo first)
    {
        start = first.index;
        return [];
    }
}

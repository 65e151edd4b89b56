/*
 * Parses hero rows into CardInfo objects and indexes them twice: by card index for every hero, and
 * by origin for album heroes only. ParseLine fills both maps, with the same object in each. The
 * static getters look up the current table through TableData.Current at each call and pass on to
 * the instance methods, which can also be used on a table held directly.
 */
using Data.Loading;

namespace Data.Heroes;

/// <summary>The heroes, keyed by card index, and the album heroes of every origin.</summary>
public sealed class CardTable : TableBase
{
    private readonly Dictionary<int, CardInfo> _dic = [];
    /// <summary>
    /// Outer key original_index, inner key card index. An inner map is made only when an album hero
    /// needs it, so none is ever empty.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, CardInfo>> _dicOriginalSet = [];

    public static int Count => Loaded._dic.Count;

    private static CardTable Loaded => TableData.Current.Get<CardTable>();

    public static CardInfo? GetCardInfo(int index) => Loaded.FindCardInfo(index);

    /// <summary>The album heroes of an origin by card index, or null when the origin has none.</summary>
    public static IReadOnlyDictionary<int, CardInfo>? GetOriginalSet(int original_index) => Loaded.FindOriginalSet(original_index);

    /// <summary>Every hero in load order.</summary>
    public static IEnumerable<CardInfo> GetEnumerator() => Loaded.Rows;

    public IEnumerable<CardInfo> Rows => _dic.Values;

    public CardInfo? FindCardInfo(int index) => _dic.GetValueOrDefault(index);

    public IReadOnlyDictionary<int, CardInfo>? FindOriginalSet(int original_index) => _dicOriginalSet.GetValueOrDefault(original_index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[46]);
        // The cell numbers are the file's column layout, so a shifted column means renumbering
        // those after it. The second stat record takes only cells 11, 13 and 15; its other stats
        // stay 0. The three skill pairs fill cells 22 to 27, which is why the item index follows
        // at 28.
        var info = new CardInfo
        {
            index = row.Int(0),
            name_id = row.Int(1),
            category = (CardCategory)row.Int(2),
            grade = row.Int(3),
            army_index = row.Int(4),
            property = (CardProperty)row.Int(5),
            sex = row.Int(6),
            character = row.Int(7),
            original_index = row.Int(8),
            max_level = row.Int(9),
            stat = [ReadLevelOneStats(row), new CardStatInfo { atk = row.Int(11), def = row.Int(13), hp = row.Int(15) }],
            base_skill_index = row.Int(21),
            skill_data = CardSkillData.ReadPairs(row, 22, 3),
            skill_enchant_item_index = row.Int(28),
            skill_enchant_item_count = row.Ints(29, 7),
            upgrade_result_index = row.Int(36),
            upgrade_link_index = row.Int(37),
            break_limit_index = row.Int(38),
            image_name = Shared(row.Span(39)),
            is_album = row.Flag(40),
            story_index = row.Int(41),
            is_use = row.Flag(42),
            group_id = row.Int(43),
            birth_grade = row.Int(44),
        };
        // The order of the two tests matters: AddUnique must run for each row, so that heroes
        // outside the album still enter _dic. A row it turns down stays out of the album sets as
        // well.
        if (!AddUnique(_dic, info.index, info) || !info.is_album)
        {
            return;
        }

        if (!_dicOriginalSet.TryGetValue(info.original_index, out var set))
        {
            set = [];
            _dicOriginalSet[info.original_index] = set;
        }

        set.TryAdd(info.index, info);
    }

    /// <summary>
    /// Adds the current count because EnsureCapacity takes a total, not an increase: 100 heroes
    /// held and 50 rows to come ask for room for 150.
    /// </summary>
    protected override void Reserve(int rows)
    {
        _dic.EnsureCapacity(_dic.Count + rows);
    }

    /// <summary>
    /// Both maps must go together: an album set left behind would keep its old CardInfo, since
    /// TryAdd does not replace an entry when the same index is parsed again.
    /// </summary>
    public override void Clear()
    {
        _dic.Clear();
        _dicOriginalSet.Clear();
    }

    // Attack, defence and health alternate with their values at the highest level.
    private static CardStatInfo ReadLevelOneStats(in TableRow row) => new()
    {
        atk = row.Int(10),
        def = row.Int(12),
        hp = row.Int(14),
        atk_speed = row.Int(16),
        cri_rate = row.Int(17),
        cri_damage = row.Int(18),
        effect_hit = row.Int(19),
        effect_res = row.Int(20),
    };
}

using Data.Loading;

namespace Data.Campaign;

/// <summary>The campaign buffs, keyed by index in the order they were stored.</summary>
public sealed class CampaignBuffTable : TableBase
{
    private const int SpecialGrade = 2;

    private readonly Dictionary<int, CampaignBuffInfo> _dic = [];
    private List<string>? _buffIconNameList;

    private static CampaignBuffTable Loaded => TableData.Current.Get<CampaignBuffTable>();

    public static Dictionary<int, CampaignBuffInfo> GetDictionary => Loaded._dic;

    public static CampaignBuffInfo? GetCampaignBuffInfo(int index) => Loaded.FindCampaignBuffInfo(index);

    public static List<CampaignBuffInfo>? GetCampaignBuffList(CampaignBuffType category) => Loaded.FindCampaignBuffList(category);

    /// <summary>A random icon among the buffs of grade 2; the empty text when there is none.</summary>
    public static string GetSpecialBuffIconName() => Loaded.PickSpecialBuffIconName(TableRandom.Source);

    /// <summary>The icons of the grade-2 buffs, built on first use from the buffs stored by then and kept afterwards.</summary>
    public IReadOnlyList<string> BuffIconNameList => _buffIconNameList ??=
        [.. _dic.Values.Where(b => b.grade == SpecialGrade).Select(b => b.iconName)];

    public CampaignBuffInfo? FindCampaignBuffInfo(int index) => _dic.GetValueOrDefault(index);

    /// <summary>Every buff row of this load, in index order.</summary>
    public IEnumerable<CampaignBuffInfo> Rows => _dic.Values.OrderBy(r => r.index);

    /// <summary>The buffs of <paramref name="category"/>, highest grade first; null when there is none.</summary>
    public List<CampaignBuffInfo>? FindCampaignBuffList(CampaignBuffType category)
    {
        var list = _dic.Values.Where(b => b.category == category).ToList();
        if (list.Count == 0)
        {
            return null;
        }

        list.Sort((a, b) => b.grade.CompareTo(a.grade));
        return list;
    }

    public string PickSpecialBuffIconName(Random random)
    {
        var icons = BuffIconNameList;
        return icons.Count == 0 ? "" : icons[random.Next(icons.Count)];
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[13]);
        var info = new CampaignBuffInfo
        {
            index = row.Int(0),
            name_id = row.Int(1),
            category = (CampaignBuffType)row.Int(2),
            grade = row.Int(3),
            value = row.Int(4),
            duration_time = row.Int(5),
            max_duration_time = row.Int(6),
            iconName = row.Text(7),
            inactive_tooltip = row.Int(8),
            tooltip = row.Int(9),
            get_tip = row.Int(10),
            isShow = row.Flag(11),
        };
        AddUnique(_dic, info.index, info);
    }

    // The icon list, once built, stays: it is not rebuilt by a reload.
    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}

/*
 * Keeps each accepted origin in one map of all and, when its region is EAST or WEST, in that
 * region's map too. Rows enter through ParseLine, and the static getters read them from the table
 * that TableData.Current holds at the time of the call. The maps share the same CardOriginalInfo
 * objects, so a change to one shows in both.
 */
using Data.Loading;

namespace Data.Heroes;

/// <summary>The origins, keyed by index, with the eastern and western ones apart.</summary>
public sealed class CardOriginalTable : TableBase
{
    private readonly Dictionary<int, CardOriginalInfo> _dic = [];
    private readonly Dictionary<int, CardOriginalInfo> _dicEast = [];
    private readonly Dictionary<int, CardOriginalInfo> _dicWest = [];

    private static CardOriginalTable Loaded => TableData.Current.Get<CardOriginalTable>();

    public static CardOriginalInfo? GetCardOriginalInfo(int index) => Loaded.FindCardOriginalInfo(index);

    /// <summary>The origins of a region: east, west, or all of them for any other value.</summary>
    public static IReadOnlyDictionary<int, CardOriginalInfo> GetDictionary(RegionType region) => Loaded.FindDictionary(region);

    /// <summary>The name of the first origin in load order with that filter number, or the empty text.</summary>
    public static string GetFilterName(int filter) => Loaded.FindFilterName(filter);

    public CardOriginalInfo? FindCardOriginalInfo(int index) => _dic.GetValueOrDefault(index);

    /// <summary>
    /// Returns the live map, not a copy: a later Clear or parse shows through it.
    /// </summary>
    public IReadOnlyDictionary<int, CardOriginalInfo> FindDictionary(RegionType region) => region switch
    {
        RegionType.EAST => _dicEast,
        RegionType.WEST => _dicWest,
        _ => _dic,
    };

    /// <summary>
    /// Walks the values one by one, as filter is not a key and several origins may carry the same
    /// number.
    /// </summary>
    public string FindFilterName(int filter)
    {
        foreach (var info in _dic.Values)
        {
            if (info.filter == filter)
            {
                return info.GetOriginalName;
            }
        }

        return string.Empty;
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[6]);
        var info = new CardOriginalInfo
        {
            index = row.Int(0),
            region = (RegionType)row.Int(1),
            name_id = row.Int(2),
            use = row.Flag(3),
            filter = row.Int(4),
        };
        // A row that AddUnique turns down must stop here; otherwise the indexer below would
        // overwrite the accepted origin in the region map, and the maps would disagree.
        if (!AddUnique(_dic, info.index, info))
        {
            return;
        }

        if (info.region == RegionType.EAST)
        {
            _dicEast[info.index] = info;
        }
        else if (info.region == RegionType.WEST)
        {
            _dicWest[info.index] = info;
        }
    }

    /// <summary>
    /// Clears the three maps together, as the region maps must hold only origins that are also in
    /// _dic.
    /// </summary>
    public override void Clear()
    {
        _dic.Clear();
        _dicEast.Clear();
        _dicWest.Clear();
    }
}

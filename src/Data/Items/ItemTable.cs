/*
 * Parses item rows into a dictionary by index and files three of the kinds into lists as well. The
 * dictionary and the lists share the same ItemInfo objects, so a change to one shows in both.
 * Static members read the table of the current TableData.
 */
using Data.Loading;

namespace Data.Items;

/// <summary>The items in use, keyed by index, with the stones, relics and ancient souls also listed in load order.</summary>
public sealed class ItemTable : TableBase
{
    private readonly Dictionary<int, ItemInfo> _dic = [];
    private readonly List<ItemInfo> _soulStones = [];
    private readonly List<ItemInfo> _relics = [];
    private readonly List<ItemInfo> _acientSouls = [];

    public static IReadOnlyList<ItemInfo> SoulStoneList => Loaded._soulStones;

    public static IReadOnlyList<ItemInfo> RelicsList => Loaded._relics;

    public static IReadOnlyList<ItemInfo> AcientSoulList => Loaded._acientSouls;

    public static int Count => Loaded._dic.Count;

    private static ItemTable Loaded => TableData.Current.Get<ItemTable>();

    public static ItemInfo? GetItemInfo(int index) => Loaded.FindItemInfo(index);

    public ItemInfo? FindItemInfo(int index) => _dic.GetValueOrDefault(index);

    public IEnumerable<ItemInfo> Rows => _dic.Values;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[8]);
        var info = new ItemInfo
        {
            index = row.Int(0),
            name_id = row.Int(1),
            tooltip_id = row.Int(2),
            item_type = row.Int(3),
            grade = row.Int(4),
            icon_name = row.Text(5),
        };
        // The flag is tested first, so a row not in use never takes an index; a row AddUnique
        // turns down is not listed either, which keeps the lists a subset of the dictionary.
        if (!row.Flag(6) || !AddUnique(_dic, info.index, info))
        {
            return;
        }

        // An item_type of 3 goes to the relics, for example, while 1, a potion, matches no case
        // and stays in the dictionary only.
        switch ((ItemType)info.item_type)
        {
            case ItemType.eSoulStone:
                _soulStones.Add(info);
                break;
            case ItemType.eRelics:
                _relics.Add(info);
                break;
            case ItemType.eAcientSoul:
                _acientSouls.Add(info);
                break;
        }
    }

    protected override void Reserve(int rows)
    {
        _dic.EnsureCapacity(_dic.Count + rows);
    }

    /// <summary>
    /// The lists must be emptied with the dictionary, or a reload would append the same items
    /// again.
    /// </summary>
    public override void Clear()
    {
        _dic.Clear();
        _soulStones.Clear();
        _relics.Clear();
        _acientSouls.Clear();
    }
}

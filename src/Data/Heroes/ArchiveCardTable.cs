using Data.Loading;

namespace Data.Heroes;

/// <summary>The hero archive: its limits and the price of each further slot, in the order of the table's arrays.</summary>
public sealed class ArchiveCardTable : TableBase_Json
{
    private readonly List<KeyValuePair<int, int>> _prices = [];
    private int _maxArchive;
    private int _maxSelect;

    public static int MAX_ARCHIVE_COUNT => Loaded._maxArchive;

    public static int MAX_SELECT_COUNT => Loaded._maxSelect;

    /// <summary>Slot number and price pairs in the order of the table's arrays.</summary>
    public static IReadOnlyList<KeyValuePair<int, int>> mList => Loaded._prices;

    /// <summary>The price of the player's next archive slot; -1 when there is no further slot to buy.</summary>
    public static int GetArchivePrice => Loaded.FindArchivePrice(TableContext.ArchiveSlots);

    private static ArchiveCardTable Loaded => TableData.Current.Get<ArchiveCardTable>();

    /// <summary>The most archive slots (the server's copy of <see cref="MAX_ARCHIVE_COUNT"/>).</summary>
    public int MaxArchive => _maxArchive;

    /// <summary>The most heroes one side of the archive screen selects at once.</summary>
    public int MaxSelect => _maxSelect;

    /// <summary>The price of the first listed slot above <paramref name="currentSlots"/>, or -1.</summary>
    public int FindArchivePrice(int currentSlots) => FindNextArchiveSlot(currentSlots)?.Value ?? -1;

    /// <summary>The first listed slot number above <paramref name="currentSlots"/> with its price; none when no further slot is listed.</summary>
    public KeyValuePair<int, int>? FindNextArchiveSlot(int currentSlots)
    {
        foreach (KeyValuePair<int, int> entry in _prices)
        {
            if (entry.Key > currentSlots)
            {
                return entry;
            }
        }

        return null;
    }

    public override void Parsing()
    {
        int maxArchive = GetInt(Json, "max_slot");
        int maxSelect = GetInt(Json, "max_select");
        var slots = GetIntList(Json, "slot") ?? [];
        var prices = GetIntList(Json, "price") ?? [];
        // A slot without a price (or a price without a slot) would make the next purchase's price a guess.
        if (slots.Count != prices.Count)
        {
            throw new FormatException($"\"slot\" has {slots.Count} entries and \"price\" {prices.Count}");
        }

        var seen = new HashSet<int>();
        for (int i = 0; i < slots.Count; i++)
        {
            if (seen.Add(slots[i]))
            {
                _prices.Add(new(slots[i], prices[i]));
            }
            else
            {
                Log(DataLogLevel.Warning, "[ArchiveCardTable] already exist index : {0}", slots[i]);
            }
        }

        _maxArchive = maxArchive;
        _maxSelect = maxSelect;
    }

    public override void Clear()
    {
        _prices.Clear();
        _maxArchive = _maxSelect = 0;
    }
}

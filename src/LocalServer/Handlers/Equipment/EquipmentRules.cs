using System.Diagnostics;
using System.Globalization;
using Data.Items;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Equipment;

/// <summary>What every equipment request reads: the account's pieces, their table rows and their prices, from the server's own tables.</summary>
internal sealed class EquipmentRules(IPlayerStore store, Func<TableData> tables)
{
    /// <summary>The inventory capacity of an account that never bought more: the progress value <see cref="SlotProgress"/> when set.</summary>
    public const int DefaultSlots = 100;

    public const string SlotProgress = "equip_slot";

    public TableData Tables => tables();

    public OwnedEquip? Piece(long userIndex, long uid) => store.Equipment(userIndex).FirstOrDefault(e => e.UniqueId == uid);

    public EquipInfo? Row(OwnedEquip piece) => Tables.Get<EquipTable>().FindEquipInfo(piece.EquipIndex);

    /// <summary>The pieces hero <paramref name="heroUid"/> wears.</summary>
    public List<OwnedEquip> WornBy(long userIndex, long heroUid) => [.. store.Equipment(userIndex).Where(e => e.WornBy == heroUid)];

    public int Slots(long userIndex) => SlotsOf(store, userIndex);

    public static int SlotsOf(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.ProgressValue(userIndex, SlotProgress) is > 0 and var slots ? (int)Math.Min(slots, int.MaxValue) : DefaultSlots;
    }

    public bool IsInventoryFull(long userIndex) => store.Equipment(userIndex).Count(e => e.WornBy == 0) >= Slots(userIndex);

    /// <summary>The sale price of a piece with its upgrade correction; none, logged, when its grade and rarity have no price.</summary>
    public long? SellPrice(EquipInfo row, int level)
    {
        EquipSellPriceTable prices = Tables.Get<EquipSellPriceTable>();
        if (!prices.HasEquipSellPrice(row.grade, row.rarity))
        {
            return Missing("sale", row);
        }

        return prices.FindEquipSellPrice(row.grade, row.rarity, Tables.Get<EquipSellPriceCorrectTable>().FindEquipSellPricePercent(level));
    }

    /// <summary>The take-off price of a piece; none, logged, when its grade and rarity have no price.</summary>
    public long? ReleasePrice(EquipInfo row)
    {
        EquipReleasePriceTable prices = Tables.Get<EquipReleasePriceTable>();
        return prices.HasEquipReleasePrice(row.grade, row.rarity) ? prices.FindEquipReleasePrice(row.grade, row.rarity) : Missing("take-off", row);
    }

    /// <summary>The price of the next upgrade of a piece at <paramref name="level"/>; none, logged, when the table has no cell for it.</summary>
    public long? UpgradePrice(EquipInfo row, int level)
    {
        EquipUpgradePriceTable prices = Tables.Get<EquipUpgradePriceTable>();
        return prices.HasEquipUpgradePrice(row.grade, level) ? prices.FindEquipUpgradePrice(row.grade, level) : Missing("upgrade", row);
    }

    // A piece the tables cannot price is a content fault: refused and logged, never priced from outside the table.
    private static long? Missing(string price, EquipInfo row)
    {
        Trace.TraceWarning(string.Create(CultureInfo.InvariantCulture, $"[Equipment] no {price} price for piece {row.index} (grade {row.grade}, rarity {row.rarity})"));
        return null;
    }
}

using Data.Shop;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// What a purchase costs, from the offer's row: the single price, or for ten draws ten times it (nine times for the
/// special hire and the special equipment draw). Hires pay ten second prices too; equipment draws pay none for ten.
/// </summary>
public static class ShopPrices
{
    /// <summary>Whether the offer may be bought ten at once: the hero hires and the equipment draws.</summary>
    public static bool HasTen(ShopInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.product_type is ProductType.HERO or ProductType.EQUIP && !row.IsCash;
    }

    /// <summary>The goods and amounts to pay; none for an offer without a price.</summary>
    public static IReadOnlyList<(int Goods, long Amount)> Of(ShopInfo row, bool ten)
    {
        ArgumentNullException.ThrowIfNull(row);
        int times = !ten ? 1 : row.index is ShopTable.SPECIAL_HIRE_INDEX or ShopTable.SPECIAL_EQUIP_GACHA ? 9 : 10;
        var prices = new List<(int, long)>(2);
        if (row.price_type != 0)
        {
            prices.Add((row.price_type, (long)MathF.Truncate(row.price_value) * times));
        }

        bool secondForTen = row.product_type != ProductType.EQUIP;
        if (row.price_type2 != 0 && (!ten || secondForTen))
        {
            prices.Add((row.price_type2, (long)row.price_value2 * (ten ? 10 : 1)));
        }

        return prices;
    }
}

using Data.Items;
using Data.Shop;

namespace Client.Shop.Reveal;

/// <summary>
/// What buying the same draw again costs and which held-goods group shows each of its goods. Ten draws cost ten
/// single prices, except the special hire and the special equipment draw, which give one of the ten free.
/// </summary>
public static class RepurchasePrice
{
    /// <summary>The main price of buying <paramref name="info"/> again, once or ten times.</summary>
    public static int Of(ShopInfo info, bool isTen)
    {
        ArgumentNullException.ThrowIfNull(info);
        int price = IsPaidWithSecond(info) ? info.price_value2 : ShopFormat.Price(info.price_value);
        if (!isTen)
        {
            return price;
        }

        return info.index is ShopTable.SPECIAL_HIRE_INDEX or ShopTable.SPECIAL_EQUIP_GACHA ? 9 * price : 10 * price;
    }

    /// <summary>The goods the price is shown in: the second goods for a row paid with them alone (a scroll hire).</summary>
    public static int Goods(ShopInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return IsPaidWithSecond(info) ? info.price_type2 : info.price_type;
    }

    /// <summary>The hero panel's group of <paramref name="goods"/>: gold 0, diamonds 1, friendship 2, a hire scroll 3; -1 for none.</summary>
    public static int HeroGroup(int goods) => goods switch
    {
        (int)ItemIndexType.GOLD => 0,
        (int)ItemIndexType.DIAMOND => 1,
        (int)ItemIndexType.FP => 2,
        _ when ItemTable.GetItemInfo(goods) is { item_type: (int)ItemType.eEmployScroll } => 3,
        _ => -1,
    };

    /// <summary>The equipment panel's group of <paramref name="goods"/>: diamonds 0, an equipment ticket 1; -1 for none.</summary>
    public static int EquipGroup(int goods) => goods switch
    {
        (int)ItemIndexType.DIAMOND => 0,
        _ when ItemTable.GetItemInfo(goods) is { item_type: (int)ItemType.eEquipTicket } => 1,
        _ => -1,
    };

    // A row without main goods is paid with its second goods alone, as the shop's own button shows it.
    private static bool IsPaidWithSecond(ShopInfo info) => info.price_type == 0 && info.price_type2 != 0;
}

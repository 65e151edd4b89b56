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
        int price = ShopFormat.Price(info.price_value);
        if (!isTen)
        {
            return price;
        }

        return info.index is ShopTable.SPECIAL_HIRE_INDEX or ShopTable.SPECIAL_EQUIP_GACHA ? 9 * price : 10 * price;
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
}

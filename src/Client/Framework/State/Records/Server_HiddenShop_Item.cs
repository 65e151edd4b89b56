namespace Client.Framework.State.Records;

/// <summary>One hidden-shop offer: its price, what it gives and whether it was bought.</summary>
public sealed class Server_HiddenShop_Item
{
    public int price_type;
    public int price_value;
    public HiddenShopItemType item_type;
    public int item_index;
    public int item_count;
    public S_EquipInfo? equip_info;
    public bool is_bought;

    public enum HiddenShopItemType
    {
        NONE = 0,
        ITEM = 1,
        EQUIP = 2,
        CHARGE = 3,
        BUFF = 4,
        HERO = 5,
    }

    /// <summary>The offer as the stock's reply lists it; a piece on offer shows its equipment fields.</summary>
    public void CreateItem(HiddenShopOfferEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        price_type = entry.PriceType;
        price_value = entry.PriceValue;
        item_type = (HiddenShopItemType)entry.Kind;
        if (item_type == HiddenShopItemType.EQUIP)
        {
            equip_info = new S_EquipInfo { EquipIndex = entry.EquipIndex ?? 0, mainOptionIndex = entry.MainType ?? 0, mainOptionValue = entry.MainValue ?? 0 };
        }
        else
        {
            item_index = entry.ItemIndex ?? 0;
            item_count = item_type == HiddenShopItemType.ITEM ? entry.ItemCount ?? 0 : item_count;
        }

        is_bought = entry.Bought;
    }
}

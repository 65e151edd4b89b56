/*
 * Gives names to the item_type numbers that ItemTable sorts by.
 */
namespace Data.Items;

/// <summary>The kinds of items.</summary>
public enum ItemType
{
    eGoods = 0,
    ePotion = 1,
    eSoulStone = 2,
    eRelics = 3,
    eEmployScroll = 4,
    eAcientSoul = 5,
    eEquipTicket = 6,
}

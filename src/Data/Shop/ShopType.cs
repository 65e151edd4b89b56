/*
 * Names the numbers that ShopTable casts from an offer's second cell.
 */
namespace Data.Shop;

/// <summary>The shop tabs.</summary>
public enum ShopType
{
    eNone = 0,
    ePackage = 1,
    eCashShop = 2,
    eHero = 3,
    eCharge = 4,
    eVip = 5,
    eHonor = 6,
    eMileage = 7,
    eEquip = 8,
}

namespace Data.Shop;

/// <summary>What a shop offer gives.</summary>
public enum ProductType
{
    NONE = 0,
    ITEM = 1,
    HERO = 2,
    BUFF = 3,
    SPECIFIC_HERO = 4,
    RANDOMBOX = 5,
    EQUIP = 6,
}

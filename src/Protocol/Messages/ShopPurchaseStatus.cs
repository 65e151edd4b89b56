namespace Protocol;

/// <summary>The "status" of a purchase reply: 0 is a purchase made, every other value a refusal that changed nothing.</summary>
public enum ShopPurchaseStatus
{
    Success = 0,
    NotExistItem = 1,
    NotEnoughGoods = 2,
    OverBuyCount = 3,
    LimitVip = 4,
    NotEnoughHeroSlot = 5,
    NotEnoughEquipSlot = 6,
    NoServiceVersion = 100,
}

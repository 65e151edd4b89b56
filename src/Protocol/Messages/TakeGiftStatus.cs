namespace Protocol;

/// <summary>The "status" of a take: 0 granted, every other value a refusal that changed nothing.</summary>
public enum TakeGiftStatus
{
    Success = 0,
    AlreadyTaken = 1,
    Expired = 2,
    NotEnoughHeroSlot = 3,
    NotEnoughEquipSlot = 4,
    HiddenShopOpen = 5,
}

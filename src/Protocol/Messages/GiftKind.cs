namespace Protocol;

/// <summary>What one mail holds: its "it" in the mail box and the "git" of a take.</summary>
public enum GiftKind
{
    None = 0,
    Item = 1,
    Hero = 2,
    Equip = 3,
    Buff = 4,
    HiddenShop = 5,
    RandomBox = 6,
    GiftCard = 7,
}

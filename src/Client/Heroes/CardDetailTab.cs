namespace Client.Heroes;

/// <summary>The tabs of the detail card's back.</summary>
public enum CardDetailTab
{
    BASE = 0,
    SKILL = 1,
    EQUIP = 2,
}

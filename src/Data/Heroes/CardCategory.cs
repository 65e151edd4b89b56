namespace Data.Heroes;

/// <summary>What kind of unit a card is.</summary>
public enum CardCategory
{
    NONE = 0,
    HERO = 1,
    UNHERO = 2,
    PHANTOM_BEAST = 3,
    EQ_BOSS = 6,
}

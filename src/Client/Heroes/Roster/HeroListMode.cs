namespace Client.Heroes.Roster;

/// <summary>Which heroes the grid admits.</summary>
public enum HeroListMode
{
    All,
    Growth,
    Enchant,
    Upgrade,
    BreakLimit,
    BreakLimitItem,
    DefenceDeck,
}

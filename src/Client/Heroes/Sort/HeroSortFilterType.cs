namespace Client.Heroes.Sort;

/// <summary>The kinds of hero list, each with its own remembered sort and filter; the name is the saved key.</summary>
public enum HeroSortFilterType
{
    HERO_SORT_BASE = 0,
    HERO_SORT_GROWUP = 1,
    HERO_SORT_BREAK_LIMIT = 2,
    HERO_SORT_EMPIRE_CONQUEST = 3,
    HERO_SORT_ABYSS_TOWER = 4,
    HERO_SORT_HERO_TOWER = 5,
    HERO_SORT_WORLD_CONQUEST = 6,
}

namespace Data.Global;

/// <summary>The loading screens; the name is the member of the loading table.</summary>
public enum LoadingType
{
    NONE = 0,
    LOGIN = 1,
    PROLOG = 2,
    PROLOG_END = 3,
    CAMPAIGN = 4,
    EQUIP_DUNGEON = 5,
    DAILY_DUNGEON = 6,
    STONE_DUNGEON = 7,
    EMPIRE_CONQUEST = 8,
    ABYSS_TOWER = 9,
    WORLD_CONQEUST = 10,
    COLOSSEUM = 11,
    HERO_TOWER = 12,
    COUNT = 13,
}

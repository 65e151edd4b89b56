namespace Battle;

/// <summary>The modes a battle is fought in; the number picks the loaders of both sides.</summary>
public enum BattleType
{
    NONE = 0,
    CAMPAIGN = 1,
    SPECIAL_CAMPAIGN = 2,
    DUNGEON = 3,
    WORLD_CONQUEST = 4,
    EMPIRE_CONQUEST = 5,
    ABYSS_TOWER = 6,
    HERO_TOWER = 7,
}

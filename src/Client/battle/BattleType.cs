namespace Client.Battle;

/// <summary>The kinds of battle; the number is what requests and hand-over values carry.</summary>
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

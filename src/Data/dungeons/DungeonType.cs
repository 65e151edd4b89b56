/*
 * Tells the dungeon kinds apart; an unset value is NONE, being zero.
 */
namespace Client.Data;

public enum DungeonType
{
    NONE = 0,
    DAILY = 1,
    EQUIP = 2,
    STONE = 3,
}

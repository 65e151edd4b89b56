/*
 * Keeps equal sub types and indexes of different dungeons apart in the shared store.
 */
namespace Data.Dungeons;

public enum DungeonType
{
    NONE = 0,
    DAILY = 1,
    EQUIP = 2,
    STONE = 3,
}

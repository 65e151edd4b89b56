/*
 * Numbers the daily dungeon kinds, with ALL set apart at 99.
 */
namespace Data.Dungeons;

public enum DailyDungeonType
{
    NONE = 0,
    FIRE = 1,
    WATER = 2,
    WIND = 3,
    EARTH = 4,
    ALL = 99,
}

/*
 * Numbers two equipment dungeon sub kinds, 1 and 2, between NONE and END.
 */
namespace Data.Dungeons;

public enum EquipDungeonType
{
    NONE = 0,
    ANCIENT = 1,
    CREATION = 2,
    END = 3,
}

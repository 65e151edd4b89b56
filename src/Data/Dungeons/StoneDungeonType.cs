/*
 * Numbers four stone colours, 1 to 4, between NONE and END.
 */
namespace Data.Dungeons;

public enum StoneDungeonType
{
    NONE = 0,
    RED = 1,
    BLUE = 2,
    BLACK = 3,
    WHITE = 4,
    END = 5,
}

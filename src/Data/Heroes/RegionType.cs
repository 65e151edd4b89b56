namespace Data.Heroes;

/// <summary>The regions of origins and of world conquest.</summary>
public enum RegionType
{
    NONE = 0,
    EAST = 1,
    WEST = 2,
    COLOSSEUM = 3,
}

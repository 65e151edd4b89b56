namespace Data.Items;

/// <summary>The item indices of the goods; stones, relics and scrolls follow from 3001.</summary>
public enum ItemIndexType
{
    NONE = 0,
    GOLD = 1001,
    DIAMOND = 1002,
    FP = 1003,
    HONOR = 1004,
    ENERGY = 1005,
    KEY = 1006,
    SWORD = 1007,
    SKIP_TICKET = 1008,
    EXP = 1009,
    AUTO_TICKET = 1010,
    VIP_POINT = 1011,
    EC_TICKET = 1012,
    MILEAGE = 1013,
    BLUE_STONE = 3001,
    WHITE_STONE = 3002,
    RED_STONE = 3003,
    BLACK_STONE = 3004,
    RELICS_FIRE = 4001,
    RELICS_WATER = 4002,
    RELICS_WIND = 4003,
    RELICS_EARTH = 4004,
}

namespace Client.Heroes.Equipment;

/// <summary>The sorts of the equipment inventory, in the order of the sort choices; <see cref="END"/> is never a sort.</summary>
public enum ItemSortType
{
    GRADE = 0,
    GET = 1,
    TYPE = 2,
    ATK = 3,
    DEF = 4,
    HP = 5,
    END = 6,
}

namespace Client.Heroes.Sort;

/// <summary>The sort keys; <see cref="END"/> compares nothing, its direction bit is the dialog's one direction flag.</summary>
public enum HeroSortType
{
    GRADE = 0,
    LEVEL = 1,
    BIRTH = 2,
    BREAK_LIMIT = 3,
    NEW = 4,
    ATK = 5,
    DEF = 6,
    HP = 7,
    ATK_SPD = 8,
    END = 9,
    CARD_INDEX = 10,
}

namespace Client.Heroes.Sort;

/// <summary>The filter kinds of a hero list; <see cref="END"/> is their count.</summary>
public enum HeroFilterType
{
    GRADE = 0,
    ARMY_TYPE = 1,
    ORIGINAL = 2,
    END = 3,
}

namespace Client.Heroes.Roster;

/// <summary>Whether the grid shows the plain roster.</summary>
public enum HeroSlotViewType
{
    NONE = 0,
    ALL = 1,
}

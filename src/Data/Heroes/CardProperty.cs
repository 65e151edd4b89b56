namespace Data.Heroes;

/// <summary>A hero's role; it picks the card frame's sprites.</summary>
public enum CardProperty
{
    NONE = 0,
    Attack = 1,
    Defence = 2,
    Support = 3,
    Magic = 4,
}

namespace Data.Heroes;

/// <summary>Where a drop list is shown.</summary>
public enum CardDropType
{
    None = 0,
    Campaign = 1,
    Shop = 2,
}

namespace Data.Heroes;

/// <summary>Troop branches of heroes.</summary>
public enum ArmyType
{
    None = 0,
    Foot = 1001,
    Horse = 1002,
    Archer = 1003,
    Cannon = 1004,
}

namespace Battle;

/// <summary>The kind of a damage number on the HUD.</summary>
public enum DamageType
{
    eNormal = 0,
    eCritical = 1,
    eMiss = 2,
    eImmune = 3,
    eShield = 4,
}

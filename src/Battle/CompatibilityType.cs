namespace Battle;

/// <summary>The class relation of an attacker to a target.</summary>
public enum CompatibilityType
{
    BENEFIT = 1,
    NORMAL = 2,
    PENALTY = 3,
}

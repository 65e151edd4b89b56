using Data.Heroes;

namespace Battle;

/// <summary>The sound ids the battle rules play (rows of the sound table).</summary>
public static class BattleSounds
{
    /// <summary>The general buff sound.</summary>
    public const int BuffAll = 1012;

    /// <summary>An active skill's magic circle while it casts.</summary>
    public const int MagicCircle = 1045;

    /// <summary>An army's hit sound; 0 for an army without one.</summary>
    public static int ArmyHit(ArmyType army) => army switch
    {
        ArmyType.Foot => 1008,
        ArmyType.Horse => 1009,
        ArmyType.Archer => 1010,
        ArmyType.Cannon => 1011,
        _ => 0,
    };
}

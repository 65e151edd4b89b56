namespace Client.Heroes.Equipment;

/// <summary>What the next successful upgrade of a piece changes, as the upgrade screen's markers show it.</summary>
public static class EquipUpgradeMarkers
{
    /// <summary>The count at which the missions of a fully upgraded piece count.</summary>
    public const int MaxCount = 10;

    /// <summary>The markers shown for the current count: main on, main off, sub on, sub off.</summary>
    public static (bool MainOn, bool MainOff, bool SubOn, bool SubOff) For(int count) => count switch
    {
        0 or 1 or 3 or 4 or 6 or 7 => (true, false, false, true),
        2 or 5 or 8 => (false, true, true, false),
        9 => (true, false, true, false),
        10 => (false, true, false, true),
        _ => (false, false, false, false),
    };

    /// <summary>The count at which sub option <paramref name="k"/> (0 to 2) opens.</summary>
    public static int OpensAt(int k) => (k + 1) * 3;
}

namespace Client.Data;

/// <summary>
/// What a few lookups read from outside the tables: the player's state and the game calendar. The client
/// points them at its own; unset, they read 0 and the present UTC time.
/// </summary>
public static class TableContext
{
    /// <summary>The player's archive slots.</summary>
    public static Func<int>? CardArchiveSlot { get; set; }

    /// <summary>The seconds left of the mileage shop.</summary>
    public static Func<int>? MileageShopTime { get; set; }

    /// <summary>The game calendar's present date and time.</summary>
    public static Func<DateTime>? GameTime { get; set; }

    /// <summary>The day of a hero-challenge row the client's load stored: the mission tracker's last day rises to it.</summary>
    public static Action<int>? HeroChallengeDay { get; set; }

    internal static int ArchiveSlots => CardArchiveSlot?.Invoke() ?? 0;

    internal static int MileageSeconds => MileageShopTime?.Invoke() ?? 0;

    internal static DateTime Now => GameTime?.Invoke() ?? DateTime.UtcNow;
}

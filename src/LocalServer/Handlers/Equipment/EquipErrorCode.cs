namespace LocalServer.Handlers.Equipment;

/// <summary>Why the server refused an equipment request.</summary>
public static class EquipErrorCode
{
    /// <summary>The piece is worn where an unworn one is needed (wearing it, selling it).</summary>
    public const int Worn = 91701;

    /// <summary>The piece is not worn, or not by the hero named, where a worn one is needed.</summary>
    public const int NotWorn = 91702;

    /// <summary>After the swap the hero would wear more than three pieces.</summary>
    public const int TooManyWorn = 91703;

    /// <summary>After the swap the hero would wear two pieces of one equipment type.</summary>
    public const int SameType = 91704;

    /// <summary>The index or upgrade count sent beside the piece is not the server's: the client's record is stale.</summary>
    public const int StaleClaim = 91705;

    /// <summary>The piece's grade and rarity have no row in a price table; logged on the server.</summary>
    public const int NoPrice = 91706;

    /// <summary>The piece is at the highest upgrade count.</summary>
    public const int MaxUpgrade = 91707;

    /// <summary>The gold does not cover the upgrade.</summary>
    public const int NotEnoughGold = 91708;
}

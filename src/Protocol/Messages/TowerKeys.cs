namespace Protocol;

/// <summary>The keys both towers' reward replies share.</summary>
public static class TowerKeys
{
    public const int DeckSlots = 5;

    /// <summary>The reward lines.</summary>
    public const string Items = "items";

    /// <summary>The abyss tower's line kind: 1 an item, 2 an equipment piece, 3 a hero.</summary>
    public const string LineType = "type";

    /// <summary>The hero tower's line kind: 1 goods.</summary>
    public const string HeroLineType = "it";

    public const string ItemIndex = "gii";
    public const string ItemQuantity = "giq";
    public const string ItemTotal = "tiq";
    public const string RandomBox = "rb";
    public const string EquipIndex = "ei";
    public const string HeroUid = "cui";
    public const string HeroCard = "ci";

    /// <summary>Seconds until the next refill of a refilling item granted.</summary>
    public const string Refill = "eta_i";

    public const int ItemLine = 1;
    public const int EquipLine = 2;
    public const int HeroLine = 3;
}

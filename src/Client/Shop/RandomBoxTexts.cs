namespace Client.Shop;

/// <summary>The reveal's result lines (message_ui_table).</summary>
public static class RandomBoxTexts
{
    /// <summary>{0} the item's name, {1} the count.</summary>
    public const int GetItem = 126001;

    /// <summary>{0} the colour code of the piece's rarity, {1} the piece's name.</summary>
    public const int GetEquip = 126002;

    /// <summary>{0} the hero's name, {1} the hero's grade.</summary>
    public const int GetHero = 126003;
}

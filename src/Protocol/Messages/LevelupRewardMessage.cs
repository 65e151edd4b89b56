namespace Protocol;

/// <summary>
/// The level-up gifts (77/78, no request body): the reply lists one element per level paid, with the level and,
/// for a gift that made an equipment piece, the piece under the equipment keys (<see cref="EquipKeys"/>). An element
/// that gave an item also carries the item and the holder's new total, so the goods bar can follow.
/// </summary>
public static class LevelupRewardMessage
{
    public const string Items = "items";
    public const string Level = "l";

    /// <summary>The gift's kind as the level table names it (1 item, 3 buff, 4 hero, 5 random box, 6 item set).</summary>
    public const string GiftType = "gt";

    /// <summary>A hero gift's unique id and card index.</summary>
    public const string HeroUid = "cu";
    public const string HeroIndex = "ci";

    /// <summary>The item given and the holder's total after it (one pair per item of an item set, in "gi").</summary>
    public const string Grants = "gi";
    public const string ItemIndex = "ii";
    public const string ItemQuantity = "iq";
}

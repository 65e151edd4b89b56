namespace Protocol;

/// <summary>
/// The keys of a battle end or reward reply beside the shared fragments (gold, experience and level under
/// <see cref="FragmentKeys"/>, the heroes' experience under <see cref="CardKeys"/>, an item gained under the gained-item keys).
/// </summary>
public static class BattleResultKeys
{
    /// <summary>The battle id of a start reply (the end requests that carry one send it back).</summary>
    public const string ProgressUid = BattleEndKeys.ProgressUid;

    /// <summary>The player's level rose.</summary>
    public const string IsLevelUp = "is_levelup";

    /// <summary>Five flags by deck slot: the hero there levelled up.</summary>
    public const string IsCardLevelUp = "is_card_levelup";

    /// <summary>The reward lines: objects of <see cref="ItemType"/>, <see cref="ItemIndex"/> and <see cref="ItemCount"/>.</summary>
    public const string Items = "get_items";

    /// <summary>A line's kind: the adventure event type (1 gold, 2 experience, 6 equipment, 7 hero; any other an item).</summary>
    public const string ItemType = "type";

    public const string ItemIndex = "index";
    public const string ItemCount = "count";

    /// <summary>The stage was cleared for the first time by this win.</summary>
    public const string FirstClear = "first_clear";

    /// <summary>The phase whose end comes next, in the reply to a won phase that is not the last.</summary>
    public const string NextPhase = "next_phase";
}

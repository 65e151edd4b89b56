namespace Client.Dungeons;

/// <summary>
/// How a hub tile stands for the player: covered (and why, a message id with the level limit as its argument),
/// and whether its "new" badge shows. The taps read the same gate, so a tile the cover hides cannot be entered.
/// </summary>
public readonly record struct DungeonGate(bool Covered, int Reason, int Limit, bool Badge)
{
    public static DungeonGate Open(bool badge = false) => new(false, 0, 0, badge);

    /// <summary>The equipment dungeon: its switch first, then the level.</summary>
    public static DungeonGate Equip(bool switchOn, int level, int limit) =>
        !switchOn ? new(true, DungeonTexts.ComingSoon, 0, false) : ByLevel(level, limit, false);

    /// <summary>The daily dungeon and the empire conquest: the level only, the conquest's badge from its news.</summary>
    public static DungeonGate ByLevel(int level, int limit, bool news) =>
        level < limit ? new(true, DungeonTexts.LevelLimit, limit, false) : Open(news);

    /// <summary>
    /// A tower: its switch, then the level; once open, the badge shows while the saved entry mark (0 when never
    /// saved) is before the server time.
    /// </summary>
    public static DungeonGate Tower(bool switchOn, int level, int limit, long savedEnter, long serverTime) =>
        !switchOn ? new(true, DungeonTexts.ServiceReady, 0, false) : ByLevel(level, limit, savedEnter < serverTime);
}

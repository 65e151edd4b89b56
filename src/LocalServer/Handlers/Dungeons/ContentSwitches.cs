namespace LocalServer.Handlers.Dungeons;

/// <summary>
/// The server's content switches by content type (equipment dungeon 0, hero tower 1, abyss tower 2): sent to the
/// client with the main data, and checked again by the starts they gate.
/// </summary>
public static class ContentSwitches
{
    public const int EquipDungeon = 0;
    public const int HeroTower = 1;
    public const int AbyssTower = 2;

    /// <summary>1 on, 0 off, by content type.</summary>
    public static IReadOnlyList<int> All { get; } = [1, 1, 1];

    public static bool IsOn(int content) => content >= 0 && content < All.Count && All[content] == 1;
}

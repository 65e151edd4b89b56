using Data.Dungeons;

namespace Client.Battle.Boss;

/// <summary>
/// The boss maps by boss type. A map name is a key of the background pictures' bundle, never a path: a name with
/// anything but lower-case letters, digits and underscores is refused and the battle keeps the map it has.
/// </summary>
public static class BossMaps
{
    public const string strGilgameshSceneName = "bg_boss_ancient";
    public const string strDragonSceneName = "bg_boss_creation";

    /// <summary>The map of a dungeon's sub-type: the first for the ancient boss, the second for any other.</summary>
    public static string MapOf(int subType) => subType == (int)EquipDungeonType.ANCIENT ? strGilgameshSceneName : strDragonSceneName;

    /// <summary>Whether a name can only name an entry of a bundle: letters, digits and underscores, no separators or dots.</summary>
    public static bool IsBundleKey(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');

    /// <summary>The map to load, or null when the name is not a bundle key.</summary>
    public static string? LoadName(string? name) => IsBundleKey(name) ? name : null;
}

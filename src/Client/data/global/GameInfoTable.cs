namespace Client.Data;

/// <summary>
/// The global limits of the game. Every key must be present; a load that lacks one changes nothing.
/// The values of the last good load stay until the process ends.
/// </summary>
public sealed class GameInfoTable : TableBase_Json
{
    public static int MAX_EQUIP_UPGRADE_LEVEL;
    public static int MAX_AUTO_COUNT;
    public static int MAX_LEVEL;
    public static int MAX_FP;
    public static int SEND_FP_GET_POINT;
    public static int MAX_FRIEND_NUM;
    public static int MAX_SWORD;
    public static int MAX_DIFFICULTY_ADV;
    public static int MAX_DIFFICULTY_DUNGEON;
    public static int EQUIP_DUNGEON_LIMIT;
    public static int DAILY_DUNGEON_LIMIT;
    public static int EMPIRE_CONQUEST_LIMIT;
    public static int WORLDBATTLE_LIMIT;
    public static int ABYSS_TOWER_LIMIT;
    public static int HERO_TOWER_LIMIT;
    public static int MAX_DEVICE_SLOT;

    private static readonly string[] Keys =
        ["meul", "mac", "ml", "mfp", "sfp", "mfc", "ms", "mda", "mdd", "edl", "ddl", "ecl", "wl", "atl", "htl", "mns"];

    public override void Parsing()
    {
        // Read everything before storing anything, so a table that lacks a key leaves the old values whole.
        var v = Keys.Select(key => GetInt(Json, key)).ToArray();
        MAX_EQUIP_UPGRADE_LEVEL = v[0];
        MAX_AUTO_COUNT = v[1];
        MAX_LEVEL = v[2];
        MAX_FP = v[3];
        SEND_FP_GET_POINT = v[4];
        MAX_FRIEND_NUM = v[5];
        MAX_SWORD = v[6];
        MAX_DIFFICULTY_ADV = v[7];
        MAX_DIFFICULTY_DUNGEON = v[8];
        EQUIP_DUNGEON_LIMIT = v[9];
        DAILY_DUNGEON_LIMIT = v[10];
        EMPIRE_CONQUEST_LIMIT = v[11];
        WORLDBATTLE_LIMIT = v[12];
        ABYSS_TOWER_LIMIT = v[13];
        HERO_TOWER_LIMIT = v[14];
        MAX_DEVICE_SLOT = v[15];
    }

    public override void Clear()
    {
    }

    /// <summary>Back to the values before any load.</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        MAX_EQUIP_UPGRADE_LEVEL = MAX_AUTO_COUNT = MAX_LEVEL = MAX_FP = SEND_FP_GET_POINT = MAX_FRIEND_NUM = 0;
        MAX_SWORD = MAX_DIFFICULTY_ADV = MAX_DIFFICULTY_DUNGEON = EQUIP_DUNGEON_LIMIT = DAILY_DUNGEON_LIMIT = 0;
        EMPIRE_CONQUEST_LIMIT = WORLDBATTLE_LIMIT = ABYSS_TOWER_LIMIT = HERO_TOWER_LIMIT = MAX_DEVICE_SLOT = 0;
    }
}

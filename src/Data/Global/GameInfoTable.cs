using Data.Loading;

namespace Data.Global;

/// <summary>
/// The global limits of the game. Every key must be present; a load that lacks one changes nothing,
/// so the values of the last good load stay.
/// </summary>
public sealed class GameInfoTable : TableBase_Json
{
    private static readonly string[] Keys =
        ["meul", "mac", "ml", "mfp", "sfp", "mfc", "ms", "mda", "mdd", "edl", "ddl", "ecl", "wl", "atl", "htl", "mns"];

    // In the order of Keys; all 0 until a load.
    private int[] _values = new int[Keys.Length];

    public static int MAX_EQUIP_UPGRADE_LEVEL => Loaded.Value(0);

    public static int MAX_AUTO_COUNT => Loaded.Value(1);

    public static int MAX_LEVEL => Loaded.Value(2);

    public static int MAX_FP => Loaded.Value(3);

    public static int SEND_FP_GET_POINT => Loaded.Value(4);

    public static int MAX_FRIEND_NUM => Loaded.Value(5);

    public static int MAX_SWORD => Loaded.Value(6);

    public static int MAX_DIFFICULTY_ADV => Loaded.Value(7);

    public static int MAX_DIFFICULTY_DUNGEON => Loaded.Value(8);

    public static int EQUIP_DUNGEON_LIMIT => Loaded.Value(9);

    public static int DAILY_DUNGEON_LIMIT => Loaded.Value(10);

    public static int EMPIRE_CONQUEST_LIMIT => Loaded.Value(11);

    public static int WORLDBATTLE_LIMIT => Loaded.Value(12);

    public static int ABYSS_TOWER_LIMIT => Loaded.Value(13);

    public static int HERO_TOWER_LIMIT => Loaded.Value(14);

    public static int MAX_DEVICE_SLOT => Loaded.Value(15);

    /// <summary>The highest account level of this load.</summary>
    public int MaxLevel => Value(2);

    /// <summary>The campaign difficulties open in this load.</summary>
    public int MaxDifficultyAdv => Value(7);

    /// <summary>The dungeon difficulties open in this load.</summary>
    public int MaxDifficultyDungeon => Value(8);

    /// <summary>The level the equipment dungeon opens at in this load.</summary>
    public int EquipDungeonLimit => Value(9);

    /// <summary>The level the daily dungeon opens at in this load.</summary>
    public int DailyDungeonLimit => Value(10);

    /// <summary>The most swords a player holds in this load.</summary>
    public int MaxSword => Value(6);

    /// <summary>The level world conquest opens at in this load.</summary>
    public int WorldBattleLimit => Value(12);

    /// <summary>The level the hero tower opens at in this load.</summary>
    public int HeroTowerLimit => Value(14);

    /// <summary>The highest upgrade count of an equipment piece in this load.</summary>
    public int MaxEquipUpgradeLevel => Value(0);

    /// <summary>The most friendship points a player holds in this load.</summary>
    public int MaxFp => Value(3);

    /// <summary>The friendship points a send to one friend earns in this load.</summary>
    public int SendFpGetPoint => Value(4);

    /// <summary>The most friends a player keeps in this load.</summary>
    public int MaxFriendNum => Value(5);

    private static GameInfoTable Loaded => TableData.Current.Get<GameInfoTable>();

    public override void Parsing()
    {
        // Read everything before storing anything, so a table that lacks a key leaves the old values whole.
        _values = Keys.Select(key => GetInt(Json, key)).ToArray();
    }

    public override void Clear()
    {
    }

    private int Value(int key) => _values[key];
}

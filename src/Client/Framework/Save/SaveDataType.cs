namespace Client.Framework.Save;

/// <summary>
/// The locally saved values. A value's name is its key in the store or its member in the per-user record,
/// spelled as the stored data has always been spelled; 13 to 34 live in the per-user record.
/// </summary>
public enum SaveDataType
{
    CLEANCODE = 0,
    DEV_ID = 1,

    /// <summary>Reserved: the developer sign-in's password is never saved.</summary>
    DEV_PW = 2,

    /// <summary>A 64-bit id, stored as its decimal text.</summary>
    GUEST_ID = 3,
    BGM = 4,
    EFFECT_SOUND = 5,
    ITEM_SORT_TYPE = 6,
    ITEM_SORT_UP = 7,
    ITEM_SELECT_RATE = 8,
    ITEM_SELECT_RARE = 9,
    EMPIRE_SORT_TYPE = 10,
    EMPIRE_SORT_UP = 11,

    /// <summary>The web-page marks, one JSON object.</summary>
    WEB_VEIW = 12,

    /// <summary>Start of the per-user range; not a value.</summary>
    USER_DATA_START = 13,
    TERMS = 14,
    AD_AUTO_STEP = 15,
    BATTLE_AUTO = 16,
    BATTLE_SPEED = 17,
    DIFFICULTY_CAMPAIGN = 18,
    DECK = 19,
    EQUIP_ANCIENT_DIFF = 20,
    EQUIP_CREATION_DIFF = 21,
    DAILY_DIFF = 22,
    STONE_DIFF = 23,
    ABYSS_TOWER_DIFF = 24,
    ABYSS_TOWER_ENTER = 25,
    HERO_TOWER_ENTER = 26,
    EC_STORY = 27,
    EC_BOSS = 28,

    /// <summary>One member per package type, "PACKAGE_{type}".</summary>
    PACKAGE = 29,
    PUSH_SYSTEM = 30,
    PUSH_EMPIRECONQUEST = 31,
    PUSH_NORECV_TIME = 32,
    PROLOGUE = 33,

    /// <summary>End of the per-user range; not a value.</summary>
    USER_DATA_END = 34,
    SELECT_LANGUAGE = 35,
    VIBRATE_CAMPAGIN_END = 36,
    VIBRATE_BATTLE_END = 37,
    VIBRATE_AUTOPLAY_END = 38,
    SKIP_PRODUCE_BOSS = 39,

    /// <summary>The number of values; has no key.</summary>
    COUNT = 40,
}

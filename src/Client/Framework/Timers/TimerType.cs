namespace Client.Framework.Timers;

/// <summary>The kinds of countdown of the timer service; each timer is a kind and a 64-bit sub-key.</summary>
public enum TimerType
{
    NONE = 0,
    CONNECT_TIMEOUT = 1,
    PING = 2,
    SEND_TIMEOUT = 3,
    CHATTING_PING = 4,
    CHATTING_BLOCK = 5,
    MIDNIGHT = 6,
    CHECK_NEW = 7,

    /// <summary>Sub-key: the goods id (1005 energy, 1006 keys, 1007 swords).</summary>
    STAMINA = 8,
    DAILYDUNGEON_CHANGE = 9,

    /// <summary>Sub-key: the region.</summary>
    WORLDCONQUEST_REFRESH_OPPONENTE = 10,

    /// <summary>Sub-key: the region.</summary>
    WORLDCONQUEST_REFRESH_RANK = 11,

    /// <summary>Sub-key: the raid id.</summary>
    EMPIRECONQUEST = 12,
    EMPIRECONQUEST_NEXT = 13,
    ABYSSTOWER_NEXT = 14,

    /// <summary>Sub-key: the buff index.</summary>
    CAMPAIGN_BUFF = 15,

    /// <summary>Sub-key: the event uid.</summary>
    CAMPAIGN_EVENT = 16,
    HIDDEN_SHOP = 17,

    /// <summary>Sub-key: the shop index.</summary>
    SHOP_ITEM_INIT = 18,

    /// <summary>Sub-key: the shop index.</summary>
    SHOP_ITEM_EXPIRE = 19,

    /// <summary>Sub-key: the special campaign index.</summary>
    SPECIAL_CAMPAIGN = 20,

    /// <summary>Sub-key: the friend's user index.</summary>
    FRIEND_LIKE_POINT = 21,

    /// <summary>Sub-key: -1 for the whole event, else a schedule index.</summary>
    SE_SCHEDULE = 22,
    SE_THUMBNAIL = 23,
    SE_HEROIC_THUMBNAIL = 24,

    /// <summary>Sub-key: the event type.</summary>
    USER_EVENT = 25,
    HERO_CHALLENGE_END = 26,
}

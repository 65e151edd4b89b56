namespace Protocol;

/// <summary>
/// The reply keys of the campaign's own messages beside the shared fragments (<see cref="FragmentKeys"/>):
/// the standing sent at sign-in, the road of a run, the boss drop and what a clear hands out.
/// </summary>
public static class CampaignKeys
{
    /// <summary>The clear bits: 64-bit words, 63 chapters a word, two words a difficulty.</summary>
    public const string ClearBits = "bit";

    /// <summary>The campaign events running: objects of uid, type, index, buff and seconds left.</summary>
    public const string Events = "ace";
    public const string EventUid = "eu";
    public const string EventType = "er";
    public const string EventIndex = "ei";
    public const string EventBuff = "bi";
    public const string EventSeconds = "rs";

    /// <summary>The special adventures open: objects of index, entries used and seconds left.</summary>
    public const string SpecialAdventures = "c";
    public const string SpecialIndex = "ci";
    public const string SpecialClears = "cc";
    public const string SpecialSeconds = "eta";

    /// <summary>The energy a campaign start spent.</summary>
    public const string UsedEnergy = "used_cp";

    /// <summary>The gold-double event is on.</summary>
    public const string GoldDouble = "gd";

    /// <summary>A campaign start's road: objects of <see cref="RoadEventType"/>, in road order.</summary>
    public const string CampaignRoad = "cam_events";

    /// <summary>A special start's road, same form, with its announced rewards in <see cref="SpecialRewards"/>.</summary>
    public const string SpecialRoad = "events";
    public const string RoadEventType = "type";

    /// <summary>A special start's announced rewards, one per road event: objects of item and quantity.</summary>
    public const string SpecialRewards = "gi";
    public const string RewardItem = "ii";
    public const string RewardQuantity = "iq";

    /// <summary>What a campaign progress reply gives at an energy, key or other event.</summary>
    public const string GotEnergy = "get_cp";
    public const string GotKey = "get_bp";
    public const string GotItem = "ei";

    /// <summary>The boss drop of a won boss battle: 1 a hero, 2 equipment, 3 an item.</summary>
    public const string DropType = "get_item_type";
    public const string DropIndex = "get_item_index";
    public const string DropQuantity = "get_item_quantity";

    /// <summary>The new heroes a reward hands out (unique id, card index) and the deck's experience of a special reward.</summary>
    public const string NewCardUid = "cui";
    public const string NewCardIndex = "ci";
    public const string Equipments = "equipments";
    public const string DeckExp = "deck";

    /// <summary>A hidden shop found (its seconds), a special adventure found (index, seconds), the event item, the starter offer.</summary>
    public const string HiddenShopSeconds = "eta_hs";
    public const string FoundSpecial = "sci";
    public const string FoundSpecialSeconds = "eta_sci";
    public const string EventItem = "eii";
    public const string EventItemQuantity = "eiq";
    public const string StarterPackage = "npn";

    /// <summary>Mileage: gained, gained free today, today's free maximum, the new total.</summary>
    public const string GotMileage = "get_mil";
    public const string TodayFreeMileage = "today_free_mil";
    public const string TodayFreeMaxMileage = "today_free_max_mil";
    public const string TotalMileage = "total_mil";

    /// <summary>Immediate completion: the tickets left and the loot by run.</summary>
    public const string TicketsLeft = "ts";
    public const string Loot = "gi";
    public const string LootRun = "t";
    public const string LootKind = "it";
    public const string LootCardUid = "cui";
    public const string LootCardIndex = "ci";
    public const string LootItem = "ii";
    public const string LootQuantity = "iq";
    public const string LootTotal = "tiq";

    /// <summary>Road slots of a run.</summary>
    public const int RoadSlots = 6;
}

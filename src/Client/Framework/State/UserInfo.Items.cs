/*
 * Keeps item counts under one index space: some indexes are goods stored in properties of the
 * player state, the rest are entries in a dictionary. SetItemCount reads the old count, works out
 * the new total and offers it to SetGoods; if that names no good, SetItem writes the dictionary
 * entry and OnItemChanged reports the change to missions and item traces. GetItemCount resolves
 * indexes through the same GoodOf mapping, so a read looks where the write went.
 */
using Data.Global;
using Data.Items;
using Data.Progression;

namespace Client.Framework.State;

public sealed partial class UserInfo
{
    /// <summary>
    /// Order matters: the item at 4001 + i reports to element i, so 4003 reports to the wind
    /// mission.
    /// </summary>
    private static readonly AchievementEventType[] RelicMissions =
    [
        AchievementEventType.eSPECIAL_HAVE_FIRE_RELICS, AchievementEventType.eSPECIAL_HAVE_WATER_RELICS,
        AchievementEventType.eSPECIAL_HAVE_WIND_RELICS, AchievementEventType.eSPECIAL_HAVE_EARTH_RELICS,
    ];

    /// <summary>Items other than the goods, by item index.</summary>
    public Dictionary<int, Server_ItemInfo> ItemList { get; } = [];

    /// <summary>
    /// The one way replies change an item count: <paramref name="count"/> is the new total, or with
    /// <paramref name="isTotal"/> false the change. Goods go through their setters.
    /// </summary>
    public void SetItemCount(bool isTotal, long itemIndex, int count)
    {
        // Read before anything is written, because both the relative change and the later mission
        // reports need the old count. Holding 10, a count of -3 with isTotal false gives 7.
        int old = GetItemCount(itemIndex);
        int value = isTotal ? count : StatMath.Add(old, count);
        // SetGoods does the write as part of this test. The range check then guards the cast
        // below: an index beyond 32 bits is dropped without a log instead of wrapping onto another
        // item.
        if (!SetGoods(itemIndex, value) && itemIndex is >= int.MinValue and <= int.MaxValue)
        {
            SetItem((int)itemIndex, old, value);
        }
    }

    /// <summary>
    /// Reading creates no entry: an item that was never set, or an index beyond 32 bits, counts as
    /// 0.
    /// </summary>
    public int GetItemCount(long itemIndex) => GoodOf(itemIndex) switch
    {
        ItemIndexType.GOLD => Gold,
        ItemIndexType.DIAMOND => Cash,
        ItemIndexType.FP => FP,
        ItemIndexType.HONOR => Honor,
        ItemIndexType.ENERGY => Energy,
        ItemIndexType.KEY => Key,
        ItemIndexType.SWORD => Sword,
        ItemIndexType.SKIP_TICKET => CampaignImmediatelyCount,
        ItemIndexType.EXP => TotalExp,
        ItemIndexType.VIP_POINT => VIPInfo.vip_point,
        ItemIndexType.EC_TICKET => ECInfo.TicketCount,
        ItemIndexType.MILEAGE => Mileage,
        _ => itemIndex is >= int.MinValue and <= int.MaxValue && ItemList.TryGetValue((int)itemIndex, out Server_ItemInfo? item) ? item.count : 0,
    };

    /// <summary>The total held of the items whose row has <paramref name="type"/> and a grade of at least <paramref name="grade"/>.</summary>
    public int GetItemCount(int type, int grade)
    {
        // Summed as long because an int Sum throws on overflow. Entries without a table row are
        // skipped, and goods are not counted since they are not in ItemList.
        long sum = ItemList.Values.Where(i => i.itemInfo is { } row && row.item_type == type && row.grade >= grade).Sum(i => (long)i.count);
        return StatMath.Saturate(sum);
    }

    public bool CheckItemCount(long itemIndex, int needCount) => GetItemCount(itemIndex) >= needCount;

    /// <summary>
    /// 0 means that no cap is listed here, not that nothing may be held.
    /// </summary>
    public int GetMaxCount(long itemIndex) => GoodOf(itemIndex) switch
    {
        ItemIndexType.ENERGY => MaxEnergy,
        ItemIndexType.KEY => MaxKey,
        ItemIndexType.SWORD => GameInfoTable.MAX_SWORD,
        _ => 0,
    };

    public static int GetRechargeTime(long itemIndex) => GoodOf(itemIndex) switch
    {
        ItemIndexType.ENERGY => GameSetting.Instance.RECHARGE_ENERGY,
        ItemIndexType.KEY => GameSetting.Instance.RECHARGE_KEY,
        ItemIndexType.SWORD => GameSetting.Instance.RECHARGE_SWORD,
        _ => 0,
    };

    /// <summary>
    /// The upper bound is exclusive: 1005, 1006 and 1007 pass, 1008 does not.
    /// </summary>
    public static bool IsStamina(long itemIndex) => itemIndex is >= 1005 and < 1008;

    /// <summary>Sets the cap of energy or keys, as a level row would.</summary>
    internal void SetMaxCount(long itemIndex, int max)
    {
        // Changes the cap alone; the held count stays even if it is now higher. A later level
        // change that finds a row overwrites the value. Other indexes are ignored.
        if (itemIndex == (long)ItemIndexType.ENERGY)
        {
            MaxEnergy = max;
        }
        else if (itemIndex == (long)ItemIndexType.KEY)
        {
            MaxKey = max;
        }
    }

    /// <summary>
    /// False tells SetItemCount to use the dictionary instead. A new good needs a case both here
    /// and in GetItemCount; with one missing, writes and reads would go to different places.
    /// </summary>
    private bool SetGoods(long itemIndex, int value)
    {
        switch (GoodOf(itemIndex))
        {
            case ItemIndexType.GOLD: Gold = value; break;
            case ItemIndexType.DIAMOND: Cash = value; break;
            case ItemIndexType.FP: FP = value; break;
            case ItemIndexType.HONOR: Honor = value; break;
            case ItemIndexType.ENERGY: Energy = value; break;
            case ItemIndexType.KEY: Key = value; break;
            case ItemIndexType.SWORD: Sword = value; break;
            case ItemIndexType.SKIP_TICKET: CampaignImmediatelyCount = value; break;
            case ItemIndexType.EXP: TotalExp = value; break;
            case ItemIndexType.VIP_POINT: VIPInfo.vip_point = value; break;
            case ItemIndexType.EC_TICKET: ECInfo.TicketCount = value; break;
            case ItemIndexType.MILEAGE: Mileage = value; break;
            default: return false;
        }

        return true;
    }

    // An index beyond 32 bits names no good (a plain cast would wrap it onto one).
    private static ItemIndexType GoodOf(long itemIndex) =>
        itemIndex is >= int.MinValue and <= int.MaxValue ? (ItemIndexType)itemIndex : ItemIndexType.NONE;

    private void SetItem(int index, int old, int value)
    {
        if (!ItemList.TryGetValue(index, out Server_ItemInfo? item))
        {
            // The first write creates the entry, even for a count of 0, and an item used up stays
            // in the list with count 0.
            item = new Server_ItemInfo { ItemIndex = index };
            ItemList.Add(index, item);
        }

        item.count = value;
        // Called after the count is stored, so a handler that reads it back sees the new value. It
        // runs even when old and value are equal, unlike the currency setters that return early.
        OnItemChanged(index, old, value);
    }

    private static void OnItemChanged(int index, int old, int value)
    {
        switch (index)
        {
            case >= 3001 and <= 3004:
                // Until IsRecvAch is set, stone counts stay out of the challenges: a load from 0
                // to 50 then does not count as 50 stones gained. The trace below is sent either
                // way.
                if (Achievements.IsRecvAch)
                {
                    Achievements.Update_HeroChallenge(true, 2, AchievementEventType.eHC_2D_GET_STONE, value - old);
                    Achievements.Update_HeroChallenge(false, 5, AchievementEventType.eHC_5D_HAVE_STONE, value);
                }

                PlayerServices.ItemTrace((ItemIndexType)index, old, value);
                break;
            case >= 4001 and <= 4004:
                // The case range and RelicMissions must change together, or this subtraction would
                // index past the array.
                Achievements.Update_Achievement(false, RelicMissions[index - 4001], value);
                Achievements.Update_HeroChallenge(false, 4, AchievementEventType.eHC_4D_HAVE_RELICS, value);
                PlayerServices.ItemTrace((ItemIndexType)index, old, value);
                break;
            case 5001:
                Achievements.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_NORMAL_EMPLOY_SCROLL, value);
                break;
            case 5002:
                Achievements.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_LUXURY_EMPLOY_SCROLL, value);
                PlayerServices.ItemTrace((ItemIndexType)index, old, value);
                break;
        }
    }
}

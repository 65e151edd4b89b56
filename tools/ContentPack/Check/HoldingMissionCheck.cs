using Data.Items;
using Data.Progression;

namespace ContentPack.Check;

/// <summary>
/// The holding missions of the four elements' relics and of the two hire scrolls: the game sets each from its item's
/// count, so a mission row whose item has no item row could never be finished.
/// </summary>
public static class HoldingMissionCheck
{
    private const int NormalHireScroll = 5001;
    private const int LuxuryHireScroll = 5002;

    private static readonly (AchievementEventType Mission, int Item, string What)[] Holdings =
    [
        (AchievementEventType.eSPECIAL_HAVE_FIRE_RELICS, (int)ItemIndexType.RELICS_FIRE, "relic"),
        (AchievementEventType.eSPECIAL_HAVE_WATER_RELICS, (int)ItemIndexType.RELICS_WATER, "relic"),
        (AchievementEventType.eSPECIAL_HAVE_WIND_RELICS, (int)ItemIndexType.RELICS_WIND, "relic"),
        (AchievementEventType.eSPECIAL_HAVE_EARTH_RELICS, (int)ItemIndexType.RELICS_EARTH, "relic"),
        (AchievementEventType.eSPECIAL_HAVE_NORMAL_EMPLOY_SCROLL, NormalHireScroll, "hire scroll"),
        (AchievementEventType.eSPECIAL_HAVE_LUXURY_EMPLOY_SCROLL, LuxuryHireScroll, "hire scroll"),
    ];

    public static void Run(WorldRows world, Dictionary<string, HashSet<int>> keys, List<string> problems)
    {
        var rule = TableRules.All.First(r => r.Asset == "achievement_spe_detail_table");
        foreach (var row in ContentCheck.Stored(world, rule))
        {
            foreach (var (mission, item, what) in Holdings.Where(h => row.Int(0) == (int)h.Mission && !keys["item"].Contains(h.Item)))
            {
                problems.Add($"{row.Where}: the mission {(int)mission} counts the {what} {item}, which has no row in item_table");
            }
        }
    }
}

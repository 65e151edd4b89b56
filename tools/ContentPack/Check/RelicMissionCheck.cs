using Data.Items;
using Data.Progression;

namespace ContentPack.Check;

/// <summary>
/// The holding missions of the four elements' relics: the game sets each from its relic's count, so a mission row
/// whose relic has no item row could never be finished.
/// </summary>
public static class RelicMissionCheck
{
    private static readonly (AchievementEventType Mission, ItemIndexType Relic)[] Relics =
    [
        (AchievementEventType.eSPECIAL_HAVE_FIRE_RELICS, ItemIndexType.RELICS_FIRE),
        (AchievementEventType.eSPECIAL_HAVE_WATER_RELICS, ItemIndexType.RELICS_WATER),
        (AchievementEventType.eSPECIAL_HAVE_WIND_RELICS, ItemIndexType.RELICS_WIND),
        (AchievementEventType.eSPECIAL_HAVE_EARTH_RELICS, ItemIndexType.RELICS_EARTH),
    ];

    public static void Run(WorldRows world, Dictionary<string, HashSet<int>> keys, List<string> problems)
    {
        var rule = TableRules.All.First(r => r.Asset == "achievement_spe_detail_table");
        foreach (var row in ContentCheck.Stored(world, rule))
        {
            foreach (var (mission, relic) in Relics.Where(r => row.Int(0) == (int)r.Mission && !keys["item"].Contains((int)r.Relic)))
            {
                problems.Add($"{row.Where}: the mission {(int)mission} counts the relic {(int)relic}, which has no row in item_table");
            }
        }
    }
}

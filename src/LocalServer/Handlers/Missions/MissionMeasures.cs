/*
 * Measure turns a mission id into a number read from the store at the moment of the call, or null
 * when the mission has no reading. A few ids have their own case; the others are found in the
 * static tables, which give the item, hero level or equipment level to look for.
 * MissionLedger.Progress takes the larger of this reading and the kept count. Nothing is written
 * here, so a reading can fall again when the player spends or loses something.
 */
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// The missions whose count the server reads off the account itself (holdings, level, heroes, equipment) instead of
/// counting events: a client's report of one of them is checked against this reading.
/// </summary>
public sealed class MissionMeasures(IPlayerStore store, Func<TableData> tables)
{
    private const int HaveHeroGrade = 3;
    private const int WearPieces = 3;

    /// <summary>
    /// Each value is the item index whose held count is the reading.
    /// </summary>
    private static readonly IReadOnlyDictionary<AchievementEventType, int> ItemMissions = new Dictionary<AchievementEventType, int>
    {
        [AchievementEventType.eSPECIAL_HAVE_NORMAL_EMPLOY_SCROLL] = 5001,
        [AchievementEventType.eSPECIAL_HAVE_LUXURY_EMPLOY_SCROLL] = 5002,
        [AchievementEventType.eSPECIAL_HAVE_FIRE_RELICS] = 4001,
        [AchievementEventType.eSPECIAL_HAVE_WATER_RELICS] = 4002,
        [AchievementEventType.eSPECIAL_HAVE_WIND_RELICS] = 4003,
        [AchievementEventType.eSPECIAL_HAVE_EARTH_RELICS] = 4004,
    };

    /// <summary>
    /// Each value is the lowest hero level that counts; 0 lets a hero of any level through, leaving
    /// only the grade check.
    /// </summary>
    private static readonly IReadOnlyDictionary<AchievementEventType, int> HeroLevelMissions = new Dictionary<AchievementEventType, int>
    {
        [AchievementEventType.eHC_1D_HAVE_HERO] = 10,
        [AchievementEventType.eHC_2D_HAVE_HERO] = 15,
        [AchievementEventType.eHC_3D_HAVE_HERO] = 20,
        [AchievementEventType.eHC_4D_HAVE_HERO] = 0,
        [AchievementEventType.eHC_5D_HAVE_HERO] = 0,
        [AchievementEventType.eHC_7D_HAVE_HERO] = 30,
    };

    /// <summary>
    /// Each value is the equipment level to count, matched exactly and not as a minimum.
    /// </summary>
    private static readonly IReadOnlyDictionary<AchievementEventType, int> UpgradeMissions = new Dictionary<AchievementEventType, int>
    {
        [AchievementEventType.eHC_2D_HAVE_EQUIP] = 3,
        [AchievementEventType.eHC_5D_HAVE_EQUIP] = 6,
        [AchievementEventType.eHC_6D_HAVE_EQUIP] = 9,
        [AchievementEventType.eHC_7D_HAVE_EQUIP] = 10,
    };

    /// <summary>
    /// These share one reading, the account level; what sets them apart is the need in each
    /// mission's row.
    /// </summary>
    private static readonly AchievementEventType[] LevelMissions =
    [
        AchievementEventType.eHC_1D_ACHIEVE_LV, AchievementEventType.eHC_2D_ACHIEVE_LV, AchievementEventType.eHC_3D_ACHIEVE_LV,
        AchievementEventType.eHC_4D_ACHIEVE_LV, AchievementEventType.eHC_5D_ACHIEVE_LV,
    ];

    // The friend list is the server's own (the sample world's players), so it counts the friends.
    private static readonly AchievementEventType[] FriendMissions =
    [
        AchievementEventType.eNORMAL_GET_FRIEND1, AchievementEventType.eNORMAL_GET_FRIEND2, AchievementEventType.eNORMAL_GET_FRIEND3,
        AchievementEventType.eNORMAL_GET_FRIEND4,
    ];

    /// <summary>
    /// MissionHoldings lists the same indexes to count stones as they are gained, so a change to
    /// the set belongs in both places. Here the stones still held are summed.
    /// </summary>
    private static readonly int[] Stones = [3001, 3002, 3003, 3004];

    /// <summary>The server's own reading of the mission's count; none for a mission it counts from events.</summary>
    public long? Measure(AchievementEventType id, long userIndex)
    {
        PlayerAccount? account = store.FindAccount(userIndex);
        // With null the ledger falls back to its kept count alone.
        if (account is null)
        {
            return null;
        }

        // Null and 0 differ in meaning: null says the mission is counted from events only, 0 is a
        // real reading. With a kept count of 2, a reading of 5 gives a progress of 5, and a
        // reading of 0 leaves it at 2.
        return id switch
        {
            AchievementEventType.eSPECIAL_HAVE_GOLD => account.Gold,
            AchievementEventType.eSPECIAL_HAVE_DIAMOND => account.Cash,
            AchievementEventType.eSPECIAL_HAVE_EQUIP => store.Equipment(userIndex).Count,
            AchievementEventType.eHC_4D_HAVE_RELICS => HeldOfType(userIndex, ItemType.eRelics),
            AchievementEventType.eHC_5D_HAVE_STONE => Stones.Sum(s => Items(userIndex, s)),
            AchievementEventType.eHC_7D_HAVE_HERO_ALL_PARTS => WearingHeroes(userIndex),
            _ when LevelMissions.Contains(id) => account.Level,
            _ when FriendMissions.Contains(id) => EmpireConquest.SimulatedFriends.Of(store, userIndex).Count,
            _ when ItemMissions.TryGetValue(id, out int item) => Items(userIndex, item),
            _ when HeroLevelMissions.TryGetValue(id, out int level) => GradeHeroes(userIndex, level),
            _ when UpgradeMissions.TryGetValue(id, out int upgrade) => store.Equipment(userIndex).Count(e => e.Level == upgrade),
            _ => null,
        };
    }

    /// <summary>
    /// A store that keeps no goods reads as 0, which leaves the kept count in force.
    /// </summary>
    private long Items(long userIndex, int item) => store is IBattleStore battles ? battles.ItemCount(userIndex, item) : 0;

    // The world names its relics in the item table (by their type), so a relic of any index counts.
    private long HeldOfType(long userIndex, ItemType type)
    {
        if (store is not IBattleStore battles)
        {
            return 0;
        }

        ItemTable items = tables().Get<ItemTable>();
        // An index missing from the item table has no type to compare and is left out; for the
        // rest the quantities are added up, not the number of different items.
        return battles.Items(userIndex).Where(i => items.FindItemInfo(i.Key)?.item_type == (int)type).Sum(i => i.Value);
    }

    private int GradeHeroes(long userIndex, int level)
    {
        CardTable cards = tables().Get<CardTable>();
        // For level 10, a grade 3 hero at level 12 counts and one at level 9 does not; a hero
        // whose card is not in the table is skipped.
        return store.Heroes(userIndex).Count(h => h.Level >= level && cards.FindCardInfo(h.CardIndex)?.grade == HaveHeroGrade);
    }

    /// <summary>
    /// Pieces with WornBy 0 are dropped first, or the unworn ones would group together and pass as
    /// one more hero. Heroes wearing 4, 3 and 2 pieces give 2.
    /// </summary>
    private int WearingHeroes(long userIndex) =>
        store.Equipment(userIndex).Where(e => e.WornBy != 0).GroupBy(e => e.WornBy).Count(g => g.Count() >= WearPieces);
}

using Client.Social;
using Data.Dungeons;
using Data.Progression;
using static Data.Progression.AchievementEventType;

namespace Client.Dungeons;

/// <summary>The missions a won dungeon run counts, by its kind, dungeon and difficulty; every count adds 1.</summary>
public static class DungeonMissions
{
    /// <summary>A mission count: a daily or special event, or a hero challenge of <see cref="Day"/> (0 for an event).</summary>
    public readonly record struct Count(AchievementEventType Id, int Day = 0);

    private static readonly AchievementEventType[] StoneEvents =
        [eDAILY_CLEAR_RED_DUNGEON, eDAILY_CLEAR_BLUE_DUNGEON, eDAILY_CLEAR_BLACK_DUNGEON, eDAILY_CLEAR_WHITE_DUNGEON];

    private static readonly AchievementEventType[] ElementEvents =
        [eSPECIAL_CLEAR_FIRE_DUNGEON, eSPECIAL_CLEAR_WATER_DUNGEON, eSPECIAL_CLEAR_WIND_DUNGEON, eSPECIAL_CLEAR_EARTH_DUNGEON];

    // Per temple: the counts of every clear, then those of difficulties 1 to 3 (4 counts nothing more).
    private static readonly IReadOnlyDictionary<int, (AchievementEventType[] Always, AchievementEventType[][] ByDiff)> Temples =
        new Dictionary<int, (AchievementEventType[], AchievementEventType[][])>
        {
            [(int)EquipDungeonType.CREATION] = (
                [eDAILY_CLEAR_CREATION_DUNGEON, eSPECIAL_CLEAR_CREATION_DUNGEON],
                [[eNORMAL_CLEAR_CREATION_EASY2, eNORMAL_CLEAR_CREATION_EASY1], [eNORMAL_CLEAR_CREATION_NORMAL1], [eNORMAL_CLEAR_CREATION_HARD2, eNORMAL_CLEAR_CREATION_HARD1]]),
            [(int)EquipDungeonType.ANCIENT] = (
                [eDAILY_CLEAR_ANCIENT_DUNGEON, eSPECIAL_CLEAR_ANCIENT_DUNGEON],
                [[eNORMAL_CLEAR_ANCIENT_EASY2, eNORMAL_CLEAR_ANCIENT_EASY1], [eNORMAL_CLEAR_ANCIENT_NORMAL1], [eNORMAL_CLEAR_ANCIENT_HARD2, eNORMAL_CLEAR_ANCIENT_HARD1]]),
        };

    /// <summary>The counts of a won run of <paramref name="dungeon"/>, in the order they are reported.</summary>
    public static IReadOnlyList<Count> Of(DungeonInfo dungeon)
    {
        ArgumentNullException.ThrowIfNull(dungeon);
        int sub = dungeon.subType;
        var counts = new List<Count>();
        switch (dungeon.type)
        {
            case DungeonType.STONE when sub is >= 1 and <= 4:
                counts.Add(new(StoneEvents[sub - 1]));
                if (dungeon.diff == 1)
                {
                    counts.Add(new(eHC_2D_CLEAR_STONE_DUNGEON, 2));
                }

                counts.Add(new(eHC_7D_CLEAR_STONE_DUNGEON, 7));
                break;
            case DungeonType.EQUIP when Temples.TryGetValue(sub, out var temple):
                counts.AddRange(temple.Always.Select(id => new Count(id)));
                if (dungeon.diff is >= 1 and <= 3)
                {
                    counts.AddRange(temple.ByDiff[dungeon.diff - 1].Select(id => new Count(id)));
                }

                break;
            case DungeonType.DAILY:
                counts.Add(new(eHC_4D_CLEAR_DAILY_DUNGEON, 4));
                if (sub is >= 1 and <= 4)
                {
                    counts.Add(new(ElementEvents[sub - 1]));
                }

                break;
        }

        return counts;
    }

    /// <summary>The Play Games achievements a won run of <paramref name="dungeon"/> increments by 1.</summary>
    public static IReadOnlyList<string> PlayGamesOf(DungeonInfo dungeon, PlayGamesIds ids)
    {
        ArgumentNullException.ThrowIfNull(dungeon);
        ArgumentNullException.ThrowIfNull(ids);
        return dungeon.type != DungeonType.EQUIP ? []
            : dungeon.subType == (int)EquipDungeonType.CREATION ? ids.CreationTemple
            : dungeon.subType == (int)EquipDungeonType.ANCIENT ? ids.AncientTemple
            : [];
    }

    /// <summary>Reports the counts of a won run of <paramref name="dungeon"/>.</summary>
    public static void Report(DungeonInfo dungeon)
    {
        foreach (Count count in Of(dungeon))
        {
            if (count.Day == 0)
            {
                PlayerServices.Achievements.Update_Achievement(true, count.Id, 1);
            }
            else
            {
                PlayerServices.Achievements.Update_HeroChallenge(true, count.Day, count.Id, 1);
            }
        }

        if (GPGSManager.Existing is { } games)
        {
            foreach (string achievement in PlayGamesOf(dungeon, games.Ids))
            {
                games.Achievement_Increment(achievement, 1);
            }
        }
    }
}

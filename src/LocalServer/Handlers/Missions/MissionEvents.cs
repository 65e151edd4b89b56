using Battle;
using Data.Dungeons;
using Data.Heroes;
using Data.Loading;
using Data.Progression;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using static Data.Progression.AchievementEventType;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// What the features' handlers tell the missions, each event with the missions it counts, as the client counts them.
/// Nothing happens on a server that does not serve missions.
/// </summary>
public static class MissionEvents
{
    private static readonly AchievementEventType[] EnchantChain = [eNORMAL_ENCHANT_HERO5, eNORMAL_ENCHANT_HERO4, eNORMAL_ENCHANT_HERO3, eNORMAL_ENCHANT_HERO2, eNORMAL_ENCHANT_HERO1];
    private static readonly AchievementEventType[] EnergyChain = [eNORMAL_USE_ENERGY5, eNORMAL_USE_ENERGY4, eNORMAL_USE_ENERGY3, eNORMAL_USE_ENERGY2, eNORMAL_USE_ENERGY1];
    private static readonly AchievementEventType[] StoneDailies = [eDAILY_CLEAR_RED_DUNGEON, eDAILY_CLEAR_BLUE_DUNGEON, eDAILY_CLEAR_BLACK_DUNGEON, eDAILY_CLEAR_WHITE_DUNGEON];
    // Sending friendship points counts the day's mission, the friend tier and the challenge's mission of every day.
    private static readonly AchievementEventType[] FriendPointMissions =
        [eDAILY_SEND_FP, eNORMAL_GET_FRIEND5, eHC_1D_SEND_FP, eHC_2D_SEND_FP, eHC_3D_SEND_FP, eHC_4D_SEND_FP, eHC_5D_SEND_FP, eHC_6D_SEND_FP, eHC_7D_SEND_FP];

    private static readonly AchievementEventType[] FriendRequestMissions =
        [eHC_1D_REQUEST_FRIEND, eHC_2D_REQUEST_FRIEND, eHC_3D_REQUEST_FRIEND, eHC_4D_REQUEST_FRIEND, eHC_5D_REQUEST_FRIEND, eHC_6D_REQUEST_FRIEND, eHC_7D_REQUEST_FRIEND];

    // The campaign chapters the challenge asks for, by stage index (difficulty × 10000 + episode × 100 + chapter).
    internal static readonly IReadOnlyDictionary<int, AchievementEventType> ChallengeChapters = new Dictionary<int, AchievementEventType>
    {
        [10105] = eHC_1D_CLEAR_EPISODE,
        [10210] = eHC_2D_EPISODE_CLEAR,
        [10311] = eHC_3D_CLEAR_EPISODE,
        [20110] = eHC_5D_CLEAR_EPISODE,
    };

    private const int ChallengeConquestStage = 3;

    private static readonly AchievementEventType[] ElementDungeons = [eSPECIAL_CLEAR_FIRE_DUNGEON, eSPECIAL_CLEAR_WATER_DUNGEON, eSPECIAL_CLEAR_WIND_DUNGEON, eSPECIAL_CLEAR_EARTH_DUNGEON];

    // The equipment dungeons by sub-type: their daily and special missions, then the normal ones by difficulty 1 to 3.
    private static readonly IReadOnlyDictionary<int, (AchievementEventType[] Always, AchievementEventType[][] ByDifficulty)> EquipDungeons = new Dictionary<int, (AchievementEventType[] Always, AchievementEventType[][] ByDifficulty)>
    {
        [1] = ([eDAILY_CLEAR_ANCIENT_DUNGEON, eSPECIAL_CLEAR_ANCIENT_DUNGEON],
            [[eNORMAL_CLEAR_ANCIENT_EASY2, eNORMAL_CLEAR_ANCIENT_EASY1], [eNORMAL_CLEAR_ANCIENT_NORMAL1], [eNORMAL_CLEAR_ANCIENT_HARD2, eNORMAL_CLEAR_ANCIENT_HARD1]]),
        [2] = ([eDAILY_CLEAR_CREATION_DUNGEON, eSPECIAL_CLEAR_CREATION_DUNGEON],
            [[eNORMAL_CLEAR_CREATION_EASY2, eNORMAL_CLEAR_CREATION_EASY1], [eNORMAL_CLEAR_CREATION_NORMAL1], [eNORMAL_CLEAR_CREATION_HARD2, eNORMAL_CLEAR_CREATION_HARD1]]),
    };

    /// <summary>A hero was enchanted.</summary>
    public static void HeroEnchanted(IPlayerStore store, long userIndex)
    {
        if (MissionCounter.For(store) is { } counter)
        {
            counter.Add(userIndex, 1, eDAILY_ENCHANT_HERO, eHC_1D_ENCHANT_HERO);
            counter.AddFirst(userIndex, 1, EnchantChain);
        }
    }

    /// <summary>Energy or keys were spent.</summary>
    public static void StaminaSpent(object store, long userIndex, int energy, int keys)
    {
        if (MissionCounter.For(store) is not { } counter)
        {
            return;
        }

        if (energy > 0)
        {
            counter.Add(userIndex, energy, eHC_3D_USE_ENERGY, eHC_6D_USE_ENERGY);
            counter.AddFirst(userIndex, energy, EnergyChain);
        }

        if (keys > 0)
        {
            counter.Add(userIndex, keys, eDAILY_USE_KEY);
        }
    }

    /// <summary>An attack deck was saved.</summary>
    public static void DeckSaved(IPlayerStore store, long userIndex, int deckNo)
    {
        if (deckNo == 2 && MissionCounter.For(store) is { } counter)
        {
            counter.Add(userIndex, 1, eNORMAL_SET_SECOND_DECK);
        }
    }

    /// <summary>A hero rose a grade, to <paramref name="grade"/>.</summary>
    public static void HeroUpgraded(IPlayerStore store, long userIndex, int grade)
    {
        if (MissionCounter.For(store) is not { } counter)
        {
            return;
        }

        counter.Add(userIndex, 1, eHC_7D_UPGRADE_HERO);
        AchievementEventType? normal = grade switch
        {
            3 => eNORMAL_UPGRADE_HERO_2TO3,
            4 => eNORMAL_UPGRADE_HERO_3TO4,
            5 => eNORMAL_UPGRADE_HERO_4TO5,
            6 => eNORMAL_UPGRADE_HERO_5TO6,
            _ => null,
        };
        if (normal is { } id)
        {
            counter.Add(userIndex, 1, id);
        }
    }

    /// <summary>A hero's limit was broken.</summary>
    public static void LimitBroken(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eSPECIAL_BREAK_LIMIT);

    /// <summary>A hero's skill rose a level.</summary>
    public static void SkillRaised(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_4D_UPGRADE_SKILL, eHC_7D_UPGRADE_SKILL);

    /// <summary>A piece of equipment was upgraded, whether the attempt succeeded or not.</summary>
    public static void EquipUpgraded(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eDAILY_ENCHANT_EQUIP, eHC_1D_UPGRADE_EQUIP);

    /// <summary>A piece of equipment was put on a hero.</summary>
    public static void PieceWorn(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_1D_WEAR_EQUIP);

    /// <summary>Heroes were moved into the archive.</summary>
    public static void HeroesArchived(IPlayerStore store, long userIndex, int count) => Count(store, userIndex, count, eHC_4D_ARCHIVE_HERO);

    /// <summary>Hero slots were bought.</summary>
    public static void HeroSlotBought(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_4D_ADD_HERO_SLOT);

    /// <summary>A friend request was sent.</summary>
    public static void FriendAsked(object store, long userIndex) => Count(store, userIndex, 1, FriendRequestMissions);

    /// <summary>An empire conquest battle of the player's own was opened.</summary>
    public static void ConquestOpened(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_2D_TRY_EMPIRE_CONQUEST, eHC_5D_TRY_EMPIRE_CONQUEST, eHC_6D_TRY_EMPIRE_CONQUEST);

    /// <summary>An attack on a friend's empire conquest battle began.</summary>
    public static void FriendConquestJoined(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_5D_SUPPORT_EMPIRE_CONQUEST, eHC_6D_SUPPORT_EMPIRE_CONQUEST);

    /// <summary>The rewards of an empire conquest battle were claimed.</summary>
    public static void ConquestRewarded(IPlayerStore store, long userIndex, int stage, bool cleared)
    {
        if (cleared && stage == ChallengeConquestStage && MissionCounter.For(store) is { } counter)
        {
            counter.Add(userIndex, 1, eHC_7D_CLEAR_EMPIRE_CONQUEST);
        }
    }

    /// <summary>A campaign buff was granted.</summary>
    public static void CampaignBuffGained(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_3D_GET_BUFF, eHC_6D_GET_BUFF);

    /// <summary>A special adventure was found on a campaign run.</summary>
    public static void SpecialAdventureFound(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_3D_FIND_SPECIAL_ADVENTURE);

    /// <summary>A world conquest battle was settled, won, lost or given up, in <paramref name="region"/>.</summary>
    public static void WorldConquestFought(IPlayerStore store, long userIndex, int region)
    {
        AchievementEventType? id = (RegionType)region switch
        {
            RegionType.EAST => eHC_6D_PLAY_AREA_1,
            RegionType.WEST => eHC_6D_PLAY_AREA_2,
            _ => null,
        };
        if (id is { } mission && MissionCounter.For(store) is { } counter)
        {
            counter.Add(userIndex, 1, mission);
        }
    }

    /// <summary>A hero review was written (a first one or a rewrite), through the review service.</summary>
    public static void ReviewWritten(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_4D_WRITE_REVIEW);

    /// <summary>A chat line was said.</summary>
    public static void ChatSent(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_5D_SEND_CHAT);

    /// <summary>Friendship points were sent (to one friend or to all at once): each sending counts once.</summary>
    public static void FriendPointSent(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, FriendPointMissions);

    /// <summary>A world-conquest defence deck was saved.</summary>
    public static void DefenceDeckSaved(IPlayerStore store, long userIndex) => Count(store, userIndex, 1, eHC_6D_SET_DEFENCE_DECK);

    /// <summary>A battle was won to its end: a campaign stage, a special campaign, a dungeon.</summary>
    public static void BattleWon(IPlayerStore store, TableData tables, IssuedBattle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        if (MissionCounter.For(store) is not { } counter)
        {
            return;
        }

        long user = battle.UserIndex;
        switch (battle.Mode)
        {
            case BattleType.CAMPAIGN:
                counter.Add(user, 1, eDAILY_CAMPAIGN_CLEAR);
                counter.AddScenario(user, battle.Stage, 1);
                if (ChallengeChapters.TryGetValue(battle.Stage, out AchievementEventType chapter))
                {
                    counter.Add(user, 1, chapter);
                }

                break;
            case BattleType.SPECIAL_CAMPAIGN:
                counter.Add(user, 1, eDAILY_CAMPAIGN_CLEAR, eSPECIAL_DDT_SPECIALIST, eHC_3D_CLEAR_SPECIAL_ADVENTURE);
                break;
            case BattleType.DUNGEON:
                DungeonWon(counter, user, DungeonStages.Find(tables, battle.StageType, battle.StageSubType, battle.Stage));
                break;
        }
    }

    private static void DungeonWon(MissionCounter counter, long user, DungeonInfo? stage)
    {
        if (stage is null)
        {
            return;
        }

        int sub = stage.subType;
        switch (stage.type)
        {
            case DungeonType.STONE when sub is >= 1 and <= 4:
                counter.Add(user, 1, StoneDailies[sub - 1], eHC_7D_CLEAR_STONE_DUNGEON);
                if (stage.diff == 1)
                {
                    counter.Add(user, 1, eHC_2D_CLEAR_STONE_DUNGEON);
                }

                break;
            case DungeonType.DAILY when sub is >= 1 and <= 4:
                counter.Add(user, 1, ElementDungeons[sub - 1], eHC_4D_CLEAR_DAILY_DUNGEON);
                break;
            case DungeonType.EQUIP when EquipDungeons.TryGetValue(sub, out var missions):
                counter.Add(user, 1, missions.Always);
                if (stage.diff is >= 1 and <= 3)
                {
                    counter.Add(user, 1, missions.ByDifficulty[stage.diff - 1]);
                }

                break;
        }
    }

    // The common event: a count added to its missions; a count of none changes nothing.
    private static void Count(object store, long userIndex, long count, params AchievementEventType[] ids)
    {
        if (count > 0 && MissionCounter.For(store) is { } counter)
        {
            counter.Add(userIndex, count, ids);
        }
    }
}

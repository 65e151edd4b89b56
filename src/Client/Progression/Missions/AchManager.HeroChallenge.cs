using Data.Heroes;
using Data.Progression;

namespace Client.Progression.Missions;

public sealed partial class AchManager
{
    // Hero-collection missions: the level a grade-3 hero needs to count (0: every such hero counts).
    private static readonly (AchievementEventType Id, int Level)[] HaveHeroMissions =
    [
        (AchievementEventType.eHC_1D_HAVE_HERO, 10), (AchievementEventType.eHC_2D_HAVE_HERO, 15),
        (AchievementEventType.eHC_3D_HAVE_HERO, 20), (AchievementEventType.eHC_4D_HAVE_HERO, 0),
        (AchievementEventType.eHC_5D_HAVE_HERO, 0), (AchievementEventType.eHC_7D_HAVE_HERO, 30),
    ];

    // Equipment missions: pieces upgraded exactly this many times.
    private static readonly (AchievementEventType Id, int Upgrade)[] HaveEquipMissions =
    [
        (AchievementEventType.eHC_2D_HAVE_EQUIP, 3), (AchievementEventType.eHC_5D_HAVE_EQUIP, 6),
        (AchievementEventType.eHC_6D_HAVE_EQUIP, 9), (AchievementEventType.eHC_7D_HAVE_EQUIP, 10),
    ];

    private const int HaveHeroGrade = 3;
    private const int WearPieces = 3;

    /// <summary>A feature's report of challenge progress: the row of (day, id), else of the id on any day, gives its flags.</summary>
    public void Update_HeroChallenge(bool isAddition, int day, AchievementEventType id, int count)
    {
        if (HeroChallengeTable.GetHeroChallengeInfo(day, id) is not HeroChallengeInfo row)
        {
            LogManager.Log(LogType.Error, "No Match Data.\nDay : {0}\nAchievementEventType.{1}({2})", day, id, (int)id);
            if (HeroChallengeTable.GetHeroChallengeInfo(id) is not HeroChallengeInfo any)
            {
                return;
            }

            row = any;
        }

        Update_HeroChallenge(isAddition, row.IsCountAfterActivation, row.IsUpdateServer, id, count);
    }

    /// <summary>
    /// The challenge's counting rule. A locked mission (day not come, or predecessor not received) drops progress when
    /// <paramref name="openType"/> is set, else reaches its need into the waiting state.
    /// </summary>
    private void Update_HeroChallenge(bool isAddition, bool openType, bool updateType, AchievementEventType id, int count)
    {
        if (!mIsRecvAch)
        {
            mSaveHCList.Add(new Save_HeroChallenge(isAddition, openType, updateType, id, count));
            return;
        }

        if (GetAchievemenetInfo(id) is not { State: AchievementState.eInProcess } ach)
        {
            return;
        }

        bool locked = !IsOpen(ach);
        if (locked && openType)
        {
            return;
        }

        ach.Count = isAddition ? ach.Count + count : count;
        if (ach.Count < ach.NeedCount)
        {
            return;
        }

        if (locked)
        {
            ach.State = AchievementState.eCompltableWait;
            return;
        }

        Unlock(ach, updateType);
    }

    /// <summary>Opens a waiting challenge mission (<paramref name="isUnlock"/>), or recounts it and sends it back below its need.</summary>
    public void Refresh_Achievement(bool isUnlock, bool openType, bool updateType, AchievementEventType id, int count)
    {
        if (openType || GetAchievemenetInfo(id) is not { State: AchievementState.eCompltableWait } ach)
        {
            return;
        }

        if (isUnlock)
        {
            Unlock(ach, updateType);
            return;
        }

        ach.Count = count;
        if (ach.Count < ach.NeedCount)
        {
            ach.State = AchievementState.eInProcess;
        }
    }

    /// <summary>Recounts the hero-collection missions; <paramref name="isRefresh"/> after a hero was removed.</summary>
    public void Check_HaveHero(bool isRefresh)
    {
        UserInfo user = UserInfo.Instance;
        List<int> levels = [.. AllHeroes(user).Where(c => CardTable.GetCardInfo(c.CardIndex)?.grade == HaveHeroGrade).Select(c => c.Level)];
        Recount(HaveHeroMissions.Select(m => (m.Id, levels.Count(l => l >= m.Level))), isRefresh);
    }

    /// <summary>Recounts the upgraded-equipment missions over the bag and the worn pieces.</summary>
    public void Check_HaveEquip(bool isRefresh)
    {
        UserInfo user = UserInfo.Instance;
        List<int> upgrades = [.. user.EquipList.Values.Concat(user.WearEquipList.Values).Select(e => e.upgrade_count)];
        Recount(HaveEquipMissions.Select(m => (m.Id, upgrades.Count(u => u == m.Upgrade))), isRefresh);
    }

    /// <summary>Recounts the mission of heroes wearing three pieces or more.</summary>
    public void Check_WearEquip(bool isRefresh)
    {
        int wearing = AllHeroes(UserInfo.Instance).Count(c => c.WearEquipList.Count >= WearPieces);
        Recount([(AchievementEventType.eHC_7D_HAVE_HERO_ALL_PARTS, wearing)], isRefresh);
    }

    /// <summary>
    /// The midnight step of the daily missions: the streak mission drops to 0 unless today's all-clear reward was
    /// received, then every daily mission starts again (joining counts as done). Nothing is sent.
    /// </summary>
    public void Reset_Daily()
    {
        if (GetAchievemenetInfo(AchievementEventType.eDAILY_ALL_CLEAR) is { } allClear && allClear.State != AchievementState.eComplted)
        {
            Update_Achievement(false, AchievementEventType.eSPECIAL_DDT_FULL_ATTENDANCE, 0);
        }

        foreach (S_Achievement daily in mOrder.Where(a => a.Type == AchievementType.eDaily))
        {
            (daily.State, daily.Count) = daily.ID switch
            {
                AchievementEventType.eDAILY_JOIN => (AchievementState.eCompltable, daily.Count),
                AchievementEventType.eDAILY_ALL_CLEAR => (AchievementState.eInProcess, 1),
                _ => (AchievementState.eInProcess, 0),
            };
        }

        MissionScreens.DailyReset();
    }

    /// <summary>The midnight step of the challenge: the next day opens and its first mission is unlocked if it waits.</summary>
    public void Add_HeroChallenge_Day()
    {
        if (!HC_IsOpen)
        {
            return;
        }

        mHCDay++;
        if (HeroChallengeTable.GetHeroChallengeList(mHCDay) is { Count: > 0 } rows && rows[0] is HeroChallengeInfo first)
        {
            Refresh_Achievement(true, first.IsCountAfterActivation, first.IsUpdateServer, first.id, 0);
        }

        MissionScreens.ChallengeDayChanged();
    }

    private void Unlock(S_Achievement ach, bool updateType)
    {
        ach.State = AchievementState.eCompltable;
        if (updateType)
        {
            QueueUpdate(ach);
        }

        Update_LinkAchievement(AchievementEventType.eHC_CLEAR_ALL);
    }

    /// <summary>Each check skips itself when all its missions are done; otherwise an absolute count, always reported on completion.</summary>
    private void Recount(IEnumerable<(AchievementEventType Id, int Value)> counts, bool isRefresh)
    {
        List<(AchievementEventType Id, int Value)> list = [.. counts];
        if (list.All(c => IsClear(c.Id)))
        {
            return;
        }

        foreach ((AchievementEventType id, int value) in list.Where(c => !IsClear(c.Id)))
        {
            if (isRefresh)
            {
                Refresh_Achievement(false, false, true, id, value);
            }
            else
            {
                Update_HeroChallenge(false, false, true, id, value);
            }
        }
    }

    private static IEnumerable<UserCardInfo> AllHeroes(UserInfo user) => user.CardList.Values.Concat(user.CardArchiveList.Values);
}

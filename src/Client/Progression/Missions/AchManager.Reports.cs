using Data.Progression;

namespace Client.Progression.Missions;

public sealed partial class AchManager
{
    /// <summary>
    /// Progress of a daily, scenario, normal or special mission (adds <paramref name="count"/>, or sets it). True when
    /// the mission took it: it exists, counts and, for a normal mission, its predecessor's reward was received. Before
    /// the list arrives the report is kept for later and false is returned.
    /// </summary>
    public bool Update_Achievement(bool isAddition, AchievementEventType id, int count)
    {
        if (!mIsRecvAch)
        {
            mSaveAchList.Add(new Save_Achievement(isAddition, id, count));
            return false;
        }

        if (GetAchievemenetInfo(id) is not { State: AchievementState.eInProcess } ach
            || (ach.Type == AchievementType.eNormal && !IsPrevClear(ach)))
        {
            return false;
        }

        ach.Count = isAddition ? ach.Count + count : count;
        if (ach.Count < ach.NeedCount)
        {
            return true;
        }

        ach.State = AchievementState.eCompltable;

        // Only absolute counts are the client's own to tell; additive ones the server counts itself.
        if (!isAddition)
        {
            QueueUpdate(ach);
        }

        AchievementEventType group = ach.Type == AchievementType.eDaily ? AchievementEventType.eDAILY_ALL_CLEAR : ach.GroupIndex;
        if (group > AchievementEventType.eNONE)
        {
            Update_LinkAchievement(group);
        }

        return true;
    }

    /// <summary>Progress of the scenario mission of a campaign scenario index; an index without one does nothing.</summary>
    public void Update_Scenario(int scenarioIndex, int count)
    {
        if (mScenarioIndexList.TryGetValue(scenarioIndex, out AchievementEventType id))
        {
            Update_Achievement(true, id, count);
        }
    }

    /// <summary>One more member of a group is done; a group at its need is claimed at once, except the all-clear and the challenge's final reward.</summary>
    private void Update_LinkAchievement(AchievementEventType groupId)
    {
        if (GetAchievemenetInfo(groupId) is not { } group)
        {
            return;
        }

        group.Count++;
        if (group.Count < group.NeedCount || group.State == AchievementState.eComplted)
        {
            return;
        }

        group.State = AchievementState.eCompltable;
        if (groupId is AchievementEventType.eDAILY_ALL_CLEAR or AchievementEventType.eHC_CLEAR_ALL)
        {
            return;
        }

        QueueRequest(group);
    }
}

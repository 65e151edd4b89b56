/*
 * Builds the mission records from the design tables and brings them in line with the server's
 * list. Create_Achievement has to come first, because the other steps look up the records it
 * makes. Init_Achievement then applies each server entry, Check_Manual_Achievement derives the
 * counts that depend on the resulting states, and ReUpdate_Achievement replays the queued reports.
 * The replay belongs last: Init_Achievement overwrites counts, and completions replayed earlier
 * would be counted again by the derived totals. Both collections hold the same record objects,
 * mAchievementList by id and mOrder in table order.
 */
using Data.Progression;

namespace Client.Progression.Missions;

public sealed partial class AchManager
{
    /// <summary>Rebuilds every mission from the design tables, each in progress at 0; the list counts as arrived from here on.</summary>
    public void Create_Achievement()
    {
        // From here the update methods apply reports instead of queueing them, which
        // ReUpdate_Achievement relies on.
        mIsRecvAch = true;
        mAchievementList.Clear();
        mOrder.Clear();
        mScenarioIndexList.Clear();
        foreach (AchievementInfo row in AchievementDailyTable.GetList)
        {
            Add(new S_Achievement(row.id, row.need_value, AchievementType.eDaily));
        }

        foreach (AchievementInfo row in AchievementScenarioTable.GetList)
        {
            Add(new S_Achievement(row.id, row.need_value, AchievementType.eScenario));
            mScenarioIndexList[row.temp_value] = row.id;
        }

        AddLinked(AchievementNorMainTable.GetList, AchievementNorDetailTable.GetList, AchievementType.eNormal, withPrev: true);
        // Special members get eNONE as predecessor, so IsPrevClear is true for them from the
        // start.
        AddLinked(AchievementSpeMainTable.GetList, AchievementSpeDetailTable.GetList, AchievementType.eSpecial, withPrev: false);
        foreach ((int day, List<AchievementInfo> rows) in HeroChallengeTable.GetList)
        {
            foreach (AchievementInfo row in rows)
            {
                Add(new S_Achievement(row.id, row.need_value, day, row.prev_id, AchievementType.eHeroChallenge));
            }
        }
    }

    /// <summary>Applies one entry of the server's list: its count, and received when the server says so.</summary>
    public void Init_Achievement(AchievementEventType id, int count, bool isCompleted)
    {
        if (GetAchievemenetInfo(id) is not { } ach)
        {
            return;
        }

        ach.Count = count;
        if (isCompleted)
        {
            ach.State = AchievementState.eComplted;
        }
        else if (count >= ach.NeedCount)
        {
            // IsOpen reads mHCDay and the predecessor's state, so both must be set before this
            // entry is applied. A day 3 mission with need 5 that arrives with count 5 while mHCDay
            // is 2 goes to eCompltableWait.
            ach.State = ach.Type == AchievementType.eHeroChallenge && !IsOpen(ach) ? AchievementState.eCompltableWait : AchievementState.eCompltable;
        }
    }

    /// <summary>
    /// The counts the client derives after the list: the all-clear daily mission, the groups (claimed at once when
    /// done), and the challenge's final reward; a received final reward closes the challenge.
    /// </summary>
    public void Check_Manual_Achievement()
    {
        if (GetAchievemenetInfo(AchievementEventType.eDAILY_ALL_CLEAR) is { } allClear && allClear.State != AchievementState.eComplted)
        {
            // Adds to the count already there, so this may run only once per rebuilt list;
            // RecountGroups, by contrast, assigns its counts.
            allClear.Count += mOrder.Count(a => a.Type == AchievementType.eDaily && a != allClear && IsDone(a));
            CompleteAtNeed(allClear);
        }

        RecountGroups(AchievementNorDetailTable.GetList);
        RecountGroups(AchievementSpeDetailTable.GetList);
        if (GetAchievemenetInfo(AchievementEventType.eHC_CLEAR_ALL) is { } final)
        {
            if (final.State == AchievementState.eComplted)
            {
                // Day 0 makes HC_IsOpen false, which also stops Add_HeroChallenge_Day from
                // advancing the day.
                mHCDay = 0;
            }
            else
            {
                final.Count += mOrder.Count(a => a.Type == AchievementType.eHeroChallenge && a != final && IsDone(a));
                CompleteAtNeed(final);
            }
        }

        // RecountGroups only fills the claim queue; this one call starts sending once both tables
        // have been counted.
        StartRequest();
    }

    /// <summary>Replays, in arrival order, the reports that came before the list, then forgets them.</summary>
    public void ReUpdate_Achievement()
    {
        // Copied and cleared before the loop because the update methods append to this same list
        // while no mission list has arrived; a report queued again is then neither lost nor
        // changes the list being walked.
        List<Save_Achievement> saved = [.. mSaveAchList];
        mSaveAchList.Clear();
        foreach (Save_Achievement s in saved)
        {
            Update_Achievement(s.isAddition, s.id, s.count);
        }

        List<Save_HeroChallenge> savedHC = [.. mSaveHCList];
        mSaveHCList.Clear();
        foreach (Save_HeroChallenge s in savedHC)
        {
            Update_HeroChallenge(s.isAddition, s.openType, s.updateType, s.id, s.count);
        }
    }

    private void Add(S_Achievement ach)
    {
        // The first record of an id wins; a duplicate enters neither collection, which keeps the
        // two in step.
        if (mAchievementList.TryAdd(ach.ID, ach))
        {
            mOrder.Add(ach);
        }
        else
        {
            LogManager.Log(LogType.Error, "[AchManager] mission {0} listed twice", (int)ach.ID);
        }
    }

    private void AddLinked(List<AchievementLinkInfo> groups, Dictionary<AchievementEventType, List<AchievementInfo>> members, AchievementType type, bool withPrev)
    {
        foreach (AchievementLinkInfo group in groups)
        {
            Add(new S_Achievement(group.id, group.need_value, type));
        }

        foreach (List<AchievementInfo> rows in members.Values)
        {
            foreach (AchievementInfo row in rows)
            {
                Add(new S_Achievement(row.id, row.need_value, row.group_id, withPrev ? row.prev_id : AchievementEventType.eNONE, type));
            }
        }
    }

    private void RecountGroups(Dictionary<AchievementEventType, List<AchievementInfo>> members)
    {
        foreach ((AchievementEventType groupId, List<AchievementInfo> rows) in members)
        {
            if (GetAchievemenetInfo(groupId) is not { } group)
            {
                continue;
            }

            // Counted afresh from the members' states; a member missing from the list adds
            // nothing. With need 3 and members claimable, received and in progress, the count is 2
            // and the group is not claimed.
            group.Count = rows.Count(row => GetAchievemenetInfo(row.id) is { } member && IsDone(member));
            if (group.Count >= group.NeedCount && group.State != AchievementState.eComplted)
            {
                group.State = AchievementState.eCompltable;
                mWaitRequestList.Add(group);
            }
        }
    }

    private static void CompleteAtNeed(S_Achievement ach)
    {
        if (ach.Count >= ach.NeedCount)
        {
            ach.State = AchievementState.eCompltable;
        }
    }

    /// <summary>
    /// A mission in eCompltableWait is not done yet: Unlock adds it to the final reward's count
    /// when it opens, so counting it here too would count it twice.
    /// </summary>
    private static bool IsDone(S_Achievement a) => a.State is AchievementState.eCompltable or AchievementState.eComplted;

    /// <summary>A challenge mission counts as open once its day has come and its predecessor's reward was received.</summary>
    private bool IsOpen(S_Achievement ach) => mHCDay >= ach.Day && IsPrevClear(ach);
}

/*
 * Asks for the empire conquest's state with one constructor and, with the other, copies the
 * received reply into the shared UserInfo.ECInfo. Open stages are cleared and rebuilt through
 * AddOpen. SetNextStage comes after the new clear bits are stored, so that it judges by this
 * reply. An unreadable reply leaves ECInfo untouched.
 */
using Data.Conquest;

namespace Client.Campaign.Modes;

/// <summary>The empire conquest's season, cleared and open stages; a new season shows the stories and the boss notice again.</summary>
public sealed class GetECProgressDetailPacket : LoadingReplyPacket
{
    public GetECProgressDetailPacket()
        : base(GetECProgressDetailMessage.Request, GetECProgressDetailMessage.Reply)
    {
    }

    public GetECProgressDetailPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetECProgressDetailReply) is not { } reply)
        {
            return;
        }

        S_ECInfo info = UserInfo.Instance.ECInfo;
        info.SetCount++;
        // Taken before the overwrite below, because a new season is recognised by clear bits that
        // go from non-zero to zero.
        ulong oldClear = info.ClearBit;
        info.OpenStageList.Clear();
        info.Season = reply.Season;
        info.CurrSeasonEndDate = reply.SeasonEnd;
        info.NextSeasonStartDate = reply.NextSeasonStart;
        if (TimeManager.Instance.ServerTime < info.CurrSeasonEndDate)
        {
            TimeManager.Instance.RemoveTimer(TimerType.EMPIRECONQUEST_NEXT);
        }

        info.ClearBit = unchecked((ulong)reply.ClearBits);
        info.CashCount = reply.CashCount;
        info.MyStage = reply.MyStage;
        info.HasReward = reply.HasReward;
        foreach (ECOpenStage open in reply.OpenStages)
        {
            AddOpen(info, open.Stage, open.OpenCount);
        }

        SetNextStage(info);
        if (oldClear != 0 && info.ClearBit == 0)
        {
            SaveDataManager.Instance.SetUserData(SaveDataType.EC_STORY, 0);
            SaveDataManager.Instance.SetUserData(SaveDataType.EC_BOSS, 0);
        }
    }

    private static void AddOpen(S_ECInfo info, int stage, int count)
    {
        if (stage < 1)
        {
            return;
        }

        // Areas count from 1 and an area's last stage lands in slot 0: stage StagesPerArea gives
        // area 1, slot 0. Entries for the same stage add up.
        int area = ((stage - 1) / S_ECInfo.StagesPerArea) + 1;
        if (!info.OpenStageList.TryGetValue(area, out int[]? slots))
        {
            slots = new int[S_ECInfo.StagesPerArea];
            info.OpenStageList.Add(area, slots);
        }

        slots[stage % S_ECInfo.StagesPerArea] += count;
    }

    /// <summary>
    /// Picks the lowest stage not yet cleared; when every stage is cleared, NextStage keeps its
    /// earlier value.
    /// </summary>
    private static void SetNextStage(S_ECInfo info)
    {
        for (int stage = 1; stage <= ECStageTable.GetCount; stage++)
        {
            if (!info.IsClear(stage))
            {
                info.NextStage = stage;
                return;
            }
        }
    }
}

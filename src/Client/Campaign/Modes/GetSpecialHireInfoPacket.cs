/*
 * Requests the special-hire details and copies the reply into the shared UserInfo.SEInfo, starting
 * the matching countdowns in TimeManager. Both lists are emptied before the status is checked, so
 * a status other than 0 or 1 leaves them empty and starts no timer.
 */
namespace Client.Campaign.Modes;

/// <summary>The special-hire event's details: its state, heroes and schedule, each with its countdown.</summary>
public sealed class GetSpecialHireInfoPacket : LoadingReplyPacket
{
    public GetSpecialHireInfoPacket()
        : base(GetSpecialHireInfoMessage.Request, GetSpecialHireInfoMessage.Reply)
    {
    }

    public GetSpecialHireInfoPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetSpecialHireInfoReply) is not { } reply)
        {
            return;
        }

        S_SpecialEmploymentInfo info = UserInfo.Instance.SEInfo;
        info.CurrEventInfo.HeroList.Clear();
        info.DetailList.Clear();
        info.Status = reply.Status;
        if (info.Status is not (0 or 1))
        {
            return;
        }

        if (info.Status == 0)
        {
            info.CurrEventInfo.HeroList.AddRange(reply.Heroes ?? []);
        }

        TimeManager timers = TimeManager.Instance;
        // Slot -1 counts down to EndsIn, while the schedules take slots 0, 1, 2 and so on, so slot
        // i belongs to DetailList[i].
        timers.StartTimer(TimerType.SE_SCHEDULE, -1, reply.EndsIn ?? 0);
        int i = 0;
        foreach (HireScheduleEntry schedule in reply.Schedules ?? [])
        {
            var detail = new S_SpecialEmploymentInfo.DetailInfo();
            detail.HeroList.AddRange(schedule.Cards ?? []);
            timers.StartTimer(TimerType.SE_SCHEDULE, i++, schedule.StartsIn);
            info.DetailList.Add(detail);
        }
    }
}

using System.Text.Json.Nodes;

namespace Client.Campaign.Modes;

/// <summary>The special-hire event's details: its state, heroes and schedule, each with its countdown.</summary>
public sealed class GetSpecialHireInfoPacket : Packet
{
    public GetSpecialHireInfoPacket()
        : base(GetSpecialHireInfoMessage.Request, GetSpecialHireInfoMessage.Reply)
    {
    }

    public GetSpecialHireInfoPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        S_SpecialEmploymentInfo info = UserInfo.Instance.SEInfo;
        info.CurrEventInfo.HeroList.Clear();
        info.DetailList.Clear();
        info.Status = GetValueToInt(GetSpecialHireInfoMessage.Status);
        if (info.Status is not (0 or 1))
        {
            return;
        }

        if (info.Status == 0)
        {
            info.CurrEventInfo.HeroList.AddRange(GetValueToIntArray(GetSpecialHireInfoMessage.Heroes) ?? []);
        }

        TimeManager timers = TimeManager.Instance;
        timers.StartTimer(TimerType.SE_SCHEDULE, -1, GetValueToLong(GetSpecialHireInfoMessage.EndsIn));
        int i = 0;
        foreach (JsonObject schedule in (GetJSONArray(GetSpecialHireInfoMessage.Schedules) ?? []).OfType<JsonObject>())
        {
            var detail = new S_SpecialEmploymentInfo.DetailInfo();
            detail.HeroList.AddRange(JsonFields.Longs(schedule, GetSpecialHireInfoMessage.ScheduleCards).Select(static c => (int)c));
            timers.StartTimer(TimerType.SE_SCHEDULE, i++, JsonFields.Long(schedule, GetSpecialHireInfoMessage.ScheduleEndsIn));
            info.DetailList.Add(detail);
        }
    }
}

namespace Protocol;

/// <summary>The special-hire event's details; the request has no body.</summary>
public static class GetSpecialHireInfoMessage
{
    public const PacketType Request = PacketType.Req_Get_Special_Hire_Info;
    public const PacketType Reply = PacketType.Res_Get_Special_Hire_Info;

    /// <summary>0 running, 1 between events, 2 no event.</summary>
    public const string Status = "rus";

    /// <summary>The running event's card indexes.</summary>
    public const string Heroes = "rul";

    /// <summary>Seconds until the running state changes.</summary>
    public const string EndsIn = "rue";

    /// <summary>Objects of <see cref="ScheduleCards"/> and <see cref="ScheduleEndsIn"/>.</summary>
    public const string Schedules = "schedules";

    public const string ScheduleCards = "cards";

    public const string ScheduleEndsIn = "eta";

    public const int NoEvent = 2;
}

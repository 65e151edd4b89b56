namespace Protocol;

/// <summary>The details of one running user event.</summary>
public static class GetUserEventListDetailMessage
{
    public const PacketType Request = PacketType.Req_Get_User_Event_List_Detail;
    public const PacketType Reply = PacketType.Res_Get_User_Event_List_Detail;

    /// <summary>Request and reply: the event type.</summary>
    public const string EventType = "et";

    /// <summary>0 details follow; 1 the event's details are not available.</summary>
    public const string Status = "status";

    public const int Available = 0;
    public const int NotAvailable = 1;
}

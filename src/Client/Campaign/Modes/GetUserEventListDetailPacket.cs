namespace Client.Campaign.Modes;

/// <summary>
/// The details of one running user event. <see cref="Status"/> 0 means details follow, 1 that the event is over;
/// the event pages that read the details come with the events themselves.
/// </summary>
public sealed class GetUserEventListDetailPacket : Packet
{
    public GetUserEventListDetailPacket(S_EventListInfo.EventType type)
        : base(GetUserEventListDetailMessage.Request, GetUserEventListDetailMessage.Reply)
    {
        collection = new GetUserEventListDetailMessage((int)type).ToBody();
    }

    public GetUserEventListDetailPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        Status = GetValueToInt(GetUserEventListDetailMessage.Status);
        Type = (S_EventListInfo.EventType)GetValueToInt(GetUserEventListDetailMessage.EventTypeKey);
    }

    public int Status { get; }

    public S_EventListInfo.EventType Type { get; }

    /// <summary>The event's details; kept empty until the event pages read them.</summary>
    public S_EventInfo? EventInfo { get; }
}

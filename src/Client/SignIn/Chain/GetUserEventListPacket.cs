namespace Client.SignIn.Chain;

/// <summary>The player's running events, each with a timer of the seconds it has left.</summary>
public sealed class GetUserEventListPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetUserEventListPacket()
        : base(PacketType.Req_Get_User_Event_List, PacketType.Res_Get_User_Event_List)
    {
    }

    public GetUserEventListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        UserEventEntry[] events = ReadMessage(MessageJson.Default.GetUserEventListReply)?.Events ?? [];
        Count = events.Length;
        UserInfo user = UserInfo.Instance;
        user.EventList.Clear();
        foreach (UserEventEntry entry in events)
        {
            if (entry.Type is int type)
            {
                // Each event leaves the list by itself when its seconds run out.
                TimeManager.Instance.StartTimer(TimerType.USER_EVENT, type, entry.Seconds);
                user.EventList[(S_EventListInfo.EventType)type] = new S_EventListInfo { type = (S_EventListInfo.EventType)type };
            }
        }
    }
}

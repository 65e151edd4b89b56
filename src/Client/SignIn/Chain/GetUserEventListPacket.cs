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

        Count = GetJSONArray("etl")?.Count ?? 0;
        UserInfo user = UserInfo.Instance;
        user.EventList.Clear();
        foreach (System.Text.Json.Nodes.JsonNode? entry in GetJSONArray("etl") ?? [])
        {
            if (entry is System.Text.Json.Nodes.JsonObject item && BodyValues.TryGetInt(item, "et", int.MinValue, int.MaxValue, out int type))
            {
                // Each event leaves the list by itself when its seconds run out.
                long seconds = BodyValues.GetLong(item, "eta");
                TimeManager.Instance.StartTimer(TimerType.USER_EVENT, type, seconds);
                user.EventList[(S_EventListInfo.EventType)type] = new S_EventListInfo { type = (S_EventListInfo.EventType)type };
            }
        }
    }
}

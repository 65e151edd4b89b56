using System.Text.Json.Nodes;

namespace Client.SignIn.Chain;

/// <summary>The campaign events running: they replace the player's events, each with its timer.</summary>
public sealed class GetEventPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetEventPacket()
        : base(PacketType.Req_Get_Event, PacketType.Res_Get_Event)
    {
    }

    public GetEventPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        user.CampaignEventList.Clear();
        JsonObject[] events = [.. GetJSONArray(CampaignKeys.Events, true)?.OfType<JsonObject>() ?? []];
        foreach (JsonObject json in events)
        {
            user.AddCampaignEvent(new S_CampaignEvent
            {
                event_uid = JsonFields.Long(json, CampaignKeys.EventUid),
                event_type = JsonFields.Int(json, CampaignKeys.EventType),
                event_index = JsonFields.Int(json, CampaignKeys.EventIndex),
                buff_index = JsonFields.Int(json, CampaignKeys.EventBuff),
                remain_time = JsonFields.Int(json, CampaignKeys.EventSeconds),
            });
        }

        Count = events.Length;
    }
}

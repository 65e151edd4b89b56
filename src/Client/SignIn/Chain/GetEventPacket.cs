/*
 * Rebuilds the player's campaign events from the reply, one record per row. An error returns
 * before the list is cleared, so the earlier events stay.
 */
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
        // Cleared before the message is read, so a successful reply without events leaves the list
        // empty and Count at 0.
        user.CampaignEventList.Clear();
        CampaignEventRow[] events = ReadMessage(MessageJson.Default.GetEventReply)?.Events ?? [];
        foreach (CampaignEventRow row in events)
        {
            user.AddCampaignEvent(new S_CampaignEvent
            {
                event_uid = row.Uid,
                event_type = row.Type,
                event_index = row.Index,
                buff_index = row.Buff,
                remain_time = unchecked((int)row.Seconds),
            });
        }

        Count = events.Length;
    }
}

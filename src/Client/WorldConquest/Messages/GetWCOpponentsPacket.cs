namespace Client.WorldConquest.Messages;

/// <summary>A region's opponents (five at most) and the wait until its next free refresh.</summary>
public sealed class GetWCOpponentsPacket : WCStatusPacket<WCOpponentsReply>
{
    public GetWCOpponentsPacket(int region)
        : base(WCRegionMessage.OpponentsRequest, WCRegionMessage.OpponentsRequest + 1)
    {
        SetMessage(new WCRegionMessage(region), MessageJson.Default.WCRegionMessage);
    }

    public GetWCOpponentsPacket(Packet recv, int region)
        : base(recv, MessageJson.Default.WCOpponentsReply, static r => r.Status)
    {
        if (Answered is not { } reply)
        {
            return;
        }

        WCReplies.ApplyOpponents(UserInfo.Instance.WCInfo, region, reply);
    }
}

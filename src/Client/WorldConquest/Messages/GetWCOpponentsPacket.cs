namespace Client.WorldConquest.Messages;

/// <summary>A region's opponents (five at most) and the wait until its next free refresh.</summary>
public sealed class GetWCOpponentsPacket : WCStatusPacket
{
    public GetWCOpponentsPacket(int region)
        : base(WCRegionMessage.OpponentsRequest, WCRegionMessage.OpponentsRequest + 1)
    {
        collection = new WCRegionMessage(region).ToBody();
    }

    public GetWCOpponentsPacket(Packet recv, int region)
        : base(recv)
    {
        if (!IsAnswered)
        {
            return;
        }

        WCReplies.FillOpponents(UserInfo.Instance.WCInfo, region, GetJSONArray(WorldConquestKeys.Opponents));
        WCReplies.StartRefreshWait(region, GetValueToInt(WorldConquestKeys.RefreshWait));
    }
}

/*
 * Requests one region's standing and, on receipt, copies it into the shared UserInfo; the packet
 * itself exposes no result.
 */
namespace Client.WorldConquest.Messages;

/// <summary>The player's honour and one region's points, grade, wins and losses.</summary>
public sealed class GetWCPointPacket : LoadingReplyPacket
{
    public GetWCPointPacket(int region)
        : base(WCRegionMessage.PointRequest, WCRegionMessage.PointRequest + 1)
    {
        SetMessage(new WCRegionMessage(region), MessageJson.Default.WCRegionMessage);
    }

    public GetWCPointPacket(Packet recv, int region)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetWCPointReply) is not { } reply)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        user.Honor = unchecked((int)reply.Honor);
        // Honour is stored whatever the region, while the record needs a non-zero region with
        // data: a reply for region 0 updates honour alone.
        if (user.WCInfo.GetData(region) is { } data && region != 0)
        {
            (data.Point, data.grade, data.win, data.lose) = (reply.Point, reply.Grade, reply.Win, reply.Lose);
        }
    }
}

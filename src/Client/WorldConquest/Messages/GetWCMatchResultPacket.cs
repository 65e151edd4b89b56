/*
 * One constructor sends the region and the other writes the answer straight into that region's
 * history list in UserInfo, so the result is read there and not from the packet. The receiving
 * side must be given the region that was asked for, because the rows are filed under the number
 * passed in.
 */
namespace Client.WorldConquest.Messages;

/// <summary>A region's match history, the most recent as the server lists it; the wait indicator shows meanwhile.</summary>
public sealed class GetWCMatchResultPacket : LoadingReplyPacket
{
    public GetWCMatchResultPacket(int region)
        : base(WCRegionMessage.MatchResultRequest, WCRegionMessage.MatchResultRequest + 1)
    {
        SetMessage(new WCRegionMessage(region), MessageJson.Default.WCRegionMessage);
        mIsShowWait = true;
    }

    public GetWCMatchResultPacket(Packet recv, int region)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetWCMatchResultReply) is not { } reply || UserInfo.Instance.WCInfo.GetHistoryList(region) is not { } list)
        {
            return;
        }

        // Clearing comes after both checks, so an unusable reply leaves the old rows standing.
        list.Clear();
        foreach (WCMatchRow row in reply.Matches)
        {
            list.Add(new S_WorldConquest.HistoryData
            {
                match_uid = row.MatchUid,
                opponent_uid = row.OpponentUid,
                nick = row.Nick,
                level = row.Level,
                leader_index = row.LeaderIndex,
                point = row.Point,
                result = row.Result,
                pass_time = unchecked((int)row.PassTime),
                revenge = row.Revenge,
            });
        }
    }
}

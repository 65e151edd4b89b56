using System.Text.Json.Nodes;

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
        : base(recv, isLoading: false)
    {
        if (IsError || UserInfo.Instance.WCInfo.GetHistoryList(region) is not { } list)
        {
            return;
        }

        list.Clear();
        foreach (JsonObject row in GetJSONArray(WorldConquestKeys.Matches)?.OfType<JsonObject>() ?? [])
        {
            list.Add(new S_WorldConquest.HistoryData
            {
                match_uid = JsonFields.Long(row, WorldConquestKeys.MatchUid),
                opponent_uid = JsonFields.Long(row, WorldConquestKeys.OpponentUid),
                nick = JsonFields.String(row, WorldConquestKeys.Nick),
                level = JsonFields.Int(row, WorldConquestKeys.UserLevel),
                leader_index = JsonFields.Int(row, WorldConquestKeys.LeaderIndex),
                point = JsonFields.Int(row, WorldConquestKeys.HistoryPoint),
                result = JsonFields.Int(row, WorldConquestKeys.MatchResult),
                pass_time = JsonFields.Int(row, WorldConquestKeys.PassTime),
                revenge = JsonFields.Bool(row, WorldConquestKeys.Revenge),
            });
        }
    }
}

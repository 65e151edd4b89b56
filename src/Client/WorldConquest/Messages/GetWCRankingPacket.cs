using System.Text.Json.Nodes;

namespace Client.WorldConquest.Messages;

/// <summary>A region's ranking; every answered reply starts the region's 1,800 s ranking timer, so it is asked again only after.</summary>
public sealed class GetWCRankingPacket : LoadingReplyPacket
{
    /// <summary>How long a region's ranking is kept before it is asked again.</summary>
    public const int CacheSeconds = 1800;

    public GetWCRankingPacket(int region)
        : base(WCRegionMessage.RankingRequest, WCRegionMessage.RankingRequest + 1)
    {
        SetMessage(new WCRegionMessage(region), MessageJson.Default.WCRegionMessage);
    }

    public GetWCRankingPacket(Packet recv, int region)
        : base(recv, isLoading: false)
    {
        if (IsError || UserInfo.Instance.WCInfo.GetRankingList(region) is not { } list)
        {
            return;
        }

        list.Clear();
        foreach (JsonObject row in GetJSONArray(WorldConquestKeys.Users)?.OfType<JsonObject>() ?? [])
        {
            list.Add(new S_WorldConquest.RankingData
            {
                ranking = JsonFields.Int(row, WorldConquestKeys.Rank),
                uid = JsonFields.Long(row, WorldConquestKeys.UserUid),
                gno = JsonFields.Int(row, WorldConquestKeys.Gno),
                nick = JsonFields.String(row, WorldConquestKeys.Nick),
                leader_index = JsonFields.Int(row, WorldConquestKeys.LeaderIndex),
                level = JsonFields.Int(row, WorldConquestKeys.UserLevel),
                win = JsonFields.Int(row, WorldConquestKeys.Win),
                lose = JsonFields.Int(row, WorldConquestKeys.Lose),
                point = JsonFields.Int(row, WorldConquestKeys.HistoryPoint),
            });
        }

        TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_RANK, region, CacheSeconds);
    }
}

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
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetWCRankingReply) is not { } reply || UserInfo.Instance.WCInfo.GetRankingList(region) is not { } list)
        {
            return;
        }

        list.Clear();
        foreach (WCRankingRow row in reply.Users)
        {
            list.Add(new S_WorldConquest.RankingData
            {
                ranking = row.Rank,
                uid = row.UserUid,
                gno = row.Gno,
                nick = row.Nick,
                leader_index = row.LeaderIndex,
                level = row.Level,
                win = row.Win,
                lose = row.Lose,
                point = row.Point,
            });
        }

        TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_RANK, region, CacheSeconds);
    }
}

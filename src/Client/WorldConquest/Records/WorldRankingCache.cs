using Client.WorldConquest.Messages;

namespace Client.WorldConquest.Records;

/// <summary>
/// A region's ranking as both ranking views fetch it: kept for 1,800 s after each answer (the region's ranking
/// timer), so a view opened again within that time shows the kept list without asking the server.
/// </summary>
public static class WorldRankingCache
{
    /// <summary>Runs <paramref name="then"/> at once while the ranking is kept, else after an answer without error.</summary>
    public static void Fetch(int region, Action then)
    {
        ArgumentNullException.ThrowIfNull(then);
        if (S_WorldConquest.IsRankingCached(region))
        {
            then();
            return;
        }

        NetworkManager.Instance.Send(new GetWCRankingPacket(region), recv =>
        {
            if (!new GetWCRankingPacket(recv, region).IsError)
            {
                then();
            }
        });
    }
}

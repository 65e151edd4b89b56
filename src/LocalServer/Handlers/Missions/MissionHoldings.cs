using LocalServer.Store;
using static Data.Progression.AchievementEventType;

namespace LocalServer.Handlers.Missions;

/// <summary>The missions counted off the store's own grants: new pieces of equipment and element stones, whatever gave them.</summary>
public sealed class MissionHoldings(MissionCounter counter) : IHoldingsWatch
{
    private static readonly int[] Stones = [3001, 3002, 3003, 3004];

    public void PieceAdded(long userIndex, OwnedEquip piece)
    {
        ArgumentNullException.ThrowIfNull(piece);

        // A piece made already worn (a sample player's kit) is no find.
        if (piece.WornBy == 0)
        {
            counter.Add(userIndex, 1, eHC_1D_GET_EQUIP, eHC_2D_GET_EQUIP);
        }
    }

    public void ItemAdded(long userIndex, int itemIndex, long count)
    {
        if (count > 0 && Stones.Contains(itemIndex))
        {
            counter.Add(userIndex, count, eHC_2D_GET_STONE);
        }
    }
}

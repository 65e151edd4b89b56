namespace LocalServer.Store;

/// <summary>
/// Told of every piece of equipment the store makes and every item count it adds to, inside the same transaction,
/// so whatever grants them (shop, mail, rewards, boxes) is seen in one place.
/// </summary>
public interface IHoldingsWatch
{
    void PieceAdded(long userIndex, OwnedEquip piece);

    void ItemAdded(long userIndex, int itemIndex, long count);
}

using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The diamonds of a slot purchase, written through the store that keeps the account's goods.</summary>
internal static class SlotPurchase
{
    public static void SaveCash(IPlayerStore store, long userIndex, long cash)
    {
        IBattleStore goods = store as IBattleStore ?? throw new InvalidOperationException("[Heroes] the player store keeps no goods");
        goods.SaveCash(userIndex, cash);
    }
}

using LocalServer.Handlers.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// Heroes and presents an older server kept as numbered progress values until a mail box existed: moved into the
/// box once, as they stand, and the values forgotten.
/// </summary>
internal static class ShopMailMove
{
    public static void Run(IPlayerStore store, TimeProvider clock, long userIndex)
    {
        if (store is not IShopStore shop)
        {
            return;
        }

        IReadOnlyDictionary<string, long> kept = shop.ProgressValues(userIndex, ShopMail.Prefix);
        if (kept.Count == 0)
        {
            return;
        }

        foreach ((int kind, int index, long count) in ShopMail.Letters(store, userIndex))
        {
            int source = kind == ShopMail.HeroKind ? MailSource.DrawOverflow : MailSource.GoodsFromPlayer;
            Mailbox.Post(store, clock, userIndex, new MailPost((GiftKind)kind, source, index, Math.Max(1, count)));
        }

        foreach (string name in kept.Keys)
        {
            store.SaveProgressValue(userIndex, name, 0);
        }

        store.SaveProgressValue(userIndex, ShopMail.CountName, 0);
    }
}

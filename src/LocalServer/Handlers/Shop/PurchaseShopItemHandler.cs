using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Shop;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Buys one shop offer with in-game goods, or ten draws. The offer must be on sale (a row of the server's shop table
/// whose category is the one named); the client's bought count is only compared with the server's.
/// </summary>
internal sealed class PurchaseShopItemHandler(IPlayerStore store, ShopServer shop) : SignedInHandler(store)
{
    public override PacketType Request => PurchaseShopItemMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.PurchaseShopItemMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.PurchaseShopItemMessage, out PurchaseShopItemMessage? claim) || claim.IsSet is not (0 or 1))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (ShopCatalogue.OnSale(shop.Tables, claim.ShopIndex) is not { } row || (int)row.category != claim.Category)
        {
            return context.Reply(ShopPurchase.Status(ShopPurchaseStatus.NotExistItem), MessageJson.Default.PurchaseShopItemReply);
        }

        return context.Reply(new ShopPurchase(shop, account.UserIndex).Buy(row, claim.IsSet == 1, claim.BoughtCount), MessageJson.Default.PurchaseShopItemReply);
    }
}

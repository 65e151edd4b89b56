using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>The offers on sale for the player with the counts of the current periods, within one frame.</summary>
internal sealed class GetShopItemListHandler(IPlayerStore store, ShopServer shop) : SignedInHandler(store)
{
    public override PacketType Request => GetShopItemListMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account) =>
        context.Reply(new ShopCatalogue(shop, account.UserIndex).Reply(), MessageJson.Default.GetShopItemListReply);
}

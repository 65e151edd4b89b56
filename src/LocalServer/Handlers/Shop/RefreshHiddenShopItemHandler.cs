using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Data.Items;
using Data.Loading;
using Data.Shop;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Replaces the open hidden shop's stock for diamonds, priced from the server's own refresh count. The count and the
/// diamonds the client sends are only its view: a disagreement is logged, and diamonds short of the price refuse
/// the refresh, changing nothing.
/// </summary>
public sealed class RefreshHiddenShopItemHandler(IPlayerStore store, IBattleStore goods, Func<TableData> tables, Func<HiddenShop> shops) : SignedInHandler(store)
{
    public override PacketType Request => RefreshHiddenShopItemMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (!RefreshHiddenShopItemMessage.TryRead(context?.Body, out RefreshHiddenShopItemMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        HiddenShop shop = shops();
        JsonObject reply = Ok();
        if (!shop.IsOpen(user))
        {
            reply[RefreshHiddenShopItemMessage.Status] = RefreshHiddenShopItemMessage.StatusClosed;
            return reply;
        }

        int count = shop.RefreshCount(user);
        if (claim.RefreshCount != count || claim.Cash != account.Cash)
        {
            Trace.TraceWarning(string.Create(
                CultureInfo.InvariantCulture,
                $"[HiddenShop] user {user} claims {claim.RefreshCount} refreshes and {claim.Cash} diamonds; the server holds {count} and {account.Cash}"));
        }

        int price = tables().Get<HSRefreshTable>().FindRefreshCost(count);
        if (account.Cash < price)
        {
            return RequestContext.Error(HiddenShopErrorCode.NotEnoughGoods);
        }

        reply[RefreshHiddenShopItemMessage.Status] = 0;
        reply[RefreshHiddenShopItemMessage.TotalCash] = HiddenShopPrice.Pay(goods, account, (int)ItemIndexType.DIAMOND, price);
        reply[RefreshHiddenShopItemMessage.UsedCash] = price;
        shop.Refresh(user);
        reply[RefreshHiddenShopItemMessage.RefreshCountKey] = count + 1;
        return reply;
    }
}

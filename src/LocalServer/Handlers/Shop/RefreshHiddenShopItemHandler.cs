/*
 * Handles a paid refresh of the hidden shop as a chain of checks followed by two changes. The shop
 * must be open, the price comes from the refreshes the server has counted, and the account must
 * cover it; only then are the diamonds taken and the stock replaced.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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

    public override JsonTypeInfo RequestRecord => MessageJson.Default.RefreshHiddenShopItemMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.RefreshHiddenShopItemMessage, out RefreshHiddenShopItemMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        HiddenShop shop = shops();
        // A closed shop is answered with a status in the normal reply, not with an error code.
        if (!shop.IsOpen(user))
        {
            return context.Reply(new RefreshHiddenShopItemReply { Status = RefreshHiddenShopItemMessage.StatusClosed }, MessageJson.Default.RefreshHiddenShopItemReply);
        }

        // Read before the refresh, because both the price and the count in the reply build on it.
        int count = shop.RefreshCount(user);
        if (claim.RefreshCount != count || claim.Cash != account.Cash)
        {
            Trace.TraceWarning(string.Create(
                CultureInfo.InvariantCulture,
                $"[HiddenShop] user {user} claims {claim.RefreshCount} refreshes and {claim.Cash} diamonds; the server holds {count} and {account.Cash}"));
        }

        // The price is looked up by the refreshes already made: with 2 made, the cost for 2
        // applies and the reply reports 3.
        int price = tables().Get<HSRefreshTable>().FindRefreshCost(count);
        if (account.Cash < price)
        {
            return context.Refuse(HiddenShopErrorCode.NotEnoughGoods);
        }

        // Payment comes after every check and before the new stock; the total it returns goes into
        // the reply as the player's diamonds.
        long total = HiddenShopPrice.Pay(goods, account, (int)ItemIndexType.DIAMOND, price);
        shop.Refresh(user);
        return context.Reply(new RefreshHiddenShopItemReply { TotalCash = total, UsedCash = price, RefreshCount = count + 1 }, MessageJson.Default.RefreshHiddenShopItemReply);
    }
}

/*
 * Turns a store receipt into goods. Reply checks the receipt, sends the claim down the shop-offer
 * or the package path by its category, and records the receipt once the status is success. Both
 * paths look up their row, turn it into purchase orders and meet in Grant, which checks the
 * purchase limit, gives the orders and then updates the player's ledger.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Shop;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Grants an offer paid with real money for the store's receipt (our own request): a charge or diamond offer of the
/// shop table, or a package with its contents from the server's data. Only the offline test store's receipts are
/// taken, each once. The reply has the purchase reply's shape; a package's grants name their own kinds.
/// </summary>
internal sealed class PurchaseCashItemHandler(IPlayerStore store, ShopServer shop) : SignedInHandler(store)
{
    public const string ReceiptPrefix = "shop.receipt.";

    public override PacketType Request => PurchaseCashItemMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.PurchaseCashItemMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.PurchaseCashItemMessage, out PurchaseCashItemMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (!ShopReceipts.IsTestReceipt(claim.Receipt))
        {
            return context.Refuse(ShopErrorCode.BadReceipt);
        }

        // A stored value of 0 means the receipt has not been used; a successful purchase sets it
        // to 1 under the same key.
        if (Store.ProgressValue(account.UserIndex, ReceiptPrefix + claim.Receipt) != 0)
        {
            return context.Refuse(ShopErrorCode.ReceiptUsed);
        }

        PurchaseShopItemReply reply = claim.Category == (int)ShopType.ePackage
            ? Package(account.UserIndex, claim.ShopIndex)
            : Offer(account.UserIndex, claim.ShopIndex, claim.Category);
        // A refused purchase, such as one over its limit, leaves the receipt unmarked, so it can
        // be presented again.
        if (reply.Status == (int)ShopPurchaseStatus.Success)
        {
            Store.SaveProgressValue(account.UserIndex, ReceiptPrefix + claim.Receipt, 1);
        }

        return context.Reply(reply, MessageJson.Default.PurchaseShopItemReply);
    }

    private PurchaseShopItemReply Offer(long user, int shopIndex, int category)
    {
        // OnSale leaves out package rows, and the IsCash pattern keeps offers priced in game goods
        // from being granted for a receipt.
        if (ShopCatalogue.OnSale(shop.Tables, shopIndex) is not { IsCash: true } row || (int)row.category != category)
        {
            return ShopPurchase.Status(ShopPurchaseStatus.NotExistItem);
        }

        // The bonus is folded into the amount: a value of 100 with a bonus of 20 gives 120 in one
        // order.
        var order = new ShopPurchaseOrder(row.product_type, row.product_index, row.product_value + row.product_bonus_value, row.index, 1);
        // An offer without a limit period passes 0, so Grant ignores whatever limit value its row
        // holds.
        return Grant(user, row.index, row.purchase_limit_type, row.purchase_limit_type == ShopInfo.SalesType.NONE ? 0 : row.purchase_limit_value, row.vip_point, [order], presents: 0, tagType: false);
    }

    private PurchaseShopItemReply Package(long user, int packageIndex)
    {
        if (shop.Tables.Get<PackageTable>().FindPackageInfo(packageIndex) is not { } row)
        {
            return ShopPurchase.Status(ShopPurchaseStatus.NotExistItem);
        }

        if (shop.Packages.Of(packageIndex) is not { } content)
        {
            return ShopPurchase.Status(ShopPurchaseStatus.NoServiceVersion);
        }

        // A package's grants draw nothing: their offer is the package, apart from the shop's draw offers.
        ShopPurchaseOrder[] orders = [.. content.Grants.Select(g => new ShopPurchaseOrder(g.Type, g.Index, g.Amount, ShopCatalogue.PackageKey(packageIndex), 1))];
        // Unlike an offer, a package without a period keeps its limit value, which then counts
        // over all time. The negated key keeps package 7 (-7) apart from shop offer 7.
        return Grant(user, ShopCatalogue.PackageKey(packageIndex), ShopCatalogue.PackageLimit(row), row.purchase_limit_value, 0, orders, content.Presents, tagType: true);
    }

    // Limit 0 or less: no limit.
    private PurchaseShopItemReply Grant(long user, int key, ShopInfo.SalesType period, int limit, int vipPoint, IReadOnlyList<ShopPurchaseOrder> orders, int presents, bool tagType)
    {
        var ledger = new ShopLedger(Store, user);
        (long start, _) = ShopPeriods.Of(period, shop.Clock.GetUtcNow());
        // Checked before anything is given, so a refusal changes nothing. With a limit of 1, the
        // second purchase in the period stops here.
        if (limit > 0 && ledger.Bought(key, start) >= limit)
        {
            return ShopPurchase.Status(ShopPurchaseStatus.OverBuyCount);
        }

        var grants = new ShopGrants(shop, user, ShopPurchase.Random(ledger));
        foreach (ShopPurchaseOrder order in orders)
        {
            grants.Give(order, tagType);
        }

        var reply = new PurchaseShopItemReply { UsedGoods = [], Grants = grants.Grants, Bought = ledger.AddBought(key, start, 1) };
        if (presents > 0)
        {
            // Presents add to those left from earlier purchases: 2 left and 3 new make 5.
            // SendPresentHandler counts them down under the same key.
            ledger.SavePresents(key, ledger.Presents(key) + presents);
        }

        return new ShopPurchase(shop, user).AddVipPoints(reply, vipPoint);
    }
}

using Client.Shop.Messages;
using Data.Shop;
using Statics;

namespace Client.Shop.Cash;

/// <summary>
/// The real-money purchase the shop's charge offers and the package pages hand their offer to: the store takes the
/// payment, then the server grants the offer for the receipt and its reply is applied as a purchase reply.
/// </summary>
public static class ShopCashPurchase
{
    private static readonly SessionLocal<ICashStore> StoreOfSession = new(static () => new OfflineTestStore());

    /// <summary>The store payments go through (tests script one).</summary>
    public static ICashStore Store
    {
        get => StoreOfSession.Value;
        set => StoreOfSession.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    [StaticReset]
    internal static void ResetStatics() => Store = new OfflineTestStore();

    /// <summary>Buys a shop row priced in money; <paramref name="completed"/> gets the applied reply (not called when cancelled).</summary>
    public static void Buy(ShopInfo row, Action<PurchaseShopItemPacket>? completed)
    {
        ArgumentNullException.ThrowIfNull(row);
        var target = new ShopPurchaseTarget(row.index, (int)row.category, row.GetName, row.pid, row.product_type, row.product_index, row.purchase_limit_type != ShopInfo.SalesType.NONE);
        Buy(new CashOffer(row.index, (int)row.category, row.pid, row.GetName, row.price_value), target, completed);
    }

    /// <summary>Buys a package; its grants name their own kinds.</summary>
    public static void Buy(PackageInfo package, Action<PurchaseShopItemPacket>? completed)
    {
        ArgumentNullException.ThrowIfNull(package);
        var target = new ShopPurchaseTarget(package.index, (int)ShopType.ePackage, package.GetName, package.pid, ProductType.NONE, 0, package.purchase_limit_value > 0);
        Buy(new CashOffer(package.index, (int)ShopType.ePackage, package.pid, package.GetName, package.price_value), target, completed);
    }

    private static void Buy(CashOffer offer, ShopPurchaseTarget target, Action<PurchaseShopItemPacket>? completed) =>
        Store.Purchase(offer, receipt =>
        {
            if (receipt is null)
            {
                return;
            }

            NetworkManager.Instance.Send(new PurchaseCashItemPacket(offer.ShopIndex, offer.Category, receipt), recv =>
            {
                completed?.Invoke(new PurchaseShopItemPacket(recv, target));
            });
        });
}

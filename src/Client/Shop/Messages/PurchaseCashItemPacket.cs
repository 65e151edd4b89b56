namespace Client.Shop.Messages;

/// <summary>
/// After a real-money payment: asks the server to grant the offer for the store's receipt. The reply has the purchase
/// reply's shape and is applied as one (<see cref="PurchaseShopItemPacket"/>).
/// </summary>
public sealed class PurchaseCashItemPacket : LoadingReplyPacket
{
    public PurchaseCashItemPacket(int shopIndex, int category, string receipt)
        : base(PurchaseCashItemMessage.Request, PurchaseCashItemMessage.Reply)
    {
        SetMessage(new PurchaseCashItemMessage(shopIndex, category, receipt), MessageJson.Default.PurchaseCashItemMessage);
    }
}

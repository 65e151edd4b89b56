using Data.Text;

namespace Client.Shop.Cash;

/// <summary>
/// The store of this build: no payment is taken and no payment details are asked. The player confirms a question
/// that says plainly it is a test purchase; its receipt is a test receipt, which only the local server accepts.
/// </summary>
public sealed class OfflineTestStore : ICashStore
{
    public void Purchase(CashOffer offer, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(done);
        string price = Utility.GetCachePrice(offer.Price, false);
        UIManager.Instance.ShowDialog(
            MessageManager.GetMessage(MessageID.eShop_TestStore_Confirm, offer.Name, price),
            ok => done(ok ? PurchaseCashItemMessage.TestReceiptPrefix + Guid.NewGuid().ToString("N") : null),
            true);
    }
}

namespace LocalServer.Handlers.Shop;

/// <summary>The receipts the server grants real-money offers for: those of the offline test store only.</summary>
public static class ShopReceipts
{
    public const int MaxLength = 64;

    private const string Letters = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The test store's prefix, then at least one letter or digit and nothing else, within the length.</summary>
    public static bool IsTestReceipt(string receipt)
    {
        ArgumentNullException.ThrowIfNull(receipt);
        string prefix = PurchaseCashItemMessage.TestReceiptPrefix;
        return receipt.Length > prefix.Length && receipt.Length <= MaxLength
            && receipt.StartsWith(prefix, StringComparison.Ordinal)
            && receipt.AsSpan(prefix.Length).IndexOfAnyExcept(Letters) < 0;
    }
}

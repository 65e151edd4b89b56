namespace Platform.Devices;

/// <summary>The answer of a purchase; the receipt goes to the game server, which decides what it is worth.</summary>
public sealed record StorePurchaseResult(
    StorePurchaseStatus Status, string ProductId, string OrderId, string Receipt, string Error)
{
    public bool IsPurchased => Status == StorePurchaseStatus.Purchased;

    public static StorePurchaseResult Failed(string productId, string error) =>
        new(StorePurchaseStatus.Failed, productId, string.Empty, string.Empty, error);

    public static StorePurchaseResult Cancelled(string productId) =>
        new(StorePurchaseStatus.Cancelled, productId, string.Empty, string.Empty, "cancelled");
}

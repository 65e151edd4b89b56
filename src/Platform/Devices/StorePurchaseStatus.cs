/*
 * Tells how a purchase ended; only Purchased makes StorePurchaseResult.IsPurchased true.
 */
namespace Platform.Devices;

public enum StorePurchaseStatus
{
    Purchased,
    Cancelled,
    Failed,
}

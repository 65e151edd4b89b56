/*
 * Answers purchases without a real store: the result is built at once, then handed to the callback
 * through the main-thread queue.
 */
using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Devices;

/// <summary>The store on a desktop: every purchase of a named product goes through with a receipt of its own.</summary>
public sealed class DesktopStore : IStore
{
    private readonly MainThreadQueue _queue;

    public DesktopStore(MainThreadQueue queue) => _queue = queue;

    public void Purchase(string productId, Action<StorePurchaseResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        StorePurchaseResult result;
        // A null or blank id is reported as a Failed result through the callback; only a null
        // callback throws.
        if (string.IsNullOrWhiteSpace(productId))
        {
            result = StorePurchaseResult.Failed(productId ?? string.Empty, "no product id");
        }
        else
        {
            string orderId = "desktop-" + Guid.NewGuid().ToString("N");
            string receipt = new JsonObject { ["productId"] = productId, ["orderId"] = orderId, ["store"] = "desktop" }.ToJsonString();
            result = new StorePurchaseResult(StorePurchaseStatus.Purchased, productId, orderId, receipt, string.Empty);
        }

        // Posted, not called here, because IStore promises that done runs in a later frame.
        _queue.Post(() => done(result));
    }
}

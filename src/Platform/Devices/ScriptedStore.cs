using Platform.Core;

namespace Platform.Devices;

/// <summary>A store for tests: queued results answer in the next frame; without one the purchase fails as unscripted.</summary>
public sealed class ScriptedStore : IStore
{
    private readonly MainThreadQueue _queue;
    private readonly Queue<StorePurchaseResult> _results = new();

    public ScriptedStore(MainThreadQueue queue) => _queue = queue;

    public List<string> Purchases { get; } = [];

    public void Enqueue(StorePurchaseResult result) => _results.Enqueue(result);

    public void Purchase(string productId, Action<StorePurchaseResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Purchases.Add(productId);
        StorePurchaseResult result = _results.Count > 0 ? _results.Dequeue() : StorePurchaseResult.Failed(productId, "no scripted purchase");
        _queue.Post(() => done(result));
    }
}

namespace Platform.Devices;

/// <summary>The device's in-app store.</summary>
public interface IStore
{
    /// <summary>Buys one product; <paramref name="done"/> runs once on the main thread in a later frame.</summary>
    void Purchase(string productId, Action<StorePurchaseResult> done);
}

namespace Client.Core;

// Minimal version: there is no tracker queue to send yet.
public sealed class GoogleAnalytics : MonoSingleton<GoogleAnalytics>
{
    protected override void Awake() => MoveUnderPersistentRoot();

    /// <summary>Sends the hits still queued.</summary>
    public void Dispatch()
    {
    }
}

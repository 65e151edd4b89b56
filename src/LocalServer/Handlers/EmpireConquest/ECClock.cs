namespace LocalServer.Handlers.EmpireConquest;

/// <summary>The server's clock in whole seconds, and the game day a daily count belongs to.</summary>
public sealed class ECClock(TimeProvider clock)
{
    public long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public DateTimeOffset UtcNow => clock.GetUtcNow();

    /// <summary>The game calendar runs three hours ahead of UTC; its days turn at its midnight.</summary>
    public long GameDay => (Now + (3 * 3600)) / 86400;
}

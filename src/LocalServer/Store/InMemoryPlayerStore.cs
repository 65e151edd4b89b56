namespace LocalServer.Store;

/// <summary>The player store on an in-memory database: what the server keeps for as long as it runs (tests).</summary>
public sealed class InMemoryPlayerStore : SqlitePlayerStore
{
    public InMemoryPlayerStore()
        : base("Data Source=:memory:")
    {
    }
}

using LocalServer;
using LocalServer.Http;
using LocalServer.Store;

namespace Testing;

/// <summary>
/// The local servers in process on ephemeral loopback ports over the packed content, with their accounts in a
/// temporary folder when asked to keep them; disposing stops them and deletes the folder.
/// </summary>
public sealed class TestServers : IAsyncDisposable
{
    private TestServers(LocalServers servers, string root)
    {
        Servers = servers;
        Root = root;
    }

    public LocalServers Servers { get; }

    /// <summary>The temporary folder of this run; the accounts' folder lies under it.</summary>
    public string Root { get; }

    /// <summary>The folder of the servers' account database, when they keep their accounts in one.</summary>
    public string AccountsFolder => Path.Combine(Root, "server");

    public static async Task<TestServers> StartAsync(
        Func<RemoteConfigSettings, RemoteConfigSettings>? configure = null, bool keepAccounts = false, StarterSet? starter = null,
        string prefix = "test-servers-", TimeProvider? clock = null)
    {
        string root = Directory.CreateTempSubdirectory(prefix).FullName;
        string? accounts = keepAccounts ? Path.Combine(root, "server") : null;
        LocalServers servers = await LocalServers.StartAsync(LocalServers.DefaultPatchFolder(), configure, dataFolder: accounts, starter: starter, clock: clock);
        return new TestServers(servers, root);
    }

    public async ValueTask DisposeAsync()
    {
        await Servers.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/*
 * Starts the composed servers over a temporary patch folder with one bundle and its manifest, then
 * checks what they publish: the configuration, the ports and the patch files. xUnit makes a new
 * instance for each test, so each has its own folder and servers. The folder must be complete
 * before the servers start and is deleted only after they are disposed of. Some tests start a
 * second set over the same folder, to compare ports, change the configuration or watch it shut
 * down.
 */
using System.Net.Http;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using LocalServer.Http;
using Platform.Bundles;

namespace LocalServer.Tests.Startup;

/// <summary>The composed stand-in servers over a small packed folder, reached with a plain HTTP client and sockets.</summary>
public sealed class LocalServersTests : IAsyncLifetime
{
    /// <summary>
    /// Caps each wait on the network: a server that never answers fails the test with a
    /// TimeoutException instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly string _root = Directory.CreateTempSubdirectory("local-servers-").FullName;
    /// <summary>
    /// Bypasses any proxy set on the machine, which could otherwise catch the loopback requests.
    /// </summary>
    private readonly System.Net.Http.HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    private LocalServers _servers = null!;
    private byte[] _table = [];

    /// <summary>
    /// The platform's name is both the folder under the patch address and, inside it, the name of
    /// the manifest file, which is why the patch test appends it twice.
    /// </summary>
    private string PatchFolder => Path.Combine(_root, "bundles", ContentOutput.PlatformName);

    public async Task InitializeAsync()
    {
        var folder = new BundleFolder(PatchFolder);
        _table = new BundleWriter().Add("card_table", "rows").ToBytes();
        // Writing the bundle returns the entry the manifest needs, so the bundle goes first, then
        // the manifest, then the start of the servers.
        BundleManifestEntry entry = folder.Write("table", _table);
        folder.WriteManifest(new BundleManifest([entry]));
        _servers = await LocalServers.StartAsync(PatchFolder);
    }

    public async Task DisposeAsync()
    {
        await _servers.DisposeAsync();
        _http.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task The_configuration_points_at_the_login_server_that_was_started()
    {
        JsonObject config = await GetJsonAsync(_servers.ConfigUrl);

        Assert.Equal("127.0.0.1", (string?)config["server_ip"]);
        Assert.Equal(_servers.Login.Port, (int?)config["server_port"]);
        Assert.True((bool?)config["open"]);
        using var socket = new TcpClient();
        await socket.ConnectAsync("127.0.0.1", _servers.Login.Port).WaitAsync(Bound);
        Assert.True(socket.Connected);
    }

    [Fact]
    public async Task Every_server_listens_on_its_own_free_loopback_port()
    {
        int[] ports = [_servers.Http.Port, _servers.Login.Port, _servers.Game.Port];

        // Port 0 only asks the system for a free port, so a listening server must report a number
        // above it.
        Assert.All(ports, p => Assert.True(p > 0));
        Assert.Equal(3, ports.Distinct().Count());
        Assert.Equal(System.Net.IPAddress.Loopback, _servers.Login.LocalEndPoint!.Address);
        Assert.Equal(System.Net.IPAddress.Loopback, _servers.Game.LocalEndPoint!.Address);
        Assert.StartsWith("http://127.0.0.1:", _servers.ConfigUrl, StringComparison.Ordinal);

        // Started while the first set still holds its ports, so a fixed port number anywhere would
        // clash here.
        await using LocalServers second = await LocalServers.StartAsync(PatchFolder);
        Assert.Empty(new[] { second.Http.Port, second.Login.Port, second.Game.Port }.Intersect(ports));
    }

    [Fact]
    public async Task The_patch_folder_is_served_under_the_patch_address_with_its_manifest_and_sizes()
    {
        string folder = _servers.PatchUrl + ContentOutput.PlatformName + "/";
        BundleManifest manifest = BundleManifest.Parse(await _http.GetStringAsync(folder + ContentOutput.PlatformName).WaitAsync(Bound));
        // HEAD gives the size without the body; it must equal the length of the bundle written at
        // the start.
        using var head = new HttpRequestMessage(HttpMethod.Head, folder + "table");
        using HttpResponseMessage sized = await _http.SendAsync(head).WaitAsync(Bound);
        byte[] body = await _http.GetByteArrayAsync(folder + "table").WaitAsync(Bound);

        Assert.Equal(BundleHash.Compute(_table), manifest.Find("table")!.Hash);
        Assert.Equal(_table.LongLength, sized.Content.Headers.ContentLength);
        Assert.Equal(_table, body);
        Assert.EndsWith("/", _servers.PatchUrl, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_configuration_may_be_changed_before_it_is_served()
    {
        // The callback gets the composed configuration and returns a changed copy. Wrapping moves
        // the fields under "result", and the port must still be that of the login server started.
        await using LocalServers closed = await LocalServers.StartAsync(PatchFolder, c => c with { Open = false, Desc = "closed", WrapInResult = true });

        JsonObject config = await GetJsonAsync(closed.ConfigUrl);

        Assert.False((bool?)config["result"]!["open"]);
        Assert.Equal(closed.Login.Port, (int?)config["result"]!["server_port"]);
    }

    [Fact]
    public async Task Disposing_closes_every_port()
    {
        LocalServers servers = await LocalServers.StartAsync(PatchFolder);
        int[] ports = [servers.Http.Port, servers.Login.Port];

        await servers.DisposeAsync();

        foreach (int port in ports)
        {
            using var socket = new TcpClient();
            // The connection must be refused: a wait that merely runs out throws TimeoutException,
            // which is no SocketException and fails the test.
            await Assert.ThrowsAnyAsync<SocketException>(() => socket.ConnectAsync("127.0.0.1", port).WaitAsync(Bound));
        }
    }

    [Fact]
    public void The_default_patch_folder_is_the_content_build_s_bundle_folder()
    {
        string? folder = LocalServers.DefaultPatchFolder();

        Assert.NotNull(folder);
        Assert.True(File.Exists(Path.Combine(folder!, ContentOutput.PlatformName)), folder);
        // Given the temporary root, the lookup finds nothing and answers null rather than a path.
        Assert.Null(LocalServers.DefaultPatchFolder(_root));
    }

    private async Task<JsonObject> GetJsonAsync(string url) =>
        Assert.IsType<JsonObject>(JsonNode.Parse(await _http.GetStringAsync(url).WaitAsync(Bound)));
}

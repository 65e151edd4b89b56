using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Store;
using LocalServer.Tests.Tcp;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// Guest sign-ins over loopback against the servers keeping their accounts in a database file: what the file holds
/// of the credential, and that a refused sign-in leaves every row of it as it was.
/// </summary>
public sealed class GuestSignInFileTests : IAsyncLifetime
{
    // A device id as the desktop makes it: 32 random hexadecimal digits.
    private const string Device = "5f0c29d1e8a34b7c9e6d2a0b4c8e1f37";

    private readonly string folder = Directory.CreateTempSubdirectory("guests-").FullName;
    private LocalServers servers = null!;

    private string DatabasePath => Path.Combine(folder, SqlitePlayerStore.FileName);

    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(patchFolder: null, dataFolder: folder);

    public async Task DisposeAsync()
    {
        await servers.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_device_id_is_kept_only_as_a_hash_and_signs_the_guest_in_again_from_its_device_only()
    {
        Packet created = SignIn(0, Device);
        long guest = created.GetValueToLong(GuestLoginMessage.GuestIdKey);
        long user = created.GetValueToLong(LoginReplyKeys.UserIndex);

        Assert.Equal(0, created.GetValueToInt(ReplyKeys.Error));
        Assert.DoesNotContain(Device, Encoding.UTF8.GetString(File.ReadAllBytes(DatabasePath)), StringComparison.Ordinal);
        Assert.Equal(user, SignIn(guest, Device).GetValueToLong(LoginReplyKeys.UserIndex));

        string before = DatabaseFile.Dump(DatabasePath);
        Packet other = SignIn(guest, "0" + Device[1..]);
        Assert.Equal(ServerErrorCode.BadCredentials, other.GetValueToInt(ReplyKeys.Error));
        Assert.False(other.ContainsKey(LoginReplyKeys.SessionId));
        Assert.Equal(before, DatabaseFile.Dump(DatabasePath));
    }

    // Written as bytes: an escaped lone surrogate is valid JSON text, but no string can hold it.
    [Theory]
    [InlineData("{\"guest_id\":0,\"device_id\":\"\\ud800\",\"server_index\":1}")]
    [InlineData("{\"guest_id\":0,\"device_id\":\"ab\\udc00cd\",\"server_index\":1}")]
    [InlineData("{\"guest_id\":0,\"device_id\":\"" + Device + "\",\"\\ud800\":1}")] // a key no handler reads
    public void A_sign_in_whose_body_holds_a_lone_surrogate_is_refused_as_malformed_and_changes_nothing(string body)
    {
        var traces = new TraceLog(servers.Login);
        string before = DatabaseFile.Dump(DatabasePath);
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);

        login.Connection.Send(LoopbackClient.RawFrame(GuestLoginMessage.Request, Encoding.UTF8.GetBytes(body + "\0")));

        Assert.Equal(NetEventType.Closed, login.Next().Type);
        Assert.Contains("lone surrogate", traces.WaitFor(ServerTraceKind.RequestRejected, t => t.Type == GuestLoginMessage.Request).Text, StringComparison.Ordinal);
        Assert.Equal(before, DatabaseFile.Dump(DatabasePath));
    }

    private Packet SignIn(long guest, string device)
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet request = LoopbackClient.Request(GuestLoginMessage.Request, fill: p =>
        {
            foreach ((string key, JsonNode? value) in new GuestLoginMessage(guest, device).ToBody())
            {
                p.AddValue(key, value?.DeepClone());
            }
        });
        return new Packet(login.RoundTrip(request));
    }
}

/*
 * Saves push settings through the web address of running servers, then asks the board object
 * itself what it holds. Record builds the JSON text, SaveAsync sends it as the req query value and
 * returns the code found in the answer, and SavedBy gives the stored record or null. Each test
 * case has its own temporary data folder, which must outlive the servers using it and is deleted
 * in Dispose.
 */
using System.Net.Http;
using System.Text.Json.Nodes;
using LocalServer.Store;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Http;

/// <summary>
/// The push service's settings records over a plain HTTP client, against servers keeping their accounts in a file:
/// what a restart reads back, and which records are refused without a row written.
/// </summary>
public sealed class PushSettingsBoardTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly string folder = Directory.CreateTempSubdirectory("push-settings-").FullName;
    /// <summary>
    /// The proxy is off so that a proxy set on the machine cannot take the loopback requests.
    /// </summary>
    private readonly System.Net.Http.HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    public void Dispose()
    {
        http.Dispose();
        // Pooled connections can keep the database file open after the servers are gone, which
        // makes the delete fail on Windows, so the pools are cleared first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task The_last_saved_record_is_read_back_after_the_servers_restart()
    {
        long user;
        // The block disposes the first servers before the second ones open the same folder, so the
        // record can only come from the file.
        await using (LocalServers servers = await LocalServers.StartAsync(patchFolder: null, dataFolder: folder))
        {
            user = servers.Store.CreateAccount("Pusher").UserIndex;
            Assert.Equal(200, await SaveAsync(servers, Record(user, sp: 0, rst: 1, ret: 2)));
            Assert.Equal(200, await SaveAsync(servers, Record(user, sp: 1, rst: 22, ret: 7), page: "/web/en/push-info"));
        }

        await using LocalServers again = await LocalServers.StartAsync(patchFolder: null, dataFolder: folder);
        // Compared as text, so key order and spacing must match what Record writes.
        Assert.Equal(Record(user, sp: 1, rst: 22, ret: 7), again.Http.PushSettings!.SavedBy(user)!.ToJsonString());
    }

    [Theory]
    [InlineData("unknown user", 400)]
    [InlineData("no user", 400)]
    [InlineData("switch out of range", 400)]
    [InlineData("hour out of range", 400)]
    [InlineData("not json", 400)]
    [InlineData("complete", 200)]
    public async Task Only_a_complete_record_naming_an_account_is_kept(string record, int code)
    {
        await using LocalServers servers = await LocalServers.StartAsync(patchFolder: null, dataFolder: folder);
        long user = servers.Store.CreateAccount("Pusher").UserIndex;
        // The "no user" case cuts the uidx pair out of the text; the pattern must match Record
        // exactly, or a complete record would be sent.
        string req = record switch
        {
            "unknown user" => Record(user + 1),
            "no user" => Record(user).Replace($"\"uidx\":{user},", "", StringComparison.Ordinal),
            "switch out of range" => Record(user, sp: 2),
            "hour out of range" => Record(user, rst: 25),
            "not json" => "{\"type\":201,",
            _ => Record(user),
        };

        Assert.Equal(code, await SaveAsync(servers, req));
        Assert.Equal(code == 200, servers.Http.PushSettings!.SavedBy(user) is not null);
        Assert.Null(servers.Http.PushSettings.SavedBy(user + 1));
    }

    /// <summary>
    /// The defaults sit on accepted limits: sp 1 and ret 24 pass, while sp 2 and rst 25 are
    /// refused.
    /// </summary>
    private static string Record(long user, int sp = 1, int rst = 0, int ret = 24) =>
        $$"""{"type":201,"uidx":{{user}},"pType":0,"sp":{{sp}},"ecp":0,"rpts":1,"rst":{{rst}},"ret":{{ret}}}""";

    // The service answers 200 on the wire and tells its verdict in the body's code.
    private async Task<int> SaveAsync(LocalServers servers, string req, string page = LocalServer.Http.PushSettingsBoard.Path)
    {
        string url = servers.Http.BaseUrl + page + "?req=" + Uri.EscapeDataString(req);
        string body = await http.GetStringAsync(new Uri(url)).WaitAsync(Bound);
        return (int)JsonNode.Parse(body)!["code"]!;
    }
}

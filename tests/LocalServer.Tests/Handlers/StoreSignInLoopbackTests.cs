using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Http;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Store;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// The store's sign-in page over loopback: each showing hands out a one-time code for the store's player, and the
/// sign-in that names both spends it. A code used twice, for another id, made up or too old signs nobody in and
/// changes nothing.
/// </summary>
public sealed partial class StoreSignInLoopbackTests : IAsyncDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "store-sign-in-" + Guid.NewGuid().ToString("N"));
    private readonly ManualTimeProvider clock = new(new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.Zero));
    private readonly LoginServer login = new();
    private readonly SqlitePlayerStore store;
    private readonly StoreSignInCodes codes;
    private readonly WebPages pages;

    public StoreSignInLoopbackTests()
    {
        store = SqlitePlayerStore.OpenFolder(folder);
        store.CreateDeveloper("dev", "secret-pass", isDeveloper: true);
        codes = new StoreSignInCodes(clock);
        pages = WebPages.FromWorld(codes);
        GameRules.RegisterLoginOn(login, store, new ServerAddresses("127.0.0.1", 1, "127.0.0.1", 2), developers: new DeveloperSignIns(clock: clock, storeCodes: codes));
        login.Start();
    }

    public async ValueTask DisposeAsync()
    {
        await login.DisposeAsync();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [GeneratedRegex("login_id=([^&\"]+)&amp;usn=([0-9A-F]+)")]
    private static partial Regex SignInLink();

    // The link of one showing of the page: its login id and code.
    private (string Id, string Code) ShowPage(string language = "en")
    {
        WebPage page = pages.Answer($"/web/{language}/cosmos/login")!;
        Assert.Equal(200, page.Status);
        Match link = SignInLink().Match(Encoding.UTF8.GetString(page.Body));
        Assert.True(link.Success, "the page links to its sign-in");
        return (Uri.UnescapeDataString(link.Groups[1].Value), link.Groups[2].Value);
    }

    [Fact]
    public void A_code_of_the_page_signs_its_player_in_once_and_each_showing_signs_the_same_account_in()
    {
        (string id, string code) = ShowPage();

        Packet first = SignIn(id, code);
        Assert.Equal(ServerErrorCode.None, first.GetValueToInt(ReplyKeys.Error));
        string after = Rows();

        // The same code again is spent: refused, and nothing changes.
        Packet again = SignIn(id, code);
        Assert.Equal(ServerErrorCode.BadCredentials, again.GetValueToInt(ReplyKeys.Error));
        Assert.False(again.ContainsKey(LoginReplyKeys.SessionId));
        Assert.Equal(after, Rows());

        (_, string next) = ShowPage("ar");
        Packet later = SignIn(id, next);
        Assert.Equal(first.GetValueToLong(LoginReplyKeys.UserIndex), later.GetValueToLong(LoginReplyKeys.UserIndex));
    }

    public static TheoryData<string, string, int> Refused => new()
    {
        // Another login id with a good code, a made-up code, a code in another case, the store account's own id.
        { "dev", "page", 0 },
        { StoreSignInCodes.StorePlayer, "00112233445566778899AABBCCDDEEFF", 0 },
        { StoreSignInCodes.StorePlayer, "page-lower", 0 },
        { StoreSignInCodes.AccountPrefix + StoreSignInCodes.StorePlayer, "page", 0 },

        // A code past its lifetime.
        { StoreSignInCodes.StorePlayer, "page", 5 * 60 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Any_other_code_signs_nobody_in_and_changes_nothing(string id, string code, int secondsLater)
    {
        (_, string good) = ShowPage();
        string sent = code switch
        {
            "page" => good,
            "page-lower" => good.ToLowerInvariant(),
            _ => code,
        };
        clock.Advance(TimeSpan.FromSeconds(secondsLater));
        string before = Rows();

        Packet reply = SignIn(id, sent);

        Assert.Equal(ServerErrorCode.BadCredentials, reply.GetValueToInt(ReplyKeys.Error));
        Assert.False(reply.ContainsKey(LoginReplyKeys.SessionId));
        Assert.Equal(before, Rows());
    }

    [Fact]
    public void The_developer_sign_in_still_takes_its_password()
    {
        Assert.Equal(ServerErrorCode.None, SignIn("dev", "secret-pass").GetValueToInt(ReplyKeys.Error));
    }

    private string Rows() => DatabaseFile.Dump(Path.Combine(folder, SqlitePlayerStore.FileName));

    private Packet SignIn(string id, string password)
    {
        using LoopbackClient client = LoopbackClient.Connect(login.Port);
        JsonObject body = new LoginMessage(id, password).ToBody();
        return client.RoundTrip(LoopbackClient.Request(LoginMessage.Request, fill: p =>
        {
            foreach ((string key, JsonNode? value) in body)
            {
                p.AddValue(key, value?.DeepClone());
            }
        }));
    }
}

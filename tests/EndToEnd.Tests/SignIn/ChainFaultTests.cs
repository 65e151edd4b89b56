/*
 * Runs the real client against a loopback server whose handlers are replaced one at a time with
 * faulty replies. Most tests sign in, register the bad handler, start the chain or the heartbeat,
 * and pump frames until a later request or a dialog shows how the client reacted. Handlers must be
 * registered before the step that triggers them, or the server's usual answer is used. The last
 * tests drive a scripted web view instead, and judge by whether a login request reaches the
 * server. State is held in the client's singletons, which each test reads after its own host has
 * been set up.
 */
using System.Text.Json.Nodes;
using Client.Framework.App;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.SignIn;
using Client.SignIn.Login;
using Client.Social;
using Client.Startup;
using EndToEnd.Tests.Net;
using LocalServer.Tcp;
using Platform.Devices;

namespace EndToEnd.Tests.SignIn;

/// <summary>The sign-in chain and the session's timers against a game server that answers badly, over loopback.</summary>
public sealed class ChainFaultTests
{
    /// <summary>
    /// The first value selects the reply built by the handler below, so its text must match a case
    /// there; an unmatched text falls into the default, which never ends on its own.
    /// </summary>
    public static TheoryData<string, int, bool> Pagings() => new()
    {
        // How the hero pages end, how many pages each list takes, whether a paging fault is logged.
        { "eof on page 2", 2, false },
        { "an empty page without eof", 1, true },
        { "no eof at all", 1, true },
        { "eof never true", LoginManager.MaxPages, true },
    };

    [Theory]
    [MemberData(nameof(Pagings))]
    public void Hero_paging_ends_on_eof_an_empty_page_a_missing_eof_or_the_page_limit(string how, int pages, bool logged)
    {
        // Logging is switched on and collected before sign-in, so that the paging faults can be
        // counted from the lines.
        using var host = new LoopbackHost(static s => s.UseLog = true);
        var lines = new List<string>();
        host.Engine.Log.MessageLogged += (text, _, _) => lines.Add(text);
        host.SignIn();
        host.Server.Handlers.Register(PacketType.Req_Get_User_Cards, context =>
        {
            // Pages are numbered from 1: with eof sent on page 2, exactly two requests are
            // expected for each list.
            int page = (int)BodyValues.GetLong(context.Body, "page");
            var reply = new JsonObject { ["error"] = 0 };
            JsonArray one() => [new JsonObject { ["cu"] = page, ["ci"] = 1 }];
            switch (how)
            {
                case "eof on page 2":
                    reply["cards"] = one();
                    reply["eof"] = page == 2;
                    break;
                case "an empty page without eof":
                    reply["cards"] = new JsonArray();
                    reply["eof"] = false;
                    break;
                case "no eof at all":
                    reply["cards"] = one();
                    break;
                default:
                    reply["cards"] = one();
                    reply["eof"] = false;
                    break;
            }

            return reply;
        });

        LoginManager.Instance.Start_GetData();
        // The alliance list is asked for later in the chain than the heroes, so its arrival shows
        // that paging ended and the chain went on.
        host.RunUntil(() => host.Received.Any(t => t.Type == PacketType.Req_Get_Alliance_List), "the friend list after the heroes");

        // The chain fetches two lists with this same request, so both expected counts are doubled:
        // eof on page 2 gives 4 requests and no fault line, an empty first page gives 2 requests
        // and 2 lines.
        Assert.Equal(2 * pages, host.Received.Count(t => t.Type == PacketType.Req_Get_User_Cards));
        Assert.Equal(logged ? 2 : 0, lines.Count(l => l.Contains("paging stopped", StringComparison.Ordinal)));
        Assert.Empty(host.Exceptions);
    }

    /// <summary>
    /// A deck has five places. A reply with no card list or an empty one gives five zeros, and a
    /// reply with three cards fills the first three places and leaves the last two at 0.
    /// </summary>
    [Theory]
    [InlineData("""{"error":0}""", new long[] { 0, 0, 0, 0, 0 })]
    [InlineData("""{"error":0,"cards":[]}""", new long[] { 0, 0, 0, 0, 0 })]
    [InlineData("""{"error":0,"cards":[{"cu":7},{"cu":8},{"cu":9}]}""", new long[] { 7, 8, 9, 0, 0 })]
    public void A_defence_deck_fills_with_empty_places_even_without_a_card_list(string reply, long[] deck)
    {
        using var host = new LoopbackHost();
        host.SignIn();
        host.Server.Handlers.Register(PacketType.Req_Get_WorldConquest_Defend_Deck, _ => JsonNode.Parse(reply)!.AsObject());

        LoginManager.Instance.Start_GetData();
        // The event request follows the defence decks in the chain, so once it has arrived the
        // deck replies have been handled.
        host.RunUntil(() => host.Received.Any(t => t.Type == PacketType.Req_Get_Event), "the events after the defence decks");

        Assert.Equal(deck, UserInfo.Instance.DeckList[101]);
        Assert.Equal(deck, UserInfo.Instance.DeckList[103]);
        // These three decks are expected to hold five zeros in every case, even when decks 101 and
        // 103 received 7, 8 and 9.
        Assert.All(new[] { 201, 202, 203 }, d => Assert.Equal(new long[5], UserInfo.Instance.DeckList[d]));
    }

    [Fact]
    public void A_heartbeat_error_in_the_chain_restarts_as_the_other_chain_errors_do()
    {
        using var host = new LoopbackHost();
        host.SignIn();
        host.Server.Handlers.Register(PacketType.Req_Heart_Beat, _ => RequestContext.Error(7));

        LoginManager.Instance.Start_GetData();
        host.RunUntil(() => host.UI.CurrentDialog is not null, "the server-error dialog");
        // The restart follows the player's answer to the dialog, so the state is checked only
        // after it.
        host.Answer(true);

        Assert.Equal(GameManager.AppStateType.Restart, GameManager.AppState);
        // The achievement list belongs to the part of the chain after the heartbeat; its absence
        // shows that the chain stopped at the error.
        Assert.DoesNotContain(host.Received, t => t.Type == PacketType.Req_Get_Achievement_List);
    }

    [Fact]
    public void A_heartbeat_error_in_the_session_is_followed_by_the_next_heartbeat_a_period_later()
    {
        using var host = new LoopbackHost();
        host.SignIn();
        // The handler writes this count and the waits below read it, hence the Interlocked and
        // Volatile access. Only the first heartbeat gets error 7; later ones succeed with a server
        // time of 1000.
        int answered = 0;
        host.Server.Handlers.Register(PacketType.Req_Heart_Beat, _ =>
            Interlocked.Increment(ref answered) == 1 ? RequestContext.Error(7) : new JsonObject { ["error"] = 0, ["time"] = 1000 });

        host.Net.SendPingPacket();
        host.RunUntil(() => host.UI.CurrentDialog is not null, "the heartbeat error");
        host.Answer(true);
        // The next heartbeat hangs on this timer, so an error that left it unset would end the
        // heartbeats for the session.
        Assert.True(TimeManager.Instance.IsTimerExist(TimerType.PING));

        // The period is read from the client's own timer: how many frames the loaded machine takes to answer is no part of it.
        double left = TimeManager.Instance.GetRemainingTime(TimerType.PING, 0);
        // Allows up to three seconds of game time to have passed since the timer was set.
        Assert.InRange(left, GameSetting.Instance.PING_TIME - 3, GameSetting.Instance.PING_TIME);
        double due = host.Now + left;
        // Nothing is awaited until just before the heartbeat is due, so the frames need not wait on the socket on their
        // way there; from there on they do, so its reply is read when it comes.
        host.RunUntil(() => Volatile.Read(ref answered) == 2 || host.Now >= due - 1.5, "the time before the next heartbeat", dt: 0.5, waitForSocket: false);
        Assert.True(Volatile.Read(ref answered) == 1, $"the next heartbeat came at {host.Now}, before its time {due}");
        host.RunUntil(() => Volatile.Read(ref answered) == 2, "the next heartbeat", dt: 0.5);
        // One second of tolerance covers the frame steps around the due moment.
        Assert.True(host.Now >= due - 1, $"the next heartbeat came at {host.Now}, before its time {due}");
        host.RunFor(1);
        // The reply set the server time to 1000 and one more second was run, so a value up to 1003
        // leaves room for the frames around the reply.
        Assert.InRange(TimeManager.Instance.ServerTime, 1000L, 1003L);
    }

    /// <summary>
    /// The way back differs by store: with the web store the intro's touch screen returns,
    /// otherwise the login screen opens, and never both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_developer_or_web_login_opens_a_way_to_sign_in_again(bool webStore)
    {
        using var host = new LoopbackHost(s => s.BuildInfo.BuildTypeInfo.MarketType = webStore ? StoreType.COSMOS : StoreType.GOOGLE);
        host.Server.Handlers.Register(PacketType.Req_Login, _ => RequestContext.Error(90006));
        StartupFeature.Instance.Register();
        host.UI.OpenUI(UI_ID.IntroUI, UI_ID.None);
        var intro = host.UI.GetUI<IntroUI>(UI_ID.IntroUI, false)!;
        // Hidden beforehand, so that finding it shown at the end can only come from the refused
        // login.
        intro.ShowTouchScreen = false;

        LoginManager.Instance.Req_Login(LoginManager.LoginType.eDev, "dev", "wrong-password");
        host.RunUntil(() => host.UI.CurrentDialog is not null, "the server-error dialog");
        host.Answer(true);
        host.RunFor(0.1);

        Assert.Equal(webStore, intro.IsTouchScreenShown);
        Assert.Equal(!webStore, host.UI.IsOpen(UI_ID.LoginUI));
    }

    /// <summary>
    /// Each refused row breaks one condition: scheme, host, path, port, or a missing or empty
    /// value; the next to last carries the sign-in address only inside another host's query. The
    /// accepted rows show that a deeper path under the sign-in page and a different order of the
    /// values are both allowed.
    /// </summary>
    [Theory]
    [InlineData("https://signin.example/login?login_id=a&usn=b", true)]
    [InlineData("http://signin.example/login?login_id=a&usn=b", false)]
    [InlineData("https://evil.example/login?login_id=a&usn=b", false)]
    [InlineData("https://signin.example/other?login_id=a&usn=b", false)]
    [InlineData("https://signin.example:8443/login?login_id=a&usn=b", false)]
    [InlineData("https://signin.example/login?login_id=a", false)]
    [InlineData("https://signin.example/login?login_id=a&usn=", false)]
    [InlineData("https://signin.example/login/done?usn=b&login_id=a", true)]
    [InlineData("https://evil.example/?next=https://signin.example/login&login_id=a&usn=b", false)]
    [InlineData("http://127.0.0.1/login?login_id=a&usn=b", false)]
    public void The_web_sign_in_takes_its_values_only_from_the_sign_in_page_over_https(string loaded, bool signsIn)
    {
        using var host = new LoopbackHost(static s => s.UseLog = true);
        var device = new ScriptedDevice(host.Engine);
        DeviceService.Set(host.Engine, device);
        var lines = new List<string>();
        host.Engine.Log.MessageLogged += (text, _, _) => lines.Add(text);
        // Refusing the login keeps the chain from going on; the test needs only the request
        // itself.
        host.Server.Handlers.Register(PacketType.Req_Login, _ => RequestContext.Error(90006));
        // Both hosts are listed as web hosts, so the rows on the second one show that being listed
        // is not enough: the host must be that of the sign-in page opened below.
        GameSetting.Instance.WebHosts = ["signin.example", "evil.example"];

        WebViewManager.Instance.OpenSignIn("https://signin.example/login");
        device.WebView.Navigate(loaded);
        // The request crosses a real socket: a sign-in is waited for, a refusal given the same game time to show.
        bool Sent() => host.Received.Any(t => t.Type == PacketType.Req_Login);
        if (signsIn)
        {
            host.RunUntil(Sent, "the sign-in request");
        }
        else
        {
            host.RunFor(0.2);
        }

        Assert.Equal(signsIn, Sent());
        // The view closes once the values are taken; after a refused address it stays open.
        Assert.Equal(!signsIn, device.WebView.IsOpen);
        // The sign-in address carries the login values in its query, so no log line may contain
        // its host, whether or not the sign-in went through.
        Assert.DoesNotContain(lines, l => l.Contains("signin.example", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_opened_for_anything_but_sign_in_never_signs_in()
    {
        using var host = new LoopbackHost();
        var device = new ScriptedDevice(host.Engine);
        DeviceService.Set(host.Engine, device);
        GameSetting.Instance.WebHosts = ["signin.example"];

        // Opened as the terms page, at the very address that signs in when opened through
        // OpenSignIn. Only the purpose differs, so it is the purpose that must stop the login.
        WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eTerms, 0, "https://signin.example/login");
        device.WebView.Navigate("https://signin.example/login?login_id=a&usn=b");
        // A request that should not come cannot be awaited, so a fixed stretch of game time is run
        // before looking for it.
        host.RunFor(0.2);

        Assert.DoesNotContain(host.Received, t => t.Type == PacketType.Req_Login);
    }
}

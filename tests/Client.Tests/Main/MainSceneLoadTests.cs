/*
 * Drives the main scene's load routine by hand and checks what it plays, requests and stores. Run
 * advances the routine and steps the engine once per wait, while a scripted HTTP client answers
 * the event list request. The news check stays in the network manager's waiting list until a test
 * delivers a packet built by Reply, so a full load takes two runs with a delivery between them.
 * The tests share state through singletons, which the constructor sets to a live, first-visit
 * player at a fixed server time.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Settings;
using Client.Framework.Sound;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Main;
using Client.Social;
using Client.Tests.Net;
using Client.Tests.Sound;
using Data.Loading;
using Data.Text;
using Platform.Core;
using Platform.Http;

namespace Client.Tests.Main;

/// <summary>
/// The main scene's load: the lobby music, the check for news it waits for, and on the first visit today's event
/// pages, fetched from the address of the event list's text; with no address, or a failed fetch, the load goes on.
/// </summary>
public sealed class MainSceneLoadTests : IDisposable
{
    private const string ListUrl = "https://events.example/list";

    // 2026-03-04 18:00 UTC: the game calendar (three hours ahead) reads 2026-03-04 21:00, the day 20260304.
    private const long ServerNow = 1_772_647_200;

    private readonly SoundTestHost _host = new();
    private readonly ScriptedHttpClient _http;

    public MainSceneLoadTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        GameSetting.Instance.PublishType = PublishRangeType.LIVE;
        GameSetting.Instance.WebHosts = ["events.example"];
        // Built here and not in a field initialiser because it needs the host's engine, and an
        // initialiser cannot read another instance field.
        _http = new ScriptedHttpClient(_host.Engine);
        HttpService.Set(_host.Engine, _http);
        TimeManager.Instance.ServerTime = ServerNow;
        UserInfo.Instance.UserIndex = 12;
        // Marks a first visit, the condition for fetching the event list; the later-visit test
        // turns it off again.
        TempValue.IsFirstStart = true;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_load_plays_the_lobby_music_waits_for_the_news_then_lists_today_s_event_pages()
    {
        SetText(MessageID.eEventView_GETURL, ListUrl);
        SaveDataManager.Instance.SetWebViewData(2, "20260304"); // hidden for today
        SaveDataManager.Instance.SetWebViewData(3, "20260303"); // hidden yesterday: shown again
        SaveDataManager.Instance.SetWebViewData(8, "20260304"); // no longer listed: its mark goes
        _http.Responder = _ => ScriptedReply.Ok("""{"result":[{"index":1,"url":"https://events.example/1"},{"index":2,"url":"https://events.example/2"},{"index":3,"url":"https://events.example/3"}]}""");
        IEnumerator load = NewScene().Load_CR();

        // The frame limit ends this run with the routine unfinished; the same enumerator is handed
        // to Run again once the reply has been delivered.
        Assert.False(Run(load, frames: 30)); // still waiting for the news
        Assert.Equal((int)SoundID.bgm_lobby, SoundManager.Instance.GetBGMIndex);
        Assert.Equal(ToneSynth.Music((int)SoundID.bgm_lobby), Assert.Single(_host.Audio.Clips).Samples); // the world's generated phrase
        Assert.Single(_host.Audio.Sounding);
        // No request has gone out yet, which proves that the event list is fetched only after the
        // news has arrived.
        Assert.Empty(_http.Requests);
        Packet check = Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Check_New);
        NetworkManager.Instance.DeliverForTests(check, Reply(PacketType.Res_Check_New, new JsonObject { ["gb"] = true }));

        Assert.True(Run(load, frames: 60));
        Assert.True(UserInfo.Instance.NewInfo.IsGiftBox);
        Assert.Equal([ListUrl], _http.Requests.Select(r => r.Url));
        // Page 1 has no mark and page 3 has yesterday's, so both are listed; page 2 carries
        // today's mark and is left out.
        Assert.Equal([(1, "https://events.example/1"), (3, "https://events.example/3")], WebViewManager.Instance.EventURLList);
        Assert.False(SaveDataManager.Instance.IsEquals_WebView(8, "20260304"));
        Assert.True(SaveDataManager.Instance.IsEquals_WebView(2, "20260304"));
    }

    [Theory]
    [InlineData("empty text", 0)]
    [InlineData("not live", 0)]
    [InlineData("refused", 1)]
    [InlineData("server error", 1)]
    [InlineData("not an object", 1)]
    [InlineData("no answer", 1)]
    public void Without_an_address_or_a_list_the_load_goes_on_with_no_event_pages(string how, int requests)
    {
        SetText(MessageID.eEventView_GETURL, how == "empty text" ? "" : ListUrl);
        if (how == "not live")
        {
            GameSetting.Instance.PublishType = PublishRangeType.INNER;
        }

        // The first two cases also fall through to the dropped reply, but they never get that far:
        // no request is expected of them. The array is valid JSON, so that case tests the shape of
        // the answer, not its syntax.
        _http.Responder = _ => how switch
        {
            "refused" => ScriptedReply.Refused(),
            "server error" => ScriptedReply.Status(500),
            "not an object" => ScriptedReply.Ok("[1,2]"),
            _ => ScriptedReply.Drop(),
        };
        // An entry left from before shows that the list is emptied even when no address is
        // available or the fetch fails.
        WebViewManager.Instance.EventURLList.Add((5, "https://events.example/stale"));

        // The limit of 900 frames leaves room for the unanswered request to be given up.
        bool ended = Run(WebViewManager.Instance.LoadEventWebURL(), frames: 60 * 15);

        Assert.True(ended);
        Assert.Equal(requests, _http.Requests.Count);
        Assert.Empty(WebViewManager.Instance.EventURLList);
    }

    [Fact]
    public void The_list_s_other_form_names_its_pages_by_id()
    {
        // This form uses event_url and id in place of result and index. Entry 6 has no address and
        // is dropped, and the spaces around the text do no harm.
        WebViewManager.Instance.ReadEventList("""  {"event_url":[{"id":4,"url":"https://events.example/4"},{"id":6}]}  """);

        Assert.Equal([(4, "https://events.example/4")], WebViewManager.Instance.EventURLList);
    }

    [Fact]
    public void A_later_visit_fetches_no_list()
    {
        TempValue.IsFirstStart = false;
        SetText(MessageID.eEventView_GETURL, ListUrl);
        IEnumerator load = NewScene().Load_CR();
        // Two frames are enough for the news check to be sent, so that it can be found among the
        // waiting packets.
        Run(load, frames: 2);
        NetworkManager.Instance.DeliverForTests(NetworkManager.Instance.Waiting.Single(p => p.PacketID == PacketType.Req_Check_New), Reply(PacketType.Res_Check_New, []));

        Assert.True(Run(load, frames: 10));
        Assert.Empty(_http.Requests);
    }

    // The first scene handed to the scene manager is changed to at once; an idle one takes that turn, so the test
    // runs the main scene's load itself.
    private static MainScene NewScene()
    {
        QEVSceneManager.Instance.AddScene(QEVSceneManager.SceneType.TempScene, new GameObject("Idle").AddComponent<IdleScene>());
        return new GameObject("MainScene").AddComponent<MainScene>();
    }

    private static void SetText(MessageID id, string text) =>
        TableData.Current.Get<MessageTable>().Parsing(((int)id).ToString(CultureInfo.InvariantCulture) + "\t" + text, '\t');

    /// <summary>Runs a load routine with its nested routines, one engine frame per wait, for at most <paramref name="frames"/>; true when it ended.</summary>
    private bool Run(IEnumerator routine, int frames)
    {
        // The innermost routine is on top. The stack is made afresh on each call, so a routine
        // continued by a second call resumes at its outermost level.
        var stack = new Stack<IEnumerator>([routine]);
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                // A nested routine starts at once without using up a frame, and its parent moves
                // on only after it has been popped.
                stack.Push(nested);
                continue;
            }

            // Any other yielded value counts as one frame of waiting. With a limit of 2, the first
            // two waits step the engine and the third returns false without a step.
            if (frames-- <= 0)
            {
                return false;
            }

            _host.Step();
        }

        return true;
    }

    /// <summary>
    /// Adds nothing to its base, so taking the scene manager's first turn starts no load of its
    /// own.
    /// </summary>
    private sealed class IdleScene : SceneBase
    {
    }

    private static Packet Reply(PacketType type, JsonObject body)
    {
        // Error 0 marks the reply as a success; it is written into the caller's own object.
        body["error"] = 0;
        var packet = new Packet { PacketID = type };
        // The JSON text ends with a zero byte, which is counted in the length passed on below.
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}

/*
 * Runs client code against a started server, with an engine of its own rather than the harness's.
 * Set-up installs a recording HTTP client and a scripted device on that engine, so the tests can
 * compare what the client sent with what the server stored. The client reaches both through static
 * state, which is reset before and after a test. Time moves only when DeliverAsync steps frames.
 */
using Client.Framework.Analytics;
using Client.Framework.App;
using Client.Framework.Device;
using LocalServer.Http;
using Platform.Core;
using Platform.Devices;
using Platform.Http;

namespace LocalServer.Tests.Http;

/// <summary>The game's analytics tracker and push registration against the local server over real sockets.</summary>
public sealed class ClientAgainstServerTests : IAsyncLifetime
{
    private HttpServerHarness _h = null!;
    private Engine _engine = null!;
    private RecordingHttpClient _http = null!;
    private ScriptedDevice _device = null!;

    private enum BattleType
    {
        CAMPAIGN,
        DUNGEON,
    }

    public async Task InitializeAsync()
    {
        // Comes first because the services set below, and the settings and hooks the tests assign,
        // would otherwise meet values left by an earlier test.
        StaticState.ResetAll();
        _h = await HttpServerHarness.StartAsync();
        _engine = new Engine(new EngineOptions { DataFolder = Path.Combine(_h.Root, "client") });
        _http = new RecordingHttpClient(new Platform.Http.HttpClient(_engine));
        HttpService.Set(_engine, _http);
        _device = new ScriptedDevice(_engine);
        DeviceService.Set(_engine, _device);
    }

    public async Task DisposeAsync()
    {
        StaticState.ResetAll();
        await _h.DisposeAsync();
    }

    [Fact]
    public async Task Page_hits_reach_the_collector_one_after_the_other()
    {
        AnalyticsSettings.Current = new AnalyticsSettings { CollectorUrl = _h.Server.CollectorUrl, TestPropertyId = "UA-LOCAL" };
        GoogleAnalytics tracker = GoogleAnalytics.Instance;

        tracker.Dispatch(UserPage.START_APP);
        tracker.Dispatch(UserPage.PLAY, BattleType.DUNGEON);
        await DeliverAsync(1);
        await DeliverAsync(2);

        // The collected value still has its slash percent-encoded, so the expected text is
        // PLAY%2FDUNGEON and not PLAY/DUNGEON.
        Assert.Equal(["START_APP", "PLAY%2FDUNGEON"], _h.Server.Analytics.Hits.Select(h => h["utmp"]));
        Assert.All(_h.Server.Analytics.Hits, h => Assert.Equal("UA-LOCAL", h["utmac"]));
        Assert.All(_http.Sent, s => Assert.True(s.Result!.IsSuccess, s.Result.Error));
    }

    [Fact]
    public async Task A_push_registration_gets_through_a_failing_push_server_on_a_later_try()
    {
        ServiceHooks.IsLiveBuild = () => true;
        // Only id 99009 yields the push address; other ids get an empty text.
        ServiceHooks.GetMessage = (id, _) => id == 99009 ? _h.Server.PushUrl : string.Empty;
        NativeMessageRouter messages = _device.NativeBridge.Messages;
        // The scripted activity answers both native calls at once through the message router. The
        // id after "reg:" is the one the server must hold at the end, slash included.
        _device.NativeBridge.Activity!
            .On("getRegID", _ => messages.Send(AndroidManager.ReceiverName, "rsGetRegID", "reg:device/1"))
            .On("setGCMinfo", _ => messages.Send(AndroidManager.ReceiverName, "rsSetGCMinfo", "OK"));
        _h.Server.Faults.Fail(503, PushRegistry.Path, times: 2);

        AndroidManager.Instance.SetGCM(77, 3, "1", "1");
        for (int i = 1; i <= 3; i++)
        {
            await DeliverAsync(i);
        }

        // The two armed failures use up the first two tries, so the third is stored, and stored
        // once.
        Assert.Equal([503, 503, 200], _http.Sent.Select(s => s.Result!.StatusCode));
        Assert.Equal(new PushRegistration("reg:device/1", 77, 3), Assert.Single(_h.Server.Push.Registrations));
    }

    /// <summary>Steps frames (0.5 s each) until request number <paramref name="count"/> is sent, then waits for it and delivers it.</summary>
    private async Task DeliverAsync(int count)
    {
        // Stops as soon as the request exists. At most 100 frames of 0.5 s run, which gives a
        // delayed retry 50 s of engine time to appear.
        for (int frame = 0; frame < 100 && _http.Sent.Count < count; frame++)
        {
            _engine.StepFrames(1, 0.5);
        }

        Assert.True(_http.Sent.Count >= count, $"request {count} was never sent");
        // The count starts at 1, the list at 0. The wait is in real time, since the answer crosses
        // a socket while the engine clock stands still.
        await _http.Sent[count - 1].ResultPosted.WaitAsync(HttpServerHarness.Bound);
        _engine.StepFrames(1);
    }
}

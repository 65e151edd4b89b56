/*
 * Checks the faults a test can arm on the server: dropped, delayed, failed, corrupted and
 * length-less answers. A test arms a fault, sends requests through the harness client and looks at
 * which ones were hit. xUnit builds a new instance for a test case, so InitializeAsync gives it a
 * fresh server and no armed fault carries over. Faults can be limited to a path and to a number of
 * requests, and the tests count requests to prove both.
 */
using LocalServer.Http;
using Platform.Http;

namespace LocalServer.Tests.Http;

public sealed class HttpFaultTests : IAsyncLifetime
{
    private HttpServerHarness _h = null!;

    public async Task InitializeAsync() => _h = await HttpServerHarness.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    [Fact]
    public async Task A_dropped_request_gets_no_answer_and_times_out_on_the_clients_clock()
    {
        _h.Server.Faults.Drop("/config");
        HttpOperation request = _h.Client.Get(_h.Server.ConfigUrl, TimeSpan.FromSeconds(5));
        // Waits until the server has taken the request. Otherwise the clock could run out before
        // the drop was used, and the fault would hit the next request instead.
        Assert.True(await _h.Server.Requests.WaitForCountAsync(1, HttpServerHarness.Bound));

        // The timeout runs on engine time: 4.9 s leaves the request open, and 0.1 s more reaches
        // the 5 s limit without any real waiting.
        _h.Engine.StepFrames(1, 4.9);
        Assert.False(request.IsDone);
        _h.Engine.StepFrames(1, 0.1);

        Assert.Equal(HttpResultKind.Timeout, request.Result!.Kind);
        // The drop was spent on the first request, so this one is answered with no call to Clear.
        HttpResult next = await _h.GetAsync(_h.Server.ConfigUrl);
        Assert.True(next.IsSuccess, next.Error);
    }

    [Theory]
    [InlineData(HttpFaultKind.Drop)]
    [InlineData(HttpFaultKind.Delay)]
    public async Task A_held_request_is_answered_once_released(HttpFaultKind kind)
    {
        if (kind == HttpFaultKind.Drop)
        {
            _h.Server.Faults.Drop();
        }
        else
        {
            // Ten minutes is far beyond the harness's 10 s bound, so an answer within the bound
            // can only come from ReleaseHeld.
            _h.Server.Faults.Delay(TimeSpan.FromMinutes(10));
        }

        HttpOperation request = _h.Client.Get(_h.Server.ConfigUrl);
        Assert.True(await _h.Server.Requests.WaitForCountAsync(1, HttpServerHarness.Bound));
        // Steps a frame so that an answer already posted would be delivered and caught by the next
        // check.
        _h.Engine.StepFrames(1);
        Assert.False(request.IsDone);

        _h.Server.Faults.ReleaseHeld();
        await request.ResultPosted.WaitAsync(HttpServerHarness.Bound);
        _h.Engine.StepFrames(1);

        Assert.True(request.Result!.IsSuccess, request.Result.Error);
    }

    [Fact]
    public async Task A_short_delay_still_answers_in_full()
    {
        // Here the delay runs out by itself; 50 ms is well inside the bound and nothing is
        // released by hand.
        _h.Server.Faults.Delay(TimeSpan.FromMilliseconds(50), "/patch/");

        HttpResult result = await _h.GetAsync(_h.Server.PatchFolderUrl + "table");

        Assert.Equal(HttpServerHarness.TableBundle, result.Body);
    }

    [Fact]
    public async Task A_failure_status_hits_the_given_number_of_matching_requests()
    {
        _h.Server.Faults.Fail(503, "/patch/", times: 2);

        // The config path does not match "/patch/", so it succeeds and uses up neither failure.
        // The HEAD takes the first, the next GET the second, and the last GET finds none left.
        HttpResult config = await _h.GetAsync(_h.Server.ConfigUrl);
        HttpResult first = await _h.HeadAsync(_h.Server.PatchFolderUrl + "table");
        HttpResult second = await _h.GetAsync(_h.Server.PatchFolderUrl + "table");
        HttpResult third = await _h.GetAsync(_h.Server.PatchFolderUrl + "table");

        Assert.True(config.IsSuccess);
        Assert.Equal((HttpResultKind.HttpError, 503), (first.Kind, first.StatusCode));
        Assert.Equal((HttpResultKind.HttpError, 503), (second.Kind, second.StatusCode));
        Assert.True(third.IsSuccess);
    }

    [Fact]
    public async Task A_fault_armed_always_stays_until_cleared()
    {
        _h.Server.Faults.Fail(500, "/push", HttpFaults.Always);

        // Three rounds show that the fault is not used up by being hit, unlike a counted one.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(500, (await _h.GetAsync(_h.Server.PushUrl + "?delimiter=a&uidx=1&type=1")).StatusCode);
        }

        _h.Server.Faults.Clear();
        Assert.True((await _h.GetAsync(_h.Server.PushUrl + "?delimiter=a&uidx=1&type=1")).IsSuccess);
    }

    [Fact]
    public async Task Without_content_length_head_reads_no_length_and_get_still_brings_the_bytes()
    {
        // Two uses cover the HEAD and the GET. The third request runs without the fault and shows
        // the length of 5000 again.
        _h.Server.Faults.OmitContentLength("/patch/", times: 2);

        HttpResult head = await _h.HeadAsync(_h.Server.PatchFolderUrl + "table");
        HttpResult get = await _h.GetAsync(_h.Server.PatchFolderUrl + "table");
        HttpResult after = await _h.HeadAsync(_h.Server.PatchFolderUrl + "table");

        Assert.True(head.IsSuccess, head.Error);
        Assert.Null(head.ContentLength);
        Assert.Null(get.ContentLength);
        Assert.Equal(HttpServerHarness.TableBundle, get.Body);
        Assert.Equal(HttpServerHarness.TableBundle.Length, after.ContentLength);
    }

    [Fact]
    public async Task A_corrupted_bundle_keeps_its_length_with_one_byte_changed_once()
    {
        _h.Server.Faults.Corrupt("/patch/Desktop/table");

        HttpResult corrupted = await _h.GetAsync(_h.Server.PatchFolderUrl + "table");
        HttpResult clean = await _h.GetAsync(_h.Server.PatchFolderUrl + "table");

        byte[] expected = HttpServerHarness.TableBundle;
        Assert.Equal(expected.Length, corrupted.ContentLength);
        Assert.Equal(expected.Length, corrupted.Body.Length);
        // Passes only if exactly one index differs. Both lengths were checked first, so the lookup
        // by index cannot run past the end.
        Assert.Single(Enumerable.Range(0, expected.Length), i => corrupted.Body[i] != expected[i]);
        Assert.Equal(expected, clean.Body);
    }

    [Fact]
    public async Task Failed_hits_are_not_collected()
    {
        // With no count given, the failure hits one request: A gets the 503 and goes unrecorded, B
        // is collected.
        _h.Server.Faults.Fail(503, AnalyticsCollector.Path);

        await _h.GetAsync(_h.Server.CollectorUrl + "/__utm.gif?utmp=A");
        await _h.GetAsync(_h.Server.CollectorUrl + "/__utm.gif?utmp=B");

        Assert.Equal(["B"], _h.Server.Analytics.Hits.Select(h => h["utmp"]));
    }

    /// <summary>
    /// A success, a redirect and a number below the status range are rejected when the fault is
    /// armed, before any request is sent.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(302)]
    [InlineData(99)]
    public void A_failure_must_be_an_error_status(int status) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _h.Server.Faults.Fail(status));
}

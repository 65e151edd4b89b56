/*
 * Checks the analytics tracker from its text builders up to the requests it sends. A tracker is
 * created on first use of Instance, when it reads the clock and the stored session counters; Add
 * then queues events and timers, and Dispatch queues a page and starts a sender that works the
 * queue off one request at a time. Configure must therefore run before the first use in each
 * simulated process. Time advances through the harness, 0.1 seconds per frame unless told
 * otherwise.
 */
using Client.Framework.Analytics;
using Client.Framework.App;
using Platform.Devices;
using Platform.Http;

namespace Client.Tests.Analytics;

public sealed class GoogleAnalyticsTests : IDisposable
{
    private const string Collector = "http://127.0.0.1:9999";
    private static readonly DateTime FirstRun = new(2024, 5, 1, 12, 0, 0);
    private static readonly DateTime SecondRun = new(2024, 5, 2, 8, 30, 15);
    private readonly DeviceHarness _harness = new();

    public GoogleAnalyticsTests() => Configure(FirstRun);

    /// <summary>
    /// A page path uses the name of an enum value, so any enum will do here.
    /// </summary>
    private enum BattleType
    {
        CAMPAIGN,
        DUNGEON,
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void The_first_run_cookie_has_equal_first_last_and_current_times_and_one_session()
    {
        string e1 = Epoch(FirstRun);

        HitQuery hit = SendPage(UserPage.START_APP);

        string cookie = Uri.UnescapeDataString(hit["utmcc"]);
        // The first number is the hash of the test site name and the second that of the device
        // identifier, both pinned in the domain hash test. Then come first, last and current
        // session start and the session count; a first run has one time for all three.
        Assert.Equal($"__utma=198154554.67815760.{e1}.{e1}.{e1}.1;+__utmz=198154554.{e1}.1.1.utmcsr=(direct)|utmccn=(direct)|utmcmd=(none);", cookie);
        // The raw text is checked as well, because unescaping would hide which characters were
        // encoded: =, ;, + and | are, parentheses are not.
        Assert.StartsWith("__utma%3D198154554.", hit["utmcc"]);
        Assert.Contains("%3B%2B__utmz%3D", hit["utmcc"]);
        Assert.EndsWith("utmcsr%3D(direct)%7Cutmccn%3D(direct)%7Cutmcmd%3D(none)%3B", hit["utmcc"]);
    }

    [Fact]
    public void The_second_run_shows_the_first_runs_start_as_first_and_last_time_and_two_sessions()
    {
        SendPage(UserPage.START_APP);
        _harness.StartNewProcess();
        // The new process has a fresh device and HTTP client, so they need their settings again.
        // The data folder is the same, which is how the first run's counters survive.
        Configure(SecondRun);

        HitQuery hit = SendPage(UserPage.START_APP);

        string e1 = Epoch(FirstRun);
        string e2 = Epoch(SecondRun);
        // The cookie shows the previous start as the last time, while the __utmz part takes the
        // current start and the session count 2.
        Assert.StartsWith($"__utma=198154554.67815760.{e1}.{e1}.{e2}.2;+__utmz=198154554.{e2}.2.1.", Uri.UnescapeDataString(hit["utmcc"]));
        Assert.Equal(2, _harness.Engine.Prefs.GetInt(GoogleAnalytics.KeyNumSessions));
        Assert.Equal(e1, _harness.Engine.Prefs.GetString(GoogleAnalytics.KeyFirstSessionStartTime));
        // The store is already one step ahead of the cookie: it holds this run's start, ready to
        // be the last time of the next run.
        Assert.Equal(e2, _harness.Engine.Prefs.GetString(GoogleAnalytics.KeyLastSessionStartTime));
    }

    [Fact]
    public void The_session_counters_are_saved_to_the_store_file_at_creation()
    {
        // Creation alone must write the file; no page is sent. A second store then reads from
        // disk, so values held just in memory would not pass.
        _ = GoogleAnalytics.Instance;

        var reopened = new Platform.Storage.KeyValueStore(_harness.Engine.Prefs.FilePath);
        Assert.Equal(1, reopened.GetInt(GoogleAnalytics.KeyNumSessions));
        Assert.Equal(Epoch(FirstRun), reopened.GetString(GoogleAnalytics.KeyLastSessionStartTime));
    }

    [Fact]
    public void A_restart_of_the_application_keeps_the_session_of_the_process()
    {
        SendPage(UserPage.START_APP);
        _harness.RestartApplication();
        // The clock is moved on so that a tracker which wrongly began a new session would show the
        // second time and a count of 2.
        GoogleAnalytics.LocalNow = () => SecondRun;

        HitQuery hit = SendPage(UserPage.START_APP);

        Assert.Equal(1, GoogleAnalytics.Instance.sessions);
        // The part before the first semicolon is __utma, which must still end in the first run's
        // start and one session.
        Assert.EndsWith($".{Epoch(FirstRun)}.1", Uri.UnescapeDataString(hit["utmcc"]).Split(';')[0]);
        Assert.Equal(1, _harness.Engine.Prefs.GetInt(GoogleAnalytics.KeyNumSessions));
    }

    [Fact]
    public void A_page_with_a_battle_type_is_sent_as_its_encoded_path()
    {
        HitQuery hit = SendPage(UserPage.PLAY, BattleType.DUNGEON);

        // The slash between page and battle type is encoded in the request, while mCurrPage keeps
        // the plain path.
        Assert.Equal("PLAY%2FDUNGEON", hit["utmp"]);
        Assert.Equal("PLAY%2FDUNGEON", hit["utmdt"]);
        Assert.Equal("PLAY/DUNGEON", GoogleAnalytics.Instance.mCurrPage);
        Assert.StartsWith(Collector + "/__utm.gif?", hit.Address);
    }

    [Fact]
    public void Every_hit_carries_the_session_parameters_of_the_build()
    {
        // The hooks are set before SendPage, which is the first use of the tracker in this test.
        ServiceHooks.LanguageGACode = () => "en-us";
        ServiceHooks.ScreenSize = () => (1920, 1080);

        HitQuery hit = SendPage(UserPage.CONFIG);

        Assert.Equal("UA-TEST", hit["utmac"]);
        Assert.Equal("Handheld", hit["utmhn"]);
        Assert.Equal("24-bit", hit["utmsc"]);
        Assert.Equal("1920x1080", hit["utmsr"]);
        Assert.Equal("4.9.1", hit["utmwv"]);
        Assert.Equal("en-us", hit["utmul"]);
        Assert.Equal("ISO-8859-1", hit["utmcs"]);
        Assert.Equal("1", hit["utmcn"]);
        Assert.NotEmpty(hit["utmfl"]);
        int number = int.Parse(hit["utmn"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(number, 1000000000, 1999999999);
        // A page hit has no utmt at all, which is how events and pages are told apart.
        Assert.False(hit.Values.ContainsKey("utmt"));
    }

    [Fact]
    public void A_live_build_uses_the_live_property_and_site()
    {
        ServiceHooks.IsLiveBuild = () => true;

        HitQuery hit = SendPage(UserPage.START_APP);

        Assert.Equal("UA-LIVE", hit["utmac"]);
        // The leading number differs from the test build's because the domain hash is taken from
        // the configured site name.
        Assert.StartsWith("__utma=143399848.", Uri.UnescapeDataString(hit["utmcc"]));
    }

    [Fact]
    public void Events_wait_in_the_queue_and_leave_before_the_next_page_in_order()
    {
        GoogleAnalytics tracker = GoogleAnalytics.Instance;
        tracker.Add(new GAEvent("입장", "던전", "요일던전", 1));
        tracker.Add(new GAEvent("Cat", "Act", null, -1, noninteraction: true));
        _harness.Frames(30);
        Assert.Empty(_harness.Http.Requests);

        // The page joins the queue behind the two events, so one call sends three requests.
        tracker.Dispatch(UserPage.MAIN);
        _harness.Frames(5);

        HitQuery[] hits = [.. _harness.Http.Requests.Select(r => HitQuery.Parse(r.Url))];
        Assert.Equal(3, hits.Length);
        Assert.Equal("event", hits[0]["utmt"]);
        Assert.Equal("5(%EC%9E%85%EC%9E%A5*%EB%8D%98%EC%A0%84*%EC%9A%94%EC%9D%BC%EB%8D%98%EC%A0%84)(1)", hits[0]["utme"]);
        Assert.False(hits[0].Values.ContainsKey("utmni"));
        // Without a label its separator is left out, and a value of -1 leaves out the second
        // parenthesis.
        Assert.Equal("5(Cat*Act)", hits[1]["utme"]);
        Assert.Equal("1", hits[1]["utmni"]);
        // An event carries the page that was current when it was added. No page had been reported
        // yet, so it is START_APP and not MAIN.
        Assert.Equal("START_APP", hits[1]["utmp"]);
        Assert.Equal("MAIN", hits[2]["utmp"]);
    }

    /// <summary>
    /// -1 means no value, whereas 0 is sent. A null label drops its separator and an empty one
    /// keeps it. A * inside a text is escaped, so it cannot be taken for a separator.
    /// </summary>
    [Theory]
    [InlineData("A", "B", "C", 7, "5(A*B*C)(7)")]
    [InlineData("A", "B", "C", 0, "5(A*B*C)(0)")]
    [InlineData("A", "B", "C", -1, "5(A*B*C)")]
    [InlineData("A", "B", "", 3, "5(A*B*)(3)")]
    [InlineData("A", "B", null, -1, "5(A*B)")]
    [InlineData("a b", "x/y", "*", 2, "5(a%20b*x%2Fy*%2A)(2)")]
    public void Event_text(string category, string action, string? label, int value, string expected) =>
        Assert.Equal(expected, GoogleAnalytics.EventText(category, action, label, value));

    /// <summary>
    /// Times come in seconds and leave in milliseconds: 103 - 100 gives 3000. Equal times still
    /// give a valid 0.
    /// </summary>
    [Theory]
    [InlineData("load", "patch", "cdn", 100, 103, "14(90!load*patch*3000*cdn)(90!3000)")]
    [InlineData("load", "patch", null, 100, 100, "14(90!load*patch*0)(90!0)")]
    public void Timing_text(string variable, string category, string? label, long start, long stop, string expected) =>
        Assert.Equal(expected, GoogleAnalytics.TimingText(variable, category, label, start, stop));

    /// <summary>
    /// Incomplete entries are dropped by Add without an exception, so the queue stays empty until a
    /// timer has both its times.
    /// </summary>
    [Fact]
    public void Timers_need_a_start_and_a_stop_and_events_a_category_and_action()
    {
        GoogleAnalytics tracker = GoogleAnalytics.Instance;
        var unstopped = new GAUserTimer("patch", "load");
        unstopped.Start();
        tracker.Add(unstopped);
        tracker.Add(new GAEvent("", "action"));
        Assert.Empty(tracker.requestQueue);

        // The constructor takes the category before the variable, but the text has the variable
        // first: "patch", "load" becomes load*patch.
        var timer = new GAUserTimer("patch", "load", "cdn", new GALevel());
        timer.SetTimes(100, 102);
        tracker.Add(timer);
        Assert.Single(tracker.requestQueue);
        Assert.Equal("14(90!load*patch*2000*cdn)(90!2000)", tracker.requestQueue.Peek()["utme"]);
    }

    [Fact]
    public void Two_page_reports_in_one_frame_go_out_one_after_the_other_from_one_sender()
    {
        // Each reply takes one second, so after the 5 frames below, half a second, the first
        // request is still open and the second page must be waiting.
        _harness.Http.Responder = _ => ScriptedReply.Ok().After(1.0);
        GoogleAnalytics tracker = GoogleAnalytics.Instance;

        tracker.Dispatch(UserPage.CONFIG);
        tracker.Dispatch(UserPage.PATCH);
        Assert.True(tracker.dispatchInProgress);
        _harness.Frames(5);
        Assert.Single(_harness.Http.Requests);

        _harness.Frames(30);

        Assert.Equal(["CONFIG", "PATCH"], _harness.Http.Requests.Select(r => HitQuery.Parse(r.Url)["utmp"]));
        // Two senders would have had both requests open at once.
        Assert.Equal(1, _harness.Http.MaxInFlight);
        Assert.False(tracker.dispatchInProgress);
        Assert.Equal(2, _harness.Lines.Count(l => l.Text.StartsWith("Google Analytic Request Sent\n url : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hit_added_while_the_sender_runs_leaves_with_the_same_run()
    {
        _harness.Http.Responder = _ => ScriptedReply.Ok().After(1.0);
        GoogleAnalytics tracker = GoogleAnalytics.Instance;
        tracker.Dispatch(UserPage.LOAD);
        _harness.Frames(3);

        tracker.Add(new GAEvent("타이머", "패치", "딜레이", 4));
        // A sender is already running, so this call must not start another; the running one picks
        // up the new event once its page is answered.
        tracker.Dispatch();
        _harness.Frames(40);

        Assert.Equal(2, _harness.Http.Requests.Count);
        Assert.Equal(1, _harness.Http.MaxInFlight);
        Assert.Empty(tracker.requestQueue);
    }

    [Theory]
    [InlineData("status")]
    [InlineData("refused")]
    [InlineData("silence")]
    public void A_failed_hit_is_logged_as_a_warning_and_dropped_without_retry(string failure)
    {
        // The silent case ends just by this timeout, so the 100 frames below have to cover more
        // than its 5 seconds; they make 10.
        _harness.Http.Timeout = TimeSpan.FromSeconds(5);
        _harness.Http.Enqueue(failure switch
        {
            "status" => ScriptedReply.Status(500),
            "refused" => ScriptedReply.Refused(),
            _ => ScriptedReply.Drop(),
        });
        GoogleAnalytics tracker = GoogleAnalytics.Instance;
        tracker.Dispatch(UserPage.START_APP);
        _harness.Frames(100);

        Assert.Single(_harness.Http.Requests);
        string url = _harness.Http.Requests[0].Url;
        Assert.True(_harness.Logged(LogType.Warning, "GoogleAnalytics WWW failure\n url : " + url));
        Assert.False(tracker.dispatchInProgress);

        _harness.Http.Responder = _ => ScriptedReply.Ok();
        tracker.Dispatch(UserPage.CONFIG);
        _harness.Frames(5);
        // The second request is the new page. A retry of the failed hit would raise the count or
        // take its place, and a sender left marked as busy would send nothing.
        Assert.Equal(2, _harness.Http.Requests.Count);
        Assert.Equal("CONFIG", HitQuery.Parse(_harness.Http.Requests[1].Url)["utmp"]);
    }

    /// <summary>
    /// The second and last rows are the site name and device identifier from Configure, so their
    /// hashes reappear in the cookie tests.
    /// </summary>
    [Theory]
    [InlineData("abc", 37651568)]
    [InlineData("dev.game.local", 198154554)]
    [InlineData("www.example.com", 217344784)]
    [InlineData("0123456789abcdef0123456789abcdef", 67815760)]
    public void The_domain_hash_is_that_of_the_classic_tracking_code(string text, int expected) =>
        Assert.Equal(expected, GoogleAnalytics.DomainHash(text));

    [Theory]
    [InlineData("ab")]
    [InlineData("")]
    [InlineData(null)]
    public void A_text_shorter_than_three_characters_hashes_to_a_random_eight_digit_number(string? text)
    {
        int[] hashes = [.. Enumerable.Range(0, 8).Select(_ => GoogleAnalytics.DomainHash(text))];

        Assert.All(hashes, h => Assert.InRange(h, 10000000, 99999998));
        // Eight draws from some 90 million numbers will practically never all be equal, so this
        // tells a random result from a constant.
        Assert.True(hashes.Distinct().Count() > 1);
    }

    [Fact]
    public void Epoch_seconds_count_local_date_and_time_from_1970()
    {
        // One day, hour, minute and second make 90061; the 900 milliseconds are cut off, not
        // rounded up. The time is counted as it stands, without a time zone shift.
        Assert.Equal(86400 + 3600 + 60 + 1, GoogleAnalytics.EpochSeconds(new DateTime(1970, 1, 2, 1, 1, 1, 900)));
    }

    private static string Epoch(DateTime time) =>
        GoogleAnalytics.EpochSeconds(time).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Works on the harness's current device and HTTP client, so it has to be called again after
    /// StartNewProcess.
    /// </summary>
    private void Configure(DateTime now)
    {
        GoogleAnalytics.LocalNow = () => now;
        AnalyticsSettings.Current = new AnalyticsSettings
        {
            LivePropertyId = "UA-LIVE",
            TestPropertyId = "UA-TEST",
            LiveSiteName = "live.game.local",
            TestSiteName = "dev.game.local",
            CollectorUrl = Collector + "/",
        };
        _harness.Device.Info = _harness.Device.Info with { UniqueIdentifier = "0123456789abcdef0123456789abcdef" };
        _harness.Http.Responder = _ => ScriptedReply.Ok();
    }

    /// <summary>
    /// Expects exactly one new request, so it suits tests whose queue is empty; a waiting event
    /// would go out too and fail the count.
    /// </summary>
    private HitQuery SendPage(UserPage page, params Enum[] parts)
    {
        int before = _harness.Http.Requests.Count;
        GoogleAnalytics.Instance.Dispatch(page, parts);
        _harness.Frames(5);
        Assert.Equal(before + 1, _harness.Http.Requests.Count);
        HttpRequest request = _harness.Http.Requests[^1];
        Assert.Equal(HttpVerb.Get, request.Verb);
        return HitQuery.Parse(request.Url);
    }
}

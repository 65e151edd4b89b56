/*
 * Covers the scripted client that answers requests from queued replies or a responder function,
 * with no network and no other threads. Sending only starts an operation; replies, delays and
 * time-outs are worked out as the engine steps frames, so a test controls time by choosing how
 * many frames to run. Replies are taken from the queue in the order the requests are sent, so they
 * are queued before sending. The later tests cover cancelling, routines that wait on a request and
 * handlers that send another one.
 */
using System.Collections;
using Platform.Core;
using Platform.Http;

namespace Platform.Tests.Http;

public class ScriptedHttpClientTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so sums of frames meet whole-second limits
    /// exactly: 4 frames are 1 s and 20 are 5 s.
    /// </summary>
    private const double Frame = 0.25;
    private readonly Engine _engine = new();
    private readonly ScriptedHttpClient _http;

    public ScriptedHttpClientTests() => _http = new ScriptedHttpClient(_engine);

    [Fact]
    public void An_answer_completes_in_a_later_frame_on_the_main_thread_never_inside_send()
    {
        _http.Enqueue(ScriptedReply.Ok("hello").WithHeader("X-Kind", "greeting"));
        int mainThread = Environment.CurrentManagedThreadId;
        int? completedOn = null;

        HttpOperation request = _http.Get("http://127.0.0.1/hello");
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Even a reply without delay must not finish inside the send, or a handler attached
        // afterwards would miss it.
        Assert.False(request.IsDone);
        Assert.Null(request.Result);

        _engine.StepFrames(1, Frame);

        Assert.True(request.IsDone);
        Assert.Equal(mainThread, completedOn);
        HttpResult result = request.Result!;
        Assert.True(result.IsSuccess);
        Assert.Equal("hello", result.Text);
        Assert.Equal("greeting", result.GetHeader("x-kind"));
        Assert.Equal(5, result.ContentLength);
    }

    [Fact]
    public void A_delay_counts_on_the_engine_clock_with_progress_rising_meanwhile()
    {
        _http.Enqueue(ScriptedReply.Ok(new byte[1000]).After(2.0));
        HttpOperation request = _http.Get("http://127.0.0.1/bundle");

        // Four frames are 1 s of the 2 s delay, so half of the 1000 bytes count as received; the
        // next four finish it.
        _engine.StepFrames(4, Frame);
        Assert.False(request.IsDone);
        Assert.Equal(0.5f, request.Progress, 0.01f);
        Assert.Equal(500, request.BytesReceived);

        _engine.StepFrames(4, Frame);
        Assert.True(request.IsDone);
        Assert.True(request.Result!.IsSuccess);
        Assert.Equal(1000, request.BytesReceived);
    }

    [Fact]
    public void Frames_with_a_request_in_flight_allocate_nothing()
    {
        // Without this the default time-out could end the request before the measured frames are
        // over.
        _http.Timeout = Timeout.InfiniteTimeSpan;
        _http.Enqueue(ScriptedReply.Ok(new byte[1000]).After(1000.0));
        HttpOperation request = _http.Get("http://127.0.0.1/bundle");
        // Warm-up frames, so that one-time costs such as first calls and growing lists fall
        // outside the measurement.
        _engine.StepFrames(10, Frame);

        // The counter covers the current thread only, which is enough because StepFrames runs the
        // frames on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _engine.StepFrames(60, Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(request.IsDone);
        Assert.Equal(1, _http.InFlight);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_completion_handler_that_throws_does_not_stop_the_time_outs_of_other_requests()
    {
        // A dropped reply never answers, so only the time-outs, at 1 s and 2 s, can end these two
        // requests.
        _http.Enqueue(ScriptedReply.Drop()).Enqueue(ScriptedReply.Drop());
        HttpOperation first = _http.Send(HttpRequest.Get("http://127.0.0.1/a", TimeSpan.FromSeconds(1)));
        HttpOperation second = _http.Send(HttpRequest.Get("http://127.0.0.1/b", TimeSpan.FromSeconds(2)));
        first.Completed += _ => throw new InvalidOperationException("handler broke");

        // Twelve frames are 3 s, past both limits, so the second request has time to end after the
        // first one's handler has thrown.
        _engine.StepFrames(12, Frame);

        Assert.Equal(HttpResultKind.Timeout, first.Result!.Kind);
        Assert.Equal(HttpResultKind.Timeout, second.Result?.Kind);
        Assert.Equal(0, _http.InFlight);
    }

    /// <summary>
    /// The last case is the tie: an answer due exactly at the 5 s limit loses to the time-out.
    /// </summary>
    [Theory]
    [InlineData("drop", 0.0)]
    [InlineData("slow", 10.0)]
    [InlineData("slow", 5.0)]
    public void No_answer_within_the_time_out_is_a_time_out_result_at_the_time_out(string kind, double delay)
    {
        _http.Enqueue(kind == "drop" ? ScriptedReply.Drop() : ScriptedReply.Ok("late").After(delay));
        HttpOperation request = _http.Get("http://127.0.0.1/config", TimeSpan.FromSeconds(5));

        // 19 frames are 4.75 s, still within the limit; the twentieth reaches 5 s exactly, and
        // that frame must end the request.
        _engine.StepFrames(19, Frame);
        Assert.False(request.IsDone);

        _engine.StepFrames(1, Frame);
        Assert.True(request.IsDone);
        Assert.Equal(HttpResultKind.Timeout, request.Result!.Kind);
        Assert.Contains("5 s", request.Result.Error);
        Assert.Equal(0, _http.InFlight);
    }

    /// <summary>
    /// A redirect such as 302 is not followed and counts as an error, while 204 shows that success
    /// is not limited to 200.
    /// </summary>
    [Theory]
    [InlineData(404, HttpResultKind.HttpError)]
    [InlineData(500, HttpResultKind.HttpError)]
    [InlineData(302, HttpResultKind.HttpError)]
    [InlineData(204, HttpResultKind.Success)]
    public void The_status_decides_success_and_an_error_answer_keeps_its_status_and_body(int status, HttpResultKind expected)
    {
        _http.Enqueue(ScriptedReply.Status(status, "{\"error\":1}"));
        HttpOperation request = _http.Get("http://127.0.0.1/x");
        _engine.StepFrames(1, Frame);

        HttpResult result = request.Result!;
        Assert.Equal(expected, result.Kind);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal("{\"error\":1}", result.Text);
        // The error text is empty exactly when the request succeeded.
        Assert.Equal(expected == HttpResultKind.Success, result.Error.Length == 0);
        if (expected != HttpResultKind.Success)
        {
            Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), result.Error);
        }
    }

    [Fact]
    public void A_refusal_and_an_unscripted_request_are_network_errors()
    {
        // One reply for two requests: the first takes the refusal and the second finds the queue
        // empty, which ends as a network error instead of an exception.
        _http.Enqueue(ScriptedReply.Refused());
        HttpOperation refused = _http.Get("http://127.0.0.1/a");
        HttpOperation unscripted = _http.Get("http://127.0.0.1/b");
        _engine.StepFrames(1, Frame);

        Assert.Equal(HttpResultKind.NetworkError, refused.Result!.Kind);
        Assert.Contains("refused", refused.Result.Error);
        Assert.Equal(HttpResultKind.NetworkError, unscripted.Result!.Kind);
        Assert.Equal(2, _http.Requests.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/relative/path")]
    public void An_address_that_is_not_absolute_http_is_an_invalid_request_result(string url)
    {
        // The responder would answer any request with success, so an invalid result can only come
        // from the check of the address.
        _http.Responder = _ => ScriptedReply.Ok();
        HttpOperation request = _http.Get(url);
        Assert.False(request.IsDone);

        _engine.StepFrames(1, Frame);

        Assert.Equal(HttpResultKind.InvalidRequest, request.Result!.Kind);
    }

    [Fact]
    public void A_cancelled_request_completes_as_cancelled_and_its_late_answer_is_ignored()
    {
        _http.Enqueue(ScriptedReply.Ok("late").After(1.0));
        HttpOperation request = _http.Get("http://127.0.0.1/x");
        int completions = 0;
        request.Completed += _ => completions++;

        // Cancelling does not complete the operation on the spot either; the handler runs in the
        // next frame.
        request.Cancel();
        Assert.False(request.IsDone);
        // Eight frames are 2 s, well past the answer due at 1 s, so a second completion would show
        // in the count.
        _engine.StepFrames(8, Frame);

        Assert.Equal(HttpResultKind.Cancelled, request.Result!.Kind);
        Assert.Equal(1, completions);
        Assert.True(request.ResultPosted.IsCompleted);
    }

    [Fact]
    public void Head_answers_carry_the_length_but_no_body_and_a_missing_length_reads_as_none()
    {
        // The 4096 bytes serve only to give the length: a HEAD result reports it and keeps the
        // body empty.
        _http.Enqueue(ScriptedReply.Ok(new byte[4096])).Enqueue(ScriptedReply.Ok(new byte[10]).WithoutContentLength());
        HttpOperation sized = _http.Head("http://127.0.0.1/patch/a");
        HttpOperation unsized = _http.Head("http://127.0.0.1/patch/b");
        _engine.StepFrames(1, Frame);

        Assert.Equal(4096, sized.Result!.ContentLength);
        Assert.Empty(sized.Result.Body);
        Assert.Null(unsized.Result!.ContentLength);
        Assert.Equal(HttpVerb.Head, _http.Requests[0].Verb);
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_once_it_is_done()
    {
        _http.Enqueue(ScriptedReply.Ok("x").After(1.0));
        var owner = new GameObject("owner").AddComponent<Owner>();
        var journal = new List<string>();
        owner.StartRoutine(Fetch(journal));

        // Three frames are 0.75 s, short of the 1 s delay, so the routine is still waiting. Two
        // more pass the limit and leave a frame to spare for it to resume.
        _engine.StepFrames(3, Frame);
        Assert.Equal(["sent"], journal);
        _engine.StepFrames(2, Frame);
        Assert.Equal(["sent", "done Success"], journal);
    }

    [Fact]
    public void A_completion_handler_may_send_the_next_request_and_it_is_answered_in_turn()
    {
        _http.Responder = _ => ScriptedReply.Ok();
        var order = new List<string>();
        HttpOperation first = _http.Get("http://127.0.0.1/1");
        first.Completed += _ =>
        {
            order.Add("1");
            // Sent from within the first frame, this request is answered in the second, not in the
            // frame that is still running.
            _http.Get("http://127.0.0.1/2").Completed += _ => order.Add("2");
        };

        _engine.StepFrames(1, Frame);
        Assert.Equal(["1"], order);
        _engine.StepFrames(1, Frame);
        Assert.Equal(["1", "2"], order);
        // The peak stays at 1 because the first request has already left the in-flight count when
        // its handler sends the next.
        Assert.Equal(1, _http.MaxInFlight);
    }

    private IEnumerator Fetch(List<string> journal)
    {
        HttpOperation request = _http.Get("http://127.0.0.1/x");
        journal.Add("sent");
        yield return request;
        // Result can be read without a null check because the routine resumes only after the
        // operation is done.
        journal.Add("done " + request.Result!.Kind);
    }

    /// <summary>
    /// Has no behaviour of its own; a routine needs a component to run on.
    /// </summary>
    private sealed class Owner : Component
    {
    }
}

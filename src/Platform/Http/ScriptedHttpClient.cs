using Platform.Core;

namespace Platform.Http;

/// <summary>
/// An <see cref="IHttpClient"/> for tests: answers come from a queue of canned replies (then from
/// <see cref="Responder"/>), delays and time-outs count on the engine clock, and every request is recorded.
/// Like the real client it completes in the main-thread queue stage of a later frame, never inside Send.
/// </summary>
public sealed class ScriptedHttpClient : IHttpClient
{
    private readonly Engine _engine;
    private readonly InFlightWatch _watch;
    private readonly Queue<ScriptedReply> _replies = new();
    private readonly List<HttpRequest> _requests = [];
    private readonly Dictionary<HttpOperation, ScriptedReply> _pending = [];

    public ScriptedHttpClient(Engine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _watch = new InFlightWatch(engine.MainThread, engine.Clock, Advance);
    }

    public TimeSpan Timeout { get; set; } = HttpClient.DefaultTimeout;

    /// <summary>Answers requests once the queue is empty; null (or no responder) answers with a network error.</summary>
    public Func<HttpRequest, ScriptedReply?>? Responder { get; set; }

    public IReadOnlyList<HttpRequest> Requests => _requests;

    public int InFlight => _pending.Count;

    /// <summary>The most requests that were ever in flight together.</summary>
    public int MaxInFlight { get; private set; }

    /// <summary>The next request gets this reply (first in, first out).</summary>
    public ScriptedHttpClient Enqueue(ScriptedReply reply)
    {
        _replies.Enqueue(reply);
        return this;
    }

    public HttpOperation Send(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _requests.Add(request);
        var operation = new HttpOperation(request, _engine.MainThread, _engine.Clock.RealSeconds, request.Timeout ?? Timeout);
        if (!HttpAddress.TryParse(request.Url, out _, out string problem))
        {
            operation.Post(HttpResult.Failed(HttpResultKind.InvalidRequest, request.Url, problem));
            return operation;
        }

        ScriptedReply? reply = _replies.Count > 0 ? _replies.Dequeue() : Responder?.Invoke(request);
        if (reply == null)
        {
            operation.Post(HttpResult.Failed(HttpResultKind.NetworkError, request.Url, "no scripted reply for " + request));
            return operation;
        }

        _pending.Add(operation, reply);
        MaxInFlight = Math.Max(MaxInFlight, _pending.Count);
        operation.Completed += _ => _pending.Remove(operation);
        _watch.Add(operation);
        return operation;
    }

    private static bool Advance(HttpOperation operation, ScriptedReply reply, double elapsed)
    {
        double timeout = operation.Timeout == System.Threading.Timeout.InfiniteTimeSpan ? double.PositiveInfinity : operation.Timeout.TotalSeconds;
        bool answered = reply.Kind != ScriptedReplyKind.Drop && elapsed >= reply.DelaySeconds && reply.DelaySeconds < timeout;
        if (answered)
        {
            operation.Finish(Outcome(operation.Request, reply));
            return true;
        }

        if (elapsed >= timeout)
        {
            operation.Finish(HttpResult.TimedOut(operation.Request.Url, operation.Timeout));
            return true;
        }

        if (reply.Kind == ScriptedReplyKind.Answer && reply.DelaySeconds > 0)
        {
            float fraction = (float)(elapsed / reply.DelaySeconds);
            operation.SetProgressNow((long)(reply.Body.LongLength * fraction), reply.SendsContentLength ? fraction : 0f);
        }

        return false;
    }

    private static HttpResult Outcome(HttpRequest request, ScriptedReply reply) => reply.Kind switch
    {
        ScriptedReplyKind.Refused => HttpResult.Failed(HttpResultKind.NetworkError, request.Url, "connection failed: Connection refused"),
        _ => HttpResult.Answered(request.Url, reply.StatusCode, string.Empty, reply.HeadersToSend(),
            request.Verb == HttpVerb.Head ? [] : reply.Body),
    };

    private bool Advance(HttpOperation operation, double now) =>
        !_pending.TryGetValue(operation, out ScriptedReply? reply) || Advance(operation, reply, now - operation.StartSeconds);
}

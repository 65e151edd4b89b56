using Platform.Core;

namespace Platform.Http;

/// <summary>
/// A request in flight. Its progress, byte count, result and completion change on the main thread only; a
/// routine may yield it. <see cref="AsyncOperation.Progress"/> is the downloaded fraction of the body (it stays
/// 0 while the length is unknown) and reads 1 once done, whatever the outcome: read <see cref="Result"/>.
/// </summary>
public sealed class HttpOperation : AsyncOperation
{
    private readonly MainThreadQueue _queue;
    private readonly CancellationTokenSource _cancel = new();
    private readonly TaskCompletionSource _posted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private HttpResult? _result;
    private long _poolBytes;
    private float _poolFraction;
    private int _progressQueued;
    private bool _cancelRequested;

    internal HttpOperation(HttpRequest request, MainThreadQueue queue, double startSeconds, TimeSpan timeout)
    {
        Request = request;
        _queue = queue;
        StartSeconds = startSeconds;
        Timeout = timeout;
    }

    public HttpRequest Request { get; }

    /// <summary>Null until done. An operation completed from outside the client reads as cancelled.</summary>
    public HttpResult? Result => _result ?? (IsDone ? HttpResult.Cancelled(Request.Url) : null);

    public long BytesReceived { get; private set; }

    public TimeSpan Timeout { get; }

    /// <summary>
    /// Completes once the outcome is known and queued for the main thread (or already applied). For callers that
    /// must block on real sockets, such as tests and tools; the game itself polls or yields the operation.
    /// </summary>
    public Task ResultPosted => _posted.Task;

    internal double StartSeconds { get; }

    internal CancellationToken Token => _cancel.Token;

    /// <summary>Stops the request; the operation completes as cancelled in the next main-thread queue stage.</summary>
    public void Cancel()
    {
        if (IsDone || _cancelRequested)
        {
            return;
        }

        _cancelRequested = true;
        TryCancelToken();
        _queue.Post(() => Finish(HttpResult.Cancelled(Request.Url)));
        _posted.TrySetResult();
    }

    /// <summary>Main thread: applies the outcome once; a cancelled request stays cancelled whatever arrives later.</summary>
    internal void Finish(HttpResult result)
    {
        if (IsDone)
        {
            return;
        }

        _result = _cancelRequested && result.Kind != HttpResultKind.Cancelled ? HttpResult.Cancelled(Request.Url) : result;
        BytesReceived = Math.Max(BytesReceived, _result.Body.LongLength);
        _posted.TrySetResult();
        TryCancelToken();
        Complete();
    }

    /// <summary>Any thread: hands the outcome to the main thread. Queued first, so whoever wakes on <see cref="ResultPosted"/> finds it there.</summary>
    internal void Post(HttpResult result)
    {
        _queue.Post(() => Finish(result));
        _posted.TrySetResult();
    }

    /// <summary>Any thread: records download progress; at most one update waits in the queue at a time.</summary>
    internal void ReportProgress(long bytes, long? length)
    {
        Volatile.Write(ref _poolBytes, bytes);
        float fraction = length is > 0 ? (float)Math.Min(1.0, (double)bytes / length.Value) : 0f;
        Volatile.Write(ref _poolFraction, fraction);
        if (Interlocked.Exchange(ref _progressQueued, 1) == 0)
        {
            _queue.Post(ApplyProgress);
        }
    }

    /// <summary>Main thread: the scripted client sets progress directly.</summary>
    internal void SetProgressNow(long bytes, float fraction)
    {
        if (!IsDone)
        {
            BytesReceived = bytes;
            SetProgress(fraction);
        }
    }

    private void ApplyProgress()
    {
        Interlocked.Exchange(ref _progressQueued, 0);
        SetProgressNow(Volatile.Read(ref _poolBytes), Volatile.Read(ref _poolFraction));
    }

    private void TryCancelToken()
    {
        if (!_cancel.IsCancellationRequested)
        {
            _cancel.Cancel();
        }
    }
}

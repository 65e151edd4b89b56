/*
 * Turns each parsed request into a reply for the listener, which calls HandleAsync and closes the
 * connection on null. HandleAsync takes the path's faults, logs the request and sits out any hold,
 * then either fails the request or passes it to RouteAsync, where the first matching service
 * answers. Faults that alter the answer itself travel along in a Reply. Connections run
 * concurrently, so per-request state stays in locals and parameters.
 */
using System.Text;
using LocalServer.Http.Reviews;

namespace LocalServer.Http;

/// <summary>Routing, fault handling and the answers of each service.</summary>
public sealed partial class LocalHttpServer
{
    // Null closes the connection unanswered, as a dropped or cut-off request is.
    private async Task<HttpReply?> HandleAsync(HttpRequestHead request, CancellationToken aborted)
    {
        string path = request.Path;
        // Other methods use up no fault, yet are still logged before their 405.
        bool served = request.IsHead || request.IsGet;

        // Faults are taken before the request is recorded: a test that saw it arrive and then releases held
        // requests must find it holding the release it waits for.
        (IReadOnlyList<HttpFault> faults, Task release) = served ? Faults.Take(path) : ([], Task.CompletedTask);
        Requests.Add(new ReceivedRequest(request.Method, path, request.QueryString));
        if (!served)
        {
            return HttpReply.Empty(405);
        }

        using var held = CancellationTokenSource.CreateLinkedTokenSource(aborted, _stopping.Token);
        try
        {
            // A drop that is released is not closed: it goes on through the remaining faults and
            // gets an answer.
            if (!await SurviveHoldsAsync(faults, release, held.Token).ConfigureAwait(false))
            {
                return null;
            }

            // Failing before routing keeps the services untouched: no analytics hit or push
            // registration is recorded.
            if (faults.FirstOrDefault(f => f.Kind == HttpFaultKind.Fail) is { } fail)
            {
                return HttpReply.Empty(fail.StatusCode);
            }

            var reply = new Reply(OmitLength: faults.Any(f => f.Kind == HttpFaultKind.OmitContentLength),
                Corrupt: faults.Any(f => f.Kind == HttpFaultKind.Corrupt));
            // Awaited inside the try so that a stop during a file read ends as null; an
            // IOException without a stop passes through, and the host answers 500.
            return await RouteAsync(path, request, reply, aborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException && held.IsCancellationRequested)
        {
            // The server is stopping: nobody waits for an answer.
            return null;
        }
    }

    /// <summary>Waits out drops and delays; false when the request ended (or the server stopped) meanwhile.</summary>
    private static async Task<bool> SurviveHoldsAsync(IReadOnlyList<HttpFault> faults, Task release, CancellationToken token)
    {
        if (faults.Any(f => f.Kind == HttpFaultKind.Drop))
        {
            await release.WaitAsync(token).ConfigureAwait(false);
        }

        // Delays overlap rather than add up: 100 ms and 300 ms wait 300 ms. DefaultIfEmpty
        // supplies zero, as Max would throw on an empty sequence.
        TimeSpan delay = faults.Where(f => f.Kind == HttpFaultKind.Delay).Select(f => f.Delay).DefaultIfEmpty().Max();
        if (delay > TimeSpan.Zero)
        {
            await Task.WhenAny(Task.Delay(delay, token), release.WaitAsync(token)).ConfigureAwait(false);
            // WhenAny completes normally even if the task that finished was cancelled, so a stop
            // has to be raised here.
            token.ThrowIfCancellationRequested();
        }

        return !token.IsCancellationRequested;
    }

    private Task<HttpReply> RouteAsync(string path, HttpRequestHead request, Reply reply, CancellationToken token)
    {
        if (path == _options.ConfigPath)
        {
            return Task.FromResult(reply.Answer(200, "application/json", Encoding.UTF8.GetBytes(Config.ToJson())));
        }

        if (path == AnalyticsCollector.Path)
        {
            Analytics.Record(request.QueryString);
            return Task.FromResult(reply.Answer(200, "image/gif", AnalyticsCollector.Pixel));
        }

        // Checked ahead of the web pages because it also claims push-info paths under their root.
        if (PushSettings is { } pushSettings && PushSettingsBoard.Serves(path))
        {
            string saved = pushSettings.Save(request.Query("req"));
            return Task.FromResult(reply.Answer(200, "application/json", Encoding.UTF8.GetBytes(saved)));
        }

        if (path == _options.PushPath)
        {
            string answer = Push.Register(request.Query("delimiter"), request.Query("uidx"), request.Query("type"));
            return Task.FromResult(reply.Answer(200, "application/json", Encoding.UTF8.GetBytes(answer)));
        }

        // An unknown script yields null and falls through towards the 404.
        if (Reviews is { } reviews && path.StartsWith(HeroReviewService.Path, StringComparison.Ordinal)
            && reviews.Answer(path[HeroReviewService.Path.Length..], request.Query) is { } reviewed)
        {
            return Task.FromResult(reply.Answer(200, "application/json", Encoding.UTF8.GetBytes(reviewed)));
        }

        if (Pages.Answer(path) is { } page)
        {
            return Task.FromResult(reply.Answer(page.Status, page.ContentType, page.Body));
        }

        // By default "/patch/Desktop/", so "/patch/Desktop/a/b" resolves "a/b"; the closing slash
        // keeps "/patch/Desktop2/" out.
        string folder = _options.PatchPath + _options.PlatformName + "/";
        if (_patch != null && path.StartsWith(folder, StringComparison.Ordinal))
        {
            return SendPatchFileAsync(path[folder.Length..], reply, token);
        }

        return Task.FromResult(reply.Answer(404, "text/plain", []));
    }

    private async Task<HttpReply> SendPatchFileAsync(string name, Reply reply, CancellationToken token)
    {
        string? file = _patch!.Resolve(name, out bool unsafeName);
        if (file == null)
        {
            return reply.Answer(unsafeName ? 400 : 404, "text/plain", []);
        }

        byte[] bytes = await File.ReadAllBytesAsync(file, token).ConfigureAwait(false);
        if (reply.Corrupt && bytes.Length > 0)
        {
            // Inverts the middle byte, index 2 of 5, so 0x41 becomes 0xBE while the length stays
            // right. Only this in-memory copy changes.
            bytes[bytes.Length / 2] ^= 0xFF;
        }

        return reply.Answer(200, "application/octet-stream", bytes);
    }

    private sealed record Reply(bool OmitLength, bool Corrupt)
    {
        public HttpReply Answer(int status, string contentType, byte[] body) => new(status, contentType, body, OmitLength);
    }
}

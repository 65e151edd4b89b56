using System.Text;
using LocalServer.Http.Reviews;
using Microsoft.AspNetCore.Http;

namespace LocalServer.Http;

/// <summary>Routing, fault handling and the answers of each service.</summary>
public sealed partial class LocalHttpServer
{
    private async Task HandleAsync(HttpContext context)
    {
        HttpRequest request = context.Request;
        string path = request.Path.Value ?? "/";
        bool head = HttpMethods.IsHead(request.Method);
        bool served = head || HttpMethods.IsGet(request.Method);

        // Faults are taken before the request is recorded: a test that saw it arrive and then releases held
        // requests must find it holding the release it waits for.
        (IReadOnlyList<HttpFault> faults, Task release) = served ? Faults.Take(path) : ([], Task.CompletedTask);
        Requests.Add(new ReceivedRequest(request.Method, path, request.QueryString.Value ?? string.Empty));
        if (!served)
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }

        using var held = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
        try
        {
            if (!await SurviveHoldsAsync(faults, release, held.Token).ConfigureAwait(false))
            {
                context.Abort();
                return;
            }

            if (faults.FirstOrDefault(f => f.Kind == HttpFaultKind.Fail) is { } fail)
            {
                context.Response.StatusCode = fail.StatusCode;
                context.Response.ContentLength = 0;
                return;
            }

            var reply = new Reply(context.Response, head,
                OmitLength: faults.Any(f => f.Kind == HttpFaultKind.OmitContentLength),
                Corrupt: faults.Any(f => f.Kind == HttpFaultKind.Corrupt));
            await RouteAsync(path, request, reply, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException && held.IsCancellationRequested)
        {
            // The client went away (its time-out or cancel) or the server is stopping: nobody waits for an answer.
            context.Abort();
        }
    }

    /// <summary>Waits out drops and delays; false when the request ended (or the server stopped) meanwhile.</summary>
    private static async Task<bool> SurviveHoldsAsync(IReadOnlyList<HttpFault> faults, Task release, CancellationToken token)
    {
        if (faults.Any(f => f.Kind == HttpFaultKind.Drop))
        {
            await release.WaitAsync(token).ConfigureAwait(false);
        }

        TimeSpan delay = faults.Where(f => f.Kind == HttpFaultKind.Delay).Select(f => f.Delay).DefaultIfEmpty().Max();
        if (delay > TimeSpan.Zero)
        {
            await Task.WhenAny(Task.Delay(delay, token), release.WaitAsync(token)).ConfigureAwait(false);
            token.ThrowIfCancellationRequested();
        }

        return !token.IsCancellationRequested;
    }

    private Task RouteAsync(string path, HttpRequest request, Reply reply, CancellationToken token)
    {
        if (path == _options.ConfigPath)
        {
            return reply.SendAsync(200, "application/json", Encoding.UTF8.GetBytes(Config.ToJson()), token);
        }

        if (path == AnalyticsCollector.Path)
        {
            Analytics.Record(request.QueryString.Value ?? string.Empty);
            return reply.SendAsync(200, "image/gif", AnalyticsCollector.Pixel, token);
        }

        if (path == PushSettingsBoard.Path)
        {
            string saved = PushSettings.Save(request.Query["req"]);
            return reply.SendAsync(200, "application/json", Encoding.UTF8.GetBytes(saved), token);
        }

        if (path == _options.PushPath)
        {
            string answer = Push.Register(request.Query["delimiter"], request.Query["uidx"], request.Query["type"]);
            return reply.SendAsync(200, "application/json", Encoding.UTF8.GetBytes(answer), token);
        }

        if (Reviews is { } reviews && path.StartsWith(HeroReviewService.Path, StringComparison.Ordinal)
            && reviews.Answer(path[HeroReviewService.Path.Length..], key => request.Query.TryGetValue(key, out var v) ? v.ToString() : null) is { } reviewed)
        {
            return reply.SendAsync(200, "application/json", Encoding.UTF8.GetBytes(reviewed), token);
        }

        if (Pages.Answer(path) is { } page)
        {
            return reply.SendAsync(page.Status, page.ContentType, page.Body, token);
        }

        string folder = _options.PatchPath + _options.PlatformName + "/";
        if (_patch != null && path.StartsWith(folder, StringComparison.Ordinal))
        {
            return SendPatchFileAsync(path[folder.Length..], reply, token);
        }

        return reply.SendAsync(404, "text/plain", [], token);
    }

    private async Task SendPatchFileAsync(string name, Reply reply, CancellationToken token)
    {
        string? file = _patch!.Resolve(name, out bool unsafeName);
        if (file == null)
        {
            await reply.SendAsync(unsafeName ? 400 : 404, "text/plain", [], token).ConfigureAwait(false);
            return;
        }

        byte[] bytes = await File.ReadAllBytesAsync(file, token).ConfigureAwait(false);
        if (reply.Corrupt && bytes.Length > 0)
        {
            bytes[bytes.Length / 2] ^= 0xFF;
        }

        await reply.SendAsync(200, "application/octet-stream", bytes, token).ConfigureAwait(false);
    }

    private sealed record Reply(HttpResponse Response, bool Head, bool OmitLength, bool Corrupt)
    {
        public async Task SendAsync(int status, string contentType, byte[] body, CancellationToken token)
        {
            Response.StatusCode = status;
            Response.ContentType = contentType;
            if (!OmitLength)
            {
                Response.ContentLength = body.LongLength;
            }

            if (!Head && body.Length > 0)
            {
                await Response.Body.WriteAsync(body, token).ConfigureAwait(false);
            }
        }
    }
}

using LocalServer.Http.Reviews;

namespace LocalServer.Http;

/// <summary>
/// The HTTP services of the stand-in servers on one plain listener bound to 127.0.0.1 only: the remote
/// configuration, the patch manifest and bundles (GET and HEAD), the analytics collector and the push
/// registration. Fault switches (<see cref="Faults"/>) disturb answers for tests.
/// </summary>
public sealed partial class LocalHttpServer : IAsyncDisposable
{
    private readonly LocalHttpServerOptions _options;
    private readonly PatchFiles? _patch;
    private readonly CancellationTokenSource _stopping = new();
    private RemoteConfigSettings _config;
    private LoopbackHttpHost? _host;

    /// <param name="config">The configuration document's values, pointing at the local login server.</param>
    /// <param name="patchFolder">The platform folder of packed bundles to serve; null serves no patch files.</param>
    public LocalHttpServer(RemoteConfigSettings config, string? patchFolder, LocalHttpServerOptions? options = null)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _options = options ?? new LocalHttpServerOptions();
        _patch = patchFolder == null ? null : new PatchFiles(patchFolder);
        Analytics = new AnalyticsCollector(_options.RecentItems);
        Push = new PushRegistry(_options.RecentItems);
        Requests = new RequestLog(_options.RecentItems);
    }

    /// <summary>The bound port, once started.</summary>
    public int Port { get; private set; }

    public string BaseUrl => "http://127.0.0.1:" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string ConfigUrl => BaseUrl + _options.ConfigPath;

    /// <summary>The patch server base as the client's build record holds it (ends with "/").</summary>
    public string PatchUrl => BaseUrl + _options.PatchPath;

    /// <summary>The platform folder's address: the bundles and the manifest are under it by name.</summary>
    public string PatchFolderUrl => PatchUrl + _options.PlatformName + "/";

    public string PushUrl => BaseUrl + _options.PushPath;

    /// <summary>The collector's base address (hits go to its "/__utm.gif").</summary>
    public string CollectorUrl => BaseUrl;

    /// <summary>The configuration served from now on; may be replaced at any time.</summary>
    public RemoteConfigSettings Config
    {
        get => Volatile.Read(ref _config);
        set => Volatile.Write(ref _config, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public HttpFaults Faults { get; } = new();

    /// <summary>The web pages under "/web/": notices, event pages and their list, terms, the store's sign-in page.</summary>
    public WebPages Pages { get; init; } = WebPages.None;

    public AnalyticsCollector Analytics { get; }

    public PushRegistry Push { get; }

    /// <summary>The push settings the clients saved, once the servers that keep the players gave it a board; none answers 404.</summary>
    public PushSettingsBoard? PushSettings { get; set; }

    public string PushSettingsUrl => BaseUrl + PushSettingsBoard.Path;

    public RequestLog Requests { get; }

    /// <summary>The hero-review service, once the servers that keep the players gave it one; none answers 404.</summary>
    public HeroReviewService? Reviews { get; set; }

    /// <summary>The review service's base address (ends with "/"): the scripts are under it by name.</summary>
    public string ReviewUrl => BaseUrl + HeroReviewService.Path;

    /// <summary>Starts listening on 127.0.0.1 and returns the bound port.</summary>
    public Task<int> StartAsync(CancellationToken cancellationToken = default)
    {
        if (_host != null)
        {
            throw new InvalidOperationException("The server is already started.");
        }

        cancellationToken.ThrowIfCancellationRequested();
        _host = LoopbackHttpHost.Start(_options.Port, HandleAsync);
        Port = _host.Port;
        return Task.FromResult(Port);
    }

    public async Task StopAsync()
    {
        if (_host == null)
        {
            return;
        }

        // Held requests end first, so shutting down never waits for a dropped answer.
        await _stopping.CancelAsync().ConfigureAwait(false);
        await _host.DisposeAsync().ConfigureAwait(false);
        _host = null;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        _stopping.Dispose();
    }
}

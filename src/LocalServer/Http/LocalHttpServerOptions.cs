namespace LocalServer.Http;

/// <summary>Where the local HTTP server listens and the paths of its services.</summary>
public sealed class LocalHttpServerOptions
{
    /// <summary>The loopback port; 0 takes a free one (read it back from <see cref="LocalHttpServer.Port"/>).</summary>
    public int Port { get; init; }

    public string ConfigPath { get; init; } = "/config";

    /// <summary>The patch server base; the folder is served under it and the platform name.</summary>
    public string PatchPath { get; init; } = "/patch/";

    /// <summary>The platform folder name on the patch server.</summary>
    public string PlatformName { get; init; } = "Desktop";

    public string PushPath { get; init; } = PushRegistry.Path;

    /// <summary>How many of the latest requests, analytics hits and push registrations are kept for reading back.</summary>
    public int RecentItems { get; init; } = CountingLog<ReceivedRequest>.DefaultCapacity;
}

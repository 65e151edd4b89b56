using System.Text.Json.Nodes;

namespace LocalServer.Http;

/// <summary>
/// The values of the remote configuration document. The login server's address and port are the caller's (the
/// local login server it started); everything else defaults to an open service with no update asked.
/// </summary>
public sealed record RemoteConfigSettings
{
    public required string ServerIp { get; init; }

    public required int ServerPort { get; init; }

    public int ServerType { get; init; }

    public bool Open { get; init; } = true;

    public string Desc { get; init; } = string.Empty;

    public string GoogleUrl { get; init; } = string.Empty;

    public string OneStoreUrl { get; init; } = string.Empty;

    /// <summary>The version that uses the verification server; empty for none.</summary>
    public string TVer { get; init; } = string.Empty;

    public string TIP { get; init; } = string.Empty;

    public int TPort { get; init; }

    public string TPatch { get; init; } = string.Empty;

    public string MinVer { get; init; } = "0.0.0";

    public string MaxVer { get; init; } = "0.0.0";

    public string CleanCode { get; init; } = "1";

    /// <summary>The bundle cache limit in MiB.</summary>
    public int CachingSize { get; init; } = 1024;

    /// <summary>Serve the document as {"result": {...}} instead of the bare object.</summary>
    public bool WrapInResult { get; init; }

    public static RemoteConfigSettings ForLoginServer(string ip, int port) => new() { ServerIp = ip, ServerPort = port };

    public string ToJson()
    {
        var document = new JsonObject
        {
            ["server_type"] = ServerType,
            ["open"] = Open,
            ["desc"] = Desc,
            ["google_url"] = GoogleUrl,
            ["onestore_url"] = OneStoreUrl,
            ["tVer"] = TVer,
            ["tIP"] = TIP,
            ["tPort"] = TPort,
            ["tPatch"] = TPatch,
            ["minVer"] = MinVer,
            ["maxVer"] = MaxVer,
            ["cleancode"] = CleanCode,
            ["cachingSize"] = CachingSize,
            ["server_ip"] = ServerIp,
            ["server_port"] = ServerPort,
        };
        return (WrapInResult ? new JsonObject { ["result"] = document } : document).ToJsonString();
    }
}

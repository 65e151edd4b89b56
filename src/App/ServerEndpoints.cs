namespace App;

/// <summary>
/// Where the client finds its servers before sign-in: the remote configuration, the patch server base and the
/// analytics collector. The login server's address comes from the configuration itself.
/// </summary>
public sealed record ServerEndpoints(string ConfigUrl, string PatchUrl, string CollectorUrl)
{
    /// <summary>
    /// The endpoints of a server laid out like the local one, known by its configuration address: the patch
    /// folder under "/patch/" and the collector at the root of the same origin.
    /// </summary>
    public static ServerEndpoints FromConfigUrl(string configUrl)
    {
        var uri = new Uri(configUrl, UriKind.Absolute);
        string origin = uri.GetLeftPart(UriPartial.Authority);
        return new ServerEndpoints(configUrl, origin + "/patch/", origin);
    }
}

using Platform.Devices;

namespace Client.Social;

/// <summary>
/// Which downloaded addresses the web view may open: https pages of the hosts on the build's list, and pages of
/// the loopback stand-in. A loopback address written without a port (as the sample world's texts are) goes to
/// the local server the client was started against. Anything else is refused with its scheme and host logged,
/// never its query, which may carry account details.
/// </summary>
public static class WebAddressPolicy
{
    private static readonly string[] LoopbackHosts = ["127.0.0.1", "localhost", "[::1]"];

    /// <summary>The address to open for <paramref name="text"/>; false when it is refused.</summary>
    public static bool TryResolve(string? text, out Uri address) =>
        TryResolve(text, GameSetting.Instance.WebHosts, GameSetting.Instance.ConfigURL, out address);

    /// <param name="hosts">The hosts allowed over https.</param>
    /// <param name="localServer">An address of the local server (its configuration address); its port serves loopback pages written without one.</param>
    public static bool TryResolve(string? text, IReadOnlyCollection<string> hosts, string? localServer, out Uri address)
    {
        ArgumentNullException.ThrowIfNull(hosts);
        address = null!;
        if (!SystemBrowser.TryGetSafeAddress(text, out Uri? parsed) || parsed is null || parsed.UserInfo.Length > 0)
        {
            return false;
        }

        if (IsLoopback(parsed))
        {
            address = parsed.IsDefaultPort && LocalPort(localServer) is int port ? new UriBuilder(parsed) { Port = port }.Uri : parsed;
            return true;
        }

        if (parsed.Scheme != Uri.UriSchemeHttps || !hosts.Any(h => string.Equals(h, parsed.IdnHost, StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }

        address = parsed;
        return true;
    }

    /// <summary>What a log may say of an address: its scheme, host and path, no query.</summary>
    public static string Shown(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) ? uri.GetLeftPart(UriPartial.Path) : "(not an address)";

    private static bool IsLoopback(Uri uri) => LoopbackHosts.Contains(uri.Host, StringComparer.OrdinalIgnoreCase);

    private static int? LocalPort(string? localServer) =>
        Uri.TryCreate(localServer, UriKind.Absolute, out Uri? server) && IsLoopback(server) && server.Scheme == Uri.UriSchemeHttp
            ? server.Port
            : null;
}

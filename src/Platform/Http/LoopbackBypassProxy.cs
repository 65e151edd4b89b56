using System.Net;

namespace Platform.Http;

/// <summary>
/// The system's proxy settings, except that loopback addresses are always reached directly: the embedded local
/// server must stay reachable on a machine whose environment routes web traffic through a proxy.
/// </summary>
internal sealed class LoopbackBypassProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials
    {
        get => system.Credentials;
        set => system.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => destination.IsLoopback ? null : system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}

using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Http;

/// <summary>
/// The HTTP client of each engine: the network client unless one was set (tests set a scripted one). Kept per
/// engine so a test's fresh engine never sees another test's client.
/// </summary>
public static class HttpService
{
    private static readonly ConditionalWeakTable<Engine, IHttpClient> Clients = [];

    public static IHttpClient Get(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Clients.GetValue(engine, static e => new HttpClient(e));
    }

    public static void Set(Engine engine, IHttpClient client)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(client);
        Clients.AddOrUpdate(engine, client);
    }
}

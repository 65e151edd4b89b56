using Platform.Core;

namespace Platform.Http;

/// <summary>The HTTP client of each engine: the network client unless one was set (tests set a scripted one).</summary>
public static class HttpService
{
    private static readonly PerEngine<IHttpClient> Clients = new(static e => new HttpClient(e));

    public static IHttpClient Get(Engine engine) => Clients.Get(engine);

    public static void Set(Engine engine, IHttpClient client) => Clients.Set(engine, client);
}

using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>A game server (or the one given) on an ephemeral loopback port with the test handlers.</summary>
internal sealed class ServerFixture : IAsyncDisposable
{
    public ServerFixture(FrameServer? server = null)
    {
        Server = server ?? new GameServer();
        Handlers.RegisterOn(Server);
        Traces = new TraceLog(Server);
        Server.Log = line =>
        {
            lock (Lines)
            {
                Lines.Add(line);
            }
        };
        Server.Start(0);
    }

    public FrameServer Server { get; }

    public TestHandlers Handlers { get; } = new();

    public TraceLog Traces { get; }

    public List<string> Lines { get; } = [];

    public LoopbackClient Connect() => LoopbackClient.Connect(Server.Port);

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();
}

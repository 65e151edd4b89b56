using LocalServer.Http;

namespace LocalServer.Tests.Http;

/// <summary>A listener stopped at any point of its start, its accept loop not yet waiting or already waiting, stops without a fault.</summary>
public sealed class LoopbackHostStopTests
{
    [Fact]
    public async Task A_host_stopped_as_soon_as_it_started_stops_cleanly()
    {
        // The accept loop starts on a worker: hosts stopped at once, sixteen at a time, stop before it waits, after,
        // and now and then between its check and its accept.
        await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
        {
            for (int i = 0; i < 1000; i++)
            {
                LoopbackHttpHost host = LoopbackHttpHost.Start(0, static (_, _) => Task.FromResult<HttpReply?>(null));
                await host.DisposeAsync();
            }
        })));
    }
}

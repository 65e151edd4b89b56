/*
 * Answers a signed-in player's heartbeat with the injected clock's UTC time in whole Unix seconds,
 * so a substituted TimeProvider changes what the client is told; the account itself is not used.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The heartbeat: the server clock in seconds, for a signed-in player.</summary>
public sealed class HeartBeatHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => HeartBeatMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        return context.Reply(new HeartBeatReply { Time = clock.GetUtcNow().ToUnixTimeSeconds() }, MessageJson.Default.HeartBeatReply);
    }
}

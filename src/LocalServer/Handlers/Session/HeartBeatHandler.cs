using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The heartbeat: the server clock in seconds, for a signed-in player.</summary>
public sealed class HeartBeatHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store), IRecordHandler
{
    public override PacketType Request => HeartBeatMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.SignedInClaim;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply[HeartBeatMessage.Time] = clock.GetUtcNow().ToUnixTimeSeconds();
        return reply;
    }
}

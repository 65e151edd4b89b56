/*
 * Replies to a signed-in player with a single constant status saying that no event is running;
 * neither the request body nor the account changes the answer.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The special-hire event: none is scheduled on the local server.</summary>
public sealed class GetSpecialHireInfoHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => GetSpecialHireInfoMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply[GetSpecialHireInfoMessage.Status] = GetSpecialHireInfoMessage.NoEvent;
        return reply;
    }
}

using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The world conquest's status for a signed-in player. The local server keeps no conquest records, so the answer
/// carries nothing beyond its success, which lets the waiting screen go on.
/// </summary>
public sealed class GetWorldConquestStatusHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => GetWorldConquestStatusMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account) => Ok();
}

using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The developers' reset message; its reply changes nothing on the client, and the server keeps nothing it resets yet.</summary>
public sealed class GMResetHandler(IPlayerStore store) : AdminHandler(store)
{
    public override PacketType Request => PacketType.Req_GM_Reset;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account) => context.Ok();
}

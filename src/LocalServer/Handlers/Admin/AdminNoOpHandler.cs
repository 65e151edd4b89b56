using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>An administrator message whose records the server does not keep yet: allowed to developers, it changes nothing.</summary>
public sealed class AdminNoOpHandler(IPlayerStore store, PacketType request) : AdminHandler(store)
{
    public override PacketType Request => request;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account) => Ok();
}

using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The friends and friend requests: the sample world's players are every player's friends (the raid's simulated
/// friends), with the friendship built in the raid; no requests are kept, so those lists are empty.
/// </summary>
public sealed class FriendListHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Alliance_List;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        bool friends = context?.Body is not { } body || !body.ContainsKey("status") || BodyValues.TryGetLong(body, "status", out long status) && status == 0;
        reply["alliances"] = friends ? EmpireConquest.ECFriendList.Alliances(Store, account.UserIndex) : new JsonArray();
        return reply;
    }
}

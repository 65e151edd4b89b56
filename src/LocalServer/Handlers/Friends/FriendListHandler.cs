using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>The friends (kind 0) with the pair's points and the cooldown left, the requests sent (1) and the requests received (2).</summary>
public sealed class FriendListHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Get_Alliance_List;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        long kind = FriendKeys.KindFriends;
        if (context?.Body is { } body && body.ContainsKey(FriendKeys.ListKind) && !BodyValues.TryGetLong(body, FriendKeys.ListKind, out kind))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        long now = Services.Now;
        JsonArray list = kind switch
        {
            FriendKeys.KindFriends => [.. Friends.Friends(me).Select(f => (JsonNode)Services.Entry(f.Friend, Services.PairPoints(me, f), FriendServices.CooldownLeft(f, now)))],
            FriendKeys.KindSent => [.. Friends.RequestsFrom(me).Select(r => (JsonNode)new JsonObject { [FriendKeys.FriendIndex] = r.Asked })],
            FriendKeys.KindReceived => [.. Friends.RequestsTo(me).Select(r => (JsonNode)Services.Entry(r.Asker, 0, 0))],
            _ => [],
        };
        JsonObject reply = Ok();
        reply[FriendKeys.Alliances] = list;
        return reply;
    }
}

using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>
/// Sends friendship points to several friends at once. Each friend who could not take them is named in the error
/// list with its code (1 gone, 2 cooling down, 3 the day's cap) and changes nothing; the others take the points.
/// </summary>
public sealed class LikeAllFriendHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Like_All_Alliance;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (!TryFriends(context.Body, out long[] friends))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        (long total, long gained, IReadOnlyList<FriendPoints.Outcome> outcomes) = FriendPoints.Send(Services, account, friends);
        JsonObject reply = Ok();
        reply[FriendKeys.TotalPoints] = total;
        reply[FriendKeys.GainedPoints] = gained;
        JsonArray refused = [.. outcomes.Where(o => o.Code != 0).Select(o => (JsonNode)new JsonObject { [FriendKeys.ErrorUser] = o.Friend, [FriendKeys.ErrorCode] = o.Code })];
        if (refused.Count > 0)
        {
            reply[FriendKeys.ErrorList] = refused;
        }

        reply[FriendKeys.GainEach] = Services.SendPoint;
        return reply;
    }

    // The two arrays name the same friends in the same order, each once.
    private static bool TryFriends(JsonObject? body, out long[] friends)
    {
        friends = [];
        if (!BodyArrays.TryReadLongs(body, FriendKeys.FriendUids, out List<long> uids) || !BodyArrays.TryReadLongs(body, FriendKeys.FriendGnos, out List<long> gnos)
            || uids.Count == 0 || uids.Count != gnos.Count || uids.Distinct().Count() != uids.Count)
        {
            return false;
        }

        friends = [.. uids];
        return true;
    }
}

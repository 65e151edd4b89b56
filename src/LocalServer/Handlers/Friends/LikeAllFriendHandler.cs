using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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

    public override JsonTypeInfo RequestRecord => MessageJson.Default.LikeAllFriendMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.LikeAllFriendMessage, out LikeAllFriendMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        (long total, long gained, IReadOnlyList<FriendPoints.Outcome> outcomes) = FriendPoints.Send(Services, account, [.. claim.Friends]);
        List<LikeRefusalEntry> refused = [.. outcomes.Where(o => o.Code != 0).Select(o => new LikeRefusalEntry(o.Friend, o.Code))];
        return context.Reply(new LikeAllFriendReply { TotalPoints = total, GainedPoints = gained, Refused = refused.Count > 0 ? refused : null, GainEach = Services.SendPoint }, MessageJson.Default.LikeAllFriendReply);
    }
}

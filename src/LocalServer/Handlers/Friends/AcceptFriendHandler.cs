using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>
/// Answers a request the player received: accepted, the two become friends; refused, the request goes (kept a
/// while so the asker cannot ask again at once). A request that is not waiting is expired (3); accepting with
/// either list full is refused (2 the player's, 1 the asker's) and changes nothing.
/// </summary>
public sealed class AcceptFriendHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Accept_Alliance;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.AcceptFriendMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.AcceptFriendMessage, out AcceptFriendMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        (long asker, int accept) = (claim.Friend, claim.Accept);

        long me = account.UserIndex;
        if (Friends.FindRequest(asker, me) is not { IsWaiting: true })
        {
            return Status(context, FriendKeys.AcceptExpired);
        }

        if (accept == 0)
        {
            Friends.RefuseRequest(asker, me, Services.Now);
            return Status(context, 0);
        }

        if (Friends.FriendCount(me) >= Services.MaxFriends)
        {
            return Status(context, FriendKeys.AcceptMyFull);
        }

        if (Friends.FriendCount(asker) >= Services.MaxFriends)
        {
            return Status(context, FriendKeys.AcceptOtherFull);
        }

        Friends.AddFriends(me, asker);
        return context.Reply(Services.Entry<AcceptFriendReply>(asker, Services.PairPoints(me, Friends.FindFriend(me, asker)!), 0, likePoints: true), MessageJson.Default.AcceptFriendReply);
    }
}

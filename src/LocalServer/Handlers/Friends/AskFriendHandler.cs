using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>
/// Asks a player to be a friend. Refused with its status, changing nothing: oneself or no player (7), already a
/// friend (6), already asked (2), asked again too soon after a refusal (3), too many requests waiting (4), the
/// player's own list full (5), the other's list full (1).
/// </summary>
public sealed class AskFriendHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Ask_Alliance;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.FriendTargetMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (!TryNamed(context, out long other))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        int status = Refusal(me, other);
        if (status == FriendKeys.AskOk)
        {
            Friends.SaveRequest(me, other, Services.Now);
            MissionEvents.FriendAsked(Services.Players, me);
        }

        return Status(context, status);
    }

    private int Refusal(long me, long other)
    {
        if (other == me || Services.Players.FindAccount(other) is not { HasNickname: true })
        {
            return FriendKeys.AskNoSuchPlayer;
        }

        if (Friends.FindFriend(me, other) is not null)
        {
            return FriendKeys.AskAlreadyFriend;
        }

        FriendRequestRow? earlier = Friends.FindRequest(me, other);
        return earlier is { IsWaiting: true } ? FriendKeys.AskAlready
            : earlier is { } refused && Services.Now < refused.RefusedAt + FriendKeys.AskAgainSeconds ? FriendKeys.AskDelay
            : Friends.RequestsFrom(me).Count >= FriendKeys.MaxSentRequests ? FriendKeys.AskTooMany
            : Friends.FriendCount(me) >= Services.MaxFriends ? FriendKeys.AskMyFull
            : Friends.FriendCount(other) >= Services.MaxFriends ? FriendKeys.AskOtherFull
            : FriendKeys.AskOk;
    }
}

/*
 * Runs a single send through FriendPoints.Send as a list of one, so the cooldown, daily cap and
 * saving follow the same rules as sending to several friends. Only the shape of the reply is
 * decided here.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>Sends friendship points to one friend; a friend gone (1), cooling down (2) or past the day's cap (3) changes nothing.</summary>
public sealed class LikeFriendHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Like_Alliance;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.FriendTargetMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (!TryNamed(context, out long friend))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        (long total, long gained, IReadOnlyList<FriendPoints.Outcome> outcomes) = FriendPoints.Send(Services, account, [friend]);
        // Send adds one outcome for each friend listed, refused or not, so the first entry exists.
        FriendPoints.Outcome outcome = outcomes[0];
        // A refusal carries its code alone. On success the gain can be below the send's value:
        // with a maximum of 1000, a player holding 995 who sends 10 ends at 1000 and gains 5.
        LikeFriendReply reply = outcome.Code == 0
            ? new LikeFriendReply { TotalPoints = total, GainedPoints = gained, PairPoints = outcome.PairPoints }
            : new LikeFriendReply { Status = outcome.Code };
        return context.Reply(reply, MessageJson.Default.LikeFriendReply);
    }
}

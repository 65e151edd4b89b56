/*
 * Answers one of three lists picked by the kind in the message, each built fresh from the friend
 * store. The base handler applies the sample players' due answers before Answer runs, so a sample
 * that accepts now already shows among the friends.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>The friends (kind 0) with the pair's points and the cooldown left, the requests sent (1) and the requests received (2).</summary>
public sealed class FriendListHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Get_Alliance_List;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.FriendListMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.FriendListMessage, out FriendListMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // A message without a kind gets the friends; an unknown kind gets an empty list in a
        // normal reply, not a refusal.
        long kind = claim.Kind ?? FriendKeys.KindFriends;

        long me = account.UserIndex;
        // Read once so that every cooldown in the list is measured from the same second. Entry
        // rounds up to minutes: 61 seconds left gives (61 + 59) / 60 = 2.
        long now = Services.Now;
        List<FriendEntry> list = kind switch
        {
            FriendKeys.KindFriends => [.. Friends.Friends(me).Select(f => Services.Entry<FriendEntry>(f.Friend, Services.PairPoints(me, f), FriendServices.CooldownLeft(f, now)))],
            FriendKeys.KindSent => [.. Friends.RequestsFrom(me).Select(r => new FriendEntry { Friend = r.Asked })],
            FriendKeys.KindReceived => [.. Friends.RequestsTo(me).Select(r => Services.Entry<FriendEntry>(r.Asker, 0, 0))],
            _ => [],
        };
        return context.Reply(new FriendListReply { Alliances = list }, MessageJson.Default.FriendListReply);
    }
}

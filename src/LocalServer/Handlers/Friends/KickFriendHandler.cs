/*
 * Checks the friendship first and the day's count second, then removes the pair and counts the
 * removal. Naming someone who is no friend therefore gets its own status even when the limit is
 * reached, and uses up nothing.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>Removes a friend both ways, within the day's limit of removals (1); one who is no friend is gone already (2).</summary>
public sealed class KickFriendHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Kick_Alliance;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.FriendTargetMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (!TryNamed(context, out long friend))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        if (Friends.FindFriend(me, friend) is null)
        {
            return Status(context, FriendKeys.KickNotFriend);
        }

        // The count is stored under a key holding the game day, so a new day reads a different key
        // and nothing has to be reset.
        long kicks = Services.KicksToday(me);
        if (kicks >= FriendKeys.DailyKickLimit)
        {
            return Status(context, FriendKeys.KickDailyLimit);
        }

        Friends.RemoveFriends(me, friend);
        // Counted only after a removal, so refused requests leave the day's allowance as it was.
        Services.SaveKicksToday(me, kicks + 1);
        return Status(context, 0);
    }
}

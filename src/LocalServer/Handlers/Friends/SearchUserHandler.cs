/*
 * Looks up one account by its trimmed nickname and replies with that player's entry, or with a
 * status when there is no match. Overlong input is refused as a bad request before the store is
 * asked.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>Finds a player by nickname, letter case ignored; none found is status 1.</summary>
public sealed class SearchUserHandler(FriendServices services) : FriendHandler(services)
{
    public const int MaxNicknameLength = 64;

    public override PacketType Request => PacketType.Req_Search_User;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SearchUserMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        // The length is measured before trimming, so surrounding spaces count towards the limit.
        if (!context.TryRead(MessageJson.Default.SearchUserMessage, out SearchUserMessage? claim) || claim.Nick.Length > MaxNicknameLength)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        string nick = claim.Nick.Trim();
        // A nickname of only spaces skips the lookup and shares the 0 that means nobody was found.
        long found = nick.Length == 0 ? 0 : Friends.FindByNickname(nick);
        if (found == 0)
        {
            return Status(context, FriendKeys.SearchNotFound);
        }

        return context.Reply(Services.Found<SearchUserReply>(found, search: true), MessageJson.Default.SearchUserReply);
    }
}

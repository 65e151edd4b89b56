using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>Finds a player by nickname, letter case ignored; none found is status 1.</summary>
public sealed class SearchUserHandler(FriendServices services) : FriendHandler(services)
{
    public const int MaxNicknameLength = 64;

    public override PacketType Request => PacketType.Req_Search_User;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        if (context?.Body?[FriendKeys.SearchNick] is not JsonValue value || !value.TryGetValue(out string? nick) || nick.Length > MaxNicknameLength)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        long found = nick.Trim().Length == 0 ? 0 : Friends.FindByNickname(nick.Trim());
        if (found == 0)
        {
            return Status(FriendKeys.SearchNotFound);
        }

        JsonObject reply = Services.Found(found, FriendKeys.FriendGno, FriendKeys.LeaderCardIndex);
        reply["error"] = 0;
        reply["status"] = 0;
        return reply;
    }
}

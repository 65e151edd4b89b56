using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// One page of a player's heroes, found from the user index alone (the "gno" a client names is not used): the
/// signed-in player's own (on hand or archived) or another existing player's heroes on hand, without their locks;
/// anyone else's archive is refused.
/// </summary>
public sealed class GetUserCardsHandler(IPlayerStore store, IRosterStore roster) : IRecordHandler
{
    public PacketType Request => UserCardsMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.UserCardsMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out PlayerAccount? account, out JsonObject refusal))
        {
            return refusal;
        }

        if (!context.TryRead(MessageJson.Default.UserCardsMessage, out UserCardsMessage? message)
            || store.FindAccount(message.UserIndex) is null
            || (message.Archived && message.UserIndex != account.UserIndex))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // Another player's heroes are shown on their profile: whether they locked one is theirs alone.
        bool own = message.UserIndex == account.UserIndex;
        (List<HeroRecord> cards, bool eof) = Paging.Page(
            roster.Heroes(message.UserIndex, message.Archived), message.Page, UserCardsMessage.PageSize, h => own ? h : h with { Locked = false });
        return context.Reply(new UserCardsReply { Cards = cards, Eof = eof }, MessageJson.Default.UserCardsReply);
    }
}

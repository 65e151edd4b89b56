/*
 * Answers a signed-in account's request for one event's page. A type outside the allowed range is
 * refused; otherwise the reply starts as not available, and the event's kind fills in the rest
 * only when UserEvents.Open finds it running.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Events;

/// <summary>One user event's details from the account's state; an event that is not running reads as over, an unknown kind is refused.</summary>
public sealed class GetUserEventListDetailHandler(IPlayerStore store, UserEvents events) : SignedInHandler(store)
{
    public const int FirstEventType = 1;
    public const int LastEventType = 8;

    public override PacketType Request => GetUserEventListDetailMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.GetUserEventListDetailMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.GetUserEventListDetailMessage, out GetUserEventListDetailMessage? claim)
            || claim.EventType is < FirstEventType or > LastEventType)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        var reply = new UserEventReply { EventType = claim.EventType, Status = GetUserEventListDetailMessage.NotAvailable };
        // Opened without holding, so the day's first view writes the hand-out at once and Detail
        // already shows it. A type with no kind or no running event gives null and keeps the not
        // available status.
        if (events.Open(Store, account.UserIndex, claim.EventType) is var (state, kind))
        {
            reply.Status = GetUserEventListDetailMessage.Available;
            kind.Detail(state, reply);
        }

        return context.Reply(reply, MessageJson.Default.UserEventReply);
    }
}

using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Events;

/// <summary>One user event's details from the account's state; an event that is not running reads as over, an unknown kind is refused.</summary>
public sealed class GetUserEventListDetailHandler(IPlayerStore store, UserEvents events) : SignedInHandler(store)
{
    public const int FirstEventType = 1;
    public const int LastEventType = 8;

    public override PacketType Request => GetUserEventListDetailMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!GetUserEventListDetailMessage.TryRead(context.Body, out GetUserEventListDetailMessage? claim)
            || claim.EventType is < FirstEventType or > LastEventType)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        JsonObject reply = Ok();
        reply[GetUserEventListDetailMessage.EventTypeKey] = claim.EventType;
        if (events.Open(Store, account.UserIndex, claim.EventType) is not var (state, kind))
        {
            reply[GetUserEventListDetailMessage.Status] = GetUserEventListDetailMessage.NotAvailable;
            return reply;
        }

        reply[GetUserEventListDetailMessage.Status] = GetUserEventListDetailMessage.Available;
        kind.Detail(state, reply);
        return reply;
    }
}

using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Events;

/// <summary>
/// An action on a running user event, checked against that event's rules: an event that is not running answers
/// status 1, an action its rules refuse status 2; either changes nothing.
/// </summary>
public sealed class TryUserEventHandler(IPlayerStore store, UserEvents events) : SignedInHandler(store)
{
    public override PacketType Request => TryUserEventMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!TryUserEventMessage.TryRead(context.Body, out TryUserEventMessage? claim) || UserEvents.KindOf(claim.EventType) == null)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        JsonObject reply = Ok();
        reply[TryUserEventMessage.EventTypeKey] = claim.EventType;
        reply[TryUserEventMessage.ActionKey] = claim.Action;
        if (events.Open(Store, account.UserIndex, claim.EventType) is not var (state, kind))
        {
            reply[TryUserEventMessage.Status] = TryUserEventMessage.Ended;
            return reply;
        }

        var done = new JsonObject();
        int status = kind.Try(state, claim.Action, claim.Argument, done);
        reply[TryUserEventMessage.Status] = status;
        if (status == TryUserEventMessage.Done)
        {
            foreach ((string key, JsonNode? value) in done.ToList())
            {
                done.Remove(key);
                reply[key] = value;
            }
        }

        return reply;
    }
}

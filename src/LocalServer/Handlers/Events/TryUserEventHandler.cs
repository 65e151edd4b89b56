using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Events;

/// <summary>
/// An action on a running user event, checked against that event's rules: an event that is not running answers
/// status 1, an action its rules refuse status 2; either changes nothing, not even the day's hand-out.
/// </summary>
public sealed class TryUserEventHandler(IPlayerStore store, UserEvents events) : SignedInHandler(store)
{
    public override PacketType Request => TryUserEventMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.TryUserEventMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.TryUserEventMessage, out TryUserEventMessage? claim) || UserEvents.KindOf(claim.EventType) == null)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (events.Open(Store, account.UserIndex, claim.EventType, held: true) is not var (state, kind))
        {
            return context.Reply(new UserEventReply { EventType = claim.EventType, Action = claim.Action, Status = TryUserEventMessage.Ended }, MessageJson.Default.UserEventReply);
        }

        // What the kind wrote goes out only with an action done: a refusal answers its status alone.
        var done = new UserEventReply();
        int status = kind.Try(state, claim.Action, claim.Argument, done);
        if (status == TryUserEventMessage.Done)
        {
            state.Keep();
        }

        UserEventReply reply = status == TryUserEventMessage.Done ? done : new UserEventReply();
        reply.EventType = claim.EventType;
        reply.Action = claim.Action;
        reply.Status = status;
        return context.Reply(reply, MessageJson.Default.UserEventReply);
    }
}

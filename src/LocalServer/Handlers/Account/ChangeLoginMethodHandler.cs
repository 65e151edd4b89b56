using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Links the signed-in account to a sign-in service. The stand-in services' one-time code names their user
/// (Facebook names it in "player_id"), as their sign-ins read it; a user linked elsewhere answers status 1 unless the request forces it.
/// </summary>
public sealed class ChangeLoginMethodHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => ChangeLoginMethodMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!ChangeLoginMethodMessage.TryRead(context.Body, out ChangeLoginMethodMessage claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        string user = claim.Service == ChangeLoginMethodMessage.Facebook ? claim.PlayerId : StandInCredential.UserOf(claim.Token);
        if (user.Length == 0)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        bool linked = Store.Link(account.UserIndex, claim.Service, user, claim.Force);
        JsonObject reply = Ok();
        reply[ChangeLoginMethodMessage.Status] = linked ? ChangeLoginMethodMessage.StatusLinked : ChangeLoginMethodMessage.StatusOverlap;
        return reply;
    }
}

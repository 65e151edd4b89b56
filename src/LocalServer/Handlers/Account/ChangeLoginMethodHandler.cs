using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Links the signed-in account to a sign-in service's user: the one a fresh one-time code of that service names
/// (Facebook also names it in "player_id", which must agree), forced or not. A user linked elsewhere answers status 1
/// unless the request forces it; that answer leaves the code unspent for the forced request.
/// </summary>
public sealed class ChangeLoginMethodHandler(IPlayerStore store, SignInCodeCheck codes) : SignedInHandler(store)
{
    public override PacketType Request => ChangeLoginMethodMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.ChangeLoginMethodMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.ChangeLoginMethodMessage, out ChangeLoginMethodMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        string? user = codes.UserOf(claim.Service, claim.Token);
        if (user is null || (claim.Service == ChangeLoginMethodMessage.Facebook && claim.PlayerId != user))
        {
            return context.Refuse(ServerErrorCode.BadCredentials);
        }

        bool linked = Store.Link(account.UserIndex, claim.Service, user, claim.Force);
        if (linked && !codes.Spend(claim.Service, claim.Token))
        {
            throw new InvalidOperationException("a sign-in code was spent while its link was made");
        }

        return context.Reply(new StatusReply { Status = linked ? ChangeLoginMethodMessage.StatusLinked : ChangeLoginMethodMessage.StatusOverlap }, MessageJson.Default.StatusReply);
    }
}

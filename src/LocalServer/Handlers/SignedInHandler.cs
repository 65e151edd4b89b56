using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The base of a request that needs a signed-in player: the connection's session is checked first, and a
/// request that names a user index must name the connection's own. A request with no values of its own is read
/// into the claim every signed-in request may make (<see cref="SignedInClaim"/>).
/// </summary>
public abstract class SignedInHandler(IPlayerStore store) : IRecordHandler
{
    public abstract PacketType Request { get; }

    public virtual JsonTypeInfo RequestRecord => MessageJson.Default.SignedInClaim;

    protected IPlayerStore Store => store;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out PlayerAccount? account, out JsonObject refusal))
        {
            return refusal;
        }

        if (!context.NamesNoneOr(account.UserIndex))
        {
            return context.Refuse(ServerErrorCode.NotSignedIn);
        }

        return Reply(context, account);
    }

    protected abstract JsonObject Reply(RequestContext context, PlayerAccount account);
}

using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Makes one of the player's own heroes on hand the representative; any other hero is refused, changing nothing.</summary>
public sealed class SetRepresentativeCardHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => SetRepresentativeCardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SetRepresentativeCardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SetRepresentativeCardMessage, out SetRepresentativeCardMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The representative stands at hand: an archived hero cannot be chosen (nor archived while chosen).
        if (!Store.Heroes(account.UserIndex).Any(h => h.UniqueId == claim.CardUid && !h.Archived))
        {
            return context.Refuse(ServerErrorCode.NotOwned);
        }

        Store.SaveProgressValue(account.UserIndex, HeroProtection.RepresentativeKey, claim.CardUid);
        return context.Ok();
    }
}

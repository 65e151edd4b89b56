/*
 * Passes the hero id and the wanted state to the store, and turns the store's yes or no into an
 * echo of that state or a NotOwned refusal. HeroProtection.Refusal turns down locked heroes when
 * heroes are sold or used as enchanting material.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Locks or unlocks one hero of the signed-in player; a hero of another account is refused and nothing changes.</summary>
public sealed class LockCardHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => LockCardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.LockCardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.LockCardMessage, out LockCardMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The account index is the signed-in player's, so the request chooses only the hero and
        // the state.
        if (!Store.SetHeroLocked(account.UserIndex, claim.CardUid, claim.Lock))
        {
            return context.Refuse(ServerErrorCode.NotOwned);
        }

        return context.Reply(new LockCardReply { Lock = claim.Lock }, MessageJson.Default.LockCardReply);
    }
}

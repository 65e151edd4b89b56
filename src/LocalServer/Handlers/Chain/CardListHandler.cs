/*
 * Lists the player's heroes one page at a time, from either the roster or the archive. Reply reads
 * the page number and the archive flag from the body, filters the stored heroes by that flag and
 * leaves the slicing and the "eof" mark to Paging. A body missing either value is refused as a bad
 * request.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>One page of the player's own heroes, in the roster ("a" 0) or the archive ("a" 1).</summary>
public sealed class CardListHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_User_Cards;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!Paging.TryReadPage(context.Body, out int page) || !TryReadArchived(context.Body, out bool archived))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        // Filtered before paging, so page numbers and "eof" count only the chosen group, not all
        // heroes.
        List<OwnedHero> heroes = Store.Heroes(account.UserIndex).Where(h => h.Archived == archived).ToList();
        return Paging.Page(heroes, page, "cards", h => new JsonObject
        {
            ["cu"] = h.UniqueId,
            ["ci"] = h.CardIndex,
            ["cl"] = h.Level,
            ["ce"] = 0,
            ["bll"] = 0,
            ["sl_1"] = 1,
            ["sl_2"] = 1,
            ["sl_3"] = 1,
            ["l"] = false,
        });
    }

    /// <summary>
    /// Only JSON true or false is accepted; a number, a string or a missing "a" returns false,
    /// which Reply turns into BadRequest.
    /// </summary>
    private static bool TryReadArchived(JsonObject? body, out bool archived)
    {
        archived = false;
        if (body?["a"] is JsonValue flag && flag.GetValueKind() is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
        {
            archived = flag.GetValue<bool>();
            return true;
        }

        return false;
    }
}

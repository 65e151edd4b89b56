/*
 * Lists the player's equipment one page at a time, with the slicing and the "eof" mark left to
 * Paging. A missing or out-of-range page number is refused as a bad request before the store is
 * read.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>One page of the player's own equipment.</summary>
public sealed class EquipListHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_User_Equipments;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!Paging.TryReadPage(context.Body, out int page))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        return Paging.Page(Store.Equipment(account.UserIndex), page, "equipments", e => new JsonObject
        {
            ["eu"] = e.UniqueId,
            ["ei"] = e.EquipIndex,
            ["el"] = e.Level,
            ["cu"] = e.WornBy,
        });
    }
}

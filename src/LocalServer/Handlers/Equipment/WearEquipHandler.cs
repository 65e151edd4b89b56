/*
 * Moves an unworn piece onto a hero, checking the whole claim before anything is written. Refusal
 * builds the set the hero would wear after the swap and returns the first broken rule, or null
 * when the swap may go ahead. Only then does Reply store the change and report it to the missions,
 * so a refused request leaves both untouched.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Items;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Equipment;

/// <summary>
/// Puts an owned unworn piece on an owned hero, destroying the piece it replaces: after the swap the hero wears at most
/// three pieces and at most one of each type. Any other claim is refused with its error and changes nothing.
/// </summary>
internal sealed class WearEquipHandler(IPlayerStore store, EquipmentRules rules) : SignedInHandler(store)
{
    public override PacketType Request => WearEquipMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.WearEquipMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.WearEquipMessage, out WearEquipMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        if (Refusal(user, claim) is int error)
        {
            return context.Refuse(error);
        }

        Store.WearEquip(user, claim.CardUid, claim.EquipmentUid, claim.ExistingEquipmentUid);
        MissionEvents.PieceWorn(Store, user);
        return context.Reply(new StatusReply { Status = 0 }, MessageJson.Default.StatusReply);
    }

    private int? Refusal(long user, WearEquipMessage claim)
    {
        if (!Store.Heroes(user).Any(h => h.UniqueId == claim.CardUid) || rules.Piece(user, claim.EquipmentUid) is not { } piece)
        {
            return ServerErrorCode.NotOwned;
        }

        if (piece.WornBy != 0)
        {
            return EquipErrorCode.Worn;
        }

        List<OwnedEquip> worn = rules.WornBy(user, claim.CardUid);
        // Uid 0 means nothing is replaced. Any other uid must match one piece this hero wears, so
        // a piece in the bag or on another hero cannot be destroyed.
        if (claim.ExistingEquipmentUid != 0 && worn.RemoveAll(e => e.UniqueId == claim.ExistingEquipmentUid) != 1)
        {
            return EquipErrorCode.NotWorn;
        }

        worn.Add(piece);
        List<EquipInfo?> rows = worn.Select(rules.Row).ToList();
        if (rows.Any(r => r is null))
        {
            return ServerErrorCode.BadRequest;
        }

        // Counted after the removal: three worn, one replaced and one added is still three.
        if (worn.Count > WearEquipMessage.MaxWorn)
        {
            return EquipErrorCode.TooManyWorn;
        }

        // Types 1, 2 and 2 give two distinct values for three rows, so the swap is refused.
        return rows.Select(r => r!.equip_type).Distinct().Count() != rows.Count ? EquipErrorCode.SameType : null;
    }
}

using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Equipment;

/// <summary>
/// Takes a worn piece off into the inventory. The price is the table's for the piece's grade and rarity, or nothing
/// while the account's free take-off event runs; the client's "fef" is only its belief, and when it disagrees with the
/// server's event the answer says so (status 1 or 2) and nothing is done. Short gold is status 3, a full inventory 4.
/// </summary>
internal sealed class TakeOffEquipHandler(IPlayerStore store, EquipmentRules rules, EquipReleaseEvent freeEvent) : SignedInHandler(store)
{
    public override PacketType Request => TakeOffEquipMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.TakeOffEquipMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.TakeOffEquipMessage, out TakeOffEquipMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        if (rules.Piece(user, claim.Euid) is not { } piece)
        {
            return context.Refuse(ServerErrorCode.NotOwned);
        }

        if (piece.WornBy == 0)
        {
            return context.Refuse(EquipErrorCode.NotWorn);
        }

        if (piece.EquipIndex != claim.EquipIndex || rules.Row(piece) is not { } row)
        {
            return context.Refuse(EquipErrorCode.StaleClaim);
        }

        bool running = freeEvent.IsRunning(user);
        long? price = running ? 0 : rules.ReleasePrice(row);
        if (price is not long cost)
        {
            return context.Refuse(EquipErrorCode.NoPrice);
        }

        // A piece whose price is 0 is free without the event, so the flag is wrong only when it would skip a price.
        int status = (claim.Free, running) switch
        {
            (true, false) when cost > 0 => TakeOffEquipMessage.StatusEventOver,
            (false, true) => TakeOffEquipMessage.StatusEventRunning,
            _ when account.Gold < cost => TakeOffEquipMessage.StatusNotEnoughGold,
            _ when rules.IsInventoryFull(user) => TakeOffEquipMessage.StatusInventoryFull,
            _ => TakeOffEquipMessage.StatusDone,
        };
        TakeOffEquipReply reply = status == TakeOffEquipMessage.StatusDone
            ? new TakeOffEquipReply { Status = status, TotalGold = Store.TakeOffEquip(user, piece.UniqueId, cost), UseGold = cost }
            : new TakeOffEquipReply { Status = status };
        return context.Reply(reply, MessageJson.Default.TakeOffEquipReply);
    }
}

using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Equipment;

/// <summary>
/// Sells one unworn piece for the price of its grade and rarity corrected by its upgrade count. The index and count
/// the client sends must be the server's; a worn, unknown, stale or unpriced piece is refused and nothing changes.
/// </summary>
internal sealed class SellEquipHandler(IPlayerStore store, EquipmentRules rules) : SignedInHandler(store)
{
    public override PacketType Request => SellEquipMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SellEquipMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SellEquipMessage, out SellEquipMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        if (rules.Piece(user, claim.Euid) is not { } piece)
        {
            return context.Refuse(ServerErrorCode.NotOwned);
        }

        if (piece.WornBy != 0)
        {
            return context.Refuse(EquipErrorCode.Worn);
        }

        if (piece.EquipIndex != claim.EquipIndex || piece.Level != claim.Upgrade || rules.Row(piece) is not { } row)
        {
            return context.Refuse(EquipErrorCode.StaleClaim);
        }

        if (rules.SellPrice(row, piece.Level) is not long price)
        {
            return context.Refuse(EquipErrorCode.NoPrice);
        }

        return context.Reply(new SaleReply { TotalGold = Store.SellEquips(user, [piece.UniqueId], price), GetGold = price }, MessageJson.Default.SaleReply);
    }
}

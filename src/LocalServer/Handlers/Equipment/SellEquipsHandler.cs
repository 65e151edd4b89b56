using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Equipment;

/// <summary>
/// Sells several unworn pieces in one transaction. A list that does not match the server's records (a piece unknown,
/// worn, or with another index or count) answers status 1, so the client reloads, and sells nothing; an unpriced piece is
/// refused with its error.
/// </summary>
internal sealed class SellEquipsHandler(IPlayerStore store, EquipmentRules rules) : SignedInHandler(store)
{
    public override PacketType Request => SellEquipsMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SellEquipsMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SellEquipsMessage, out SellEquipsMessage? claim)
            || claim.Euids.Count is 0 or > SellEquipsMessage.MaxPieces || claim.Euids.Distinct().Count() != claim.Euids.Count)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        Dictionary<long, OwnedEquip> owned = Store.Equipment(user).ToDictionary(e => e.UniqueId);
        long gold = 0;
        for (int k = 0; k < claim.Euids.Count; k++)
        {
            if (!owned.TryGetValue(claim.Euids[k], out OwnedEquip? piece) || piece.WornBy != 0
                || piece.EquipIndex != claim.EquipIndexes[k] || piece.Level != claim.Upgrades[k] || rules.Row(piece) is not { } row)
            {
                return context.Reply(new SellEquipsReply { Status = SellEquipsMessage.StatusReload }, MessageJson.Default.SellEquipsReply);
            }

            if (rules.SellPrice(row, piece.Level) is not long price)
            {
                return context.Refuse(EquipErrorCode.NoPrice);
            }

            gold += price;
        }

        return context.Reply(new SellEquipsReply { Status = SellEquipsMessage.StatusDone, TotalGold = Store.SellEquips(user, claim.Euids, gold), GetGold = gold }, MessageJson.Default.SellEquipsReply);
    }
}

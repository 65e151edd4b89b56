/*
 * Reads a special-campaign end message and its battle id into one claim for the inherited end
 * handling, which receives false when either read fails.
 */
using System.Text.Json.Nodes;
using Client.Battle;
using Client.Data;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The end of a battle of a special adventure run.</summary>
public sealed class EndSpecialCampaignBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndSpecialCampaignBattleMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim)
    {
        // With && a failed first read would leave id unassigned for the next line; & runs both.
        bool ok = EndSpecialCampaignBattleMessage.TryRead(body, out EndSpecialCampaignBattleMessage m) & TryReadId(body, out long? id);
        claim = BattleEndClaim.From(m, id);
        return ok;
    }
}

/*
 * Turns a campaign end message into the mode-neutral claim that the inherited end handling works
 * on, adding the battle id read separately from the same body.
 */
using System.Text.Json.Nodes;
using Client.Battle;
using Client.Data;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The end of a battle of a campaign run.</summary>
public sealed class EndCampaignBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndCampaignBattleMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim)
    {
        // The single & runs both reads even when the first fails, so id is assigned before the
        // claim below uses it.
        bool ok = EndCampaignBattleMessage.TryRead(body, out EndCampaignBattleMessage m) & TryReadId(body, out long? id);
        claim = new BattleEndClaim(BattleType.CAMPAIGN, m.Result == BattleEndKeys.Won, null, m.RemainHp, null, null) { Step = m.Step, BattleId = id };
        return ok;
    }
}

/*
 * Ties the same battle-end handling as the campaign's to the special adventure's end message, so a
 * change in BattleEndMessageHandler reaches both modes.
 */
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>The end of a battle of a special adventure run.</summary>
public sealed class EndSpecialCampaignBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndSpecialCampaignBattleMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndSpecialCampaignBattleMessage;

    /// <summary>
    /// Only the message type differs from the campaign's read; it has to stay the one RequestRecord
    /// names.
    /// </summary>
    protected override bool TryReadClaim(RequestContext context, out BattleEndClaim claim) => Claim(context, MessageJson.Default.EndSpecialCampaignBattleMessage, out claim);
}

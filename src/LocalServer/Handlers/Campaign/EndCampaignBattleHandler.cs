/*
 * Ties the shared battle-end handling of BattleEndMessageHandler to the campaign's end message,
 * adding only the packet type, the record and the typed read of the claim.
 */
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>The end of a battle of a campaign run.</summary>
public sealed class EndCampaignBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndCampaignBattleMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndCampaignBattleMessage;

    /// <summary>
    /// Claim is given the same message type as RequestRecord; change the two together.
    /// </summary>
    protected override bool TryReadClaim(RequestContext context, out BattleEndClaim claim) => Claim(context, MessageJson.Default.EndCampaignBattleMessage, out claim);
}

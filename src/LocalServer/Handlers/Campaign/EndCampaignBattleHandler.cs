using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>The end of a battle of a campaign run.</summary>
public sealed class EndCampaignBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndCampaignBattleMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim) =>
        Claim(EndCampaignBattleMessage.TryRead(body, out EndCampaignBattleMessage? m) & TryReadId(body, out long? id), m, out claim, id);
}

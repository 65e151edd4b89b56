using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>The end of a battle of a special adventure run.</summary>
public sealed class EndSpecialCampaignBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndSpecialCampaignBattleMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim) =>
        Claim(EndSpecialCampaignBattleMessage.TryRead(body, out EndSpecialCampaignBattleMessage? m) & TryReadId(body, out long? id), m, out claim, id);
}

using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The end of a hero-tower battle: the own HP shares may not rise above those the battle started with.</summary>
public sealed class EndHeroTowerBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndHeroTowerBattleMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim) =>
        Claim(EndHeroTowerBattleMessage.TryRead(body, out EndHeroTowerBattleMessage? m), m, out claim);
}

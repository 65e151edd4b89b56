using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>The end of one phase of an abyss-tower battle.</summary>
public sealed class EndAbyssTowerBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndAbyssTowerBattleMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim) =>
        Claim(EndAbyssTowerBattleMessage.TryRead(body, out EndAbyssTowerBattleMessage? m) & TryReadId(body, out long? id), m, out claim, id);
}

using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The end of an empire-conquest battle: the damage must agree with the enemies' HP changes and stay within their start.</summary>
public sealed class EndECHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndECMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim) =>
        Claim(EndECMessage.TryRead(body, out EndECMessage? m), m, out claim);
}

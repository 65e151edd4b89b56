using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Dungeons;

/// <summary>The end of one phase of a dungeon battle.</summary>
public sealed class EndDungeonHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndDungeonMessage.Request;

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim) =>
        Claim(EndDungeonMessage.TryRead(body, out EndDungeonMessage? m) & TryReadId(body, out long? id), m, out claim, id);
}

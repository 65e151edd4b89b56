using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Dungeons;

/// <summary>The end of one phase of a dungeon battle.</summary>
public sealed class EndDungeonHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndDungeonMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndDungeonMessage;

    protected override bool TryReadClaim(RequestContext context, out BattleEndClaim claim) => Claim(context, MessageJson.Default.EndDungeonMessage, out claim);
}

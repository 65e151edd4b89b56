using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Dungeons;

/// <summary>
/// The end of one phase of a dungeon battle. The reply names only the next phase: what the last phase's win gave
/// is answered by the reward request, and telling it here too would raise the client's level and stock before the
/// reward screen shows them.
/// </summary>
public sealed class EndDungeonHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndDungeonMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndDungeonMessage;

    protected override bool TryReadClaim(RequestContext context, out BattleEndClaim claim) => Claim(context, MessageJson.Default.EndDungeonMessage, out claim);

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        var written = new BattleEndReply();
        int error = End(context, account, written);
        return error != BattleErrorCode.None
            ? RequestContext.Error(error)
            : context.Reply(new BattleEndReply { NextPhase = written.NextPhase }, MessageJson.Default.BattleEndReply);
    }
}

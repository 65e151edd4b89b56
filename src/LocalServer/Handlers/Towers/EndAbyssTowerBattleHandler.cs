/*
 * Binds the abyss tower's end message to the shared battle-end handling of the base class,
 * supplying the request type, the record to parse and the claim reader.
 */
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>The end of one phase of an abyss-tower battle.</summary>
public sealed class EndAbyssTowerBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndAbyssTowerBattleMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndAbyssTowerBattleMessage;

    /// <summary>
    /// Only the message type is chosen here; the inherited Claim does the reading and its result is
    /// passed on.
    /// </summary>
    protected override bool TryReadClaim(RequestContext context, out BattleEndClaim claim) => Claim(context, MessageJson.Default.EndAbyssTowerBattleMessage, out claim);
}

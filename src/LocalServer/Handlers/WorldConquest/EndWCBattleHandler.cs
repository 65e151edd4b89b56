using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The end of the player's world-conquest battle: only the sender's live run (300 otherwise), a result of 1, 2 or
/// 3 and, for a win or a loss, each slot's HP within what the battle started with. A win pays gold and experience;
/// every result settles points, grade and honour. The end carries none of the player's choices in the battle, so
/// the server cannot fight it again: past these bounds the result is the client's word.
/// </summary>
public sealed class EndWCBattleHandler(WCWorld world) : BattleEndMessageHandler(world.Players, world.Battles, world.Tables)
{
    public override PacketType Request => EndWCBattleMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.EndWCBattleMessage, out EndWCBattleMessage? claim))
        {
            return context.Refuse(BattleErrorCode.MalformedClaim);
        }

        IssuedBattle? open = Battles.FindBattle(account.UserIndex);
        if (open is not { Mode: BattleType.WORLD_CONQUEST, State: IssuedBattleState.Open } || open.BattleId != claim.ProgressUid
            || WCRun.Find(Store, account.UserIndex, open.BattleId) is not { } run)
        {
            return context.Refuse(WorldConquestKeys.ErrorNoBattle);
        }

        var reply = new EndWCBattleReply();
        if (claim.Result == EndWCBattleMessage.Draw)
        {
            Battles.SaveBattle(open with { State = IssuedBattleState.GivenUp });
        }
        else if (End(context, account, reply) is var error and not BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        new WCSettlement(world).SettleRun(account, run, claim.Result, reply);
        return context.Reply(reply, MessageJson.Default.EndWCBattleReply);
    }

    public override JsonTypeInfo RequestRecord => MessageJson.Default.EndWCBattleMessage;

    protected override bool TryReadClaim(RequestContext context, out BattleEndClaim claim) => Claim(context, MessageJson.Default.EndWCBattleMessage, out claim);
}

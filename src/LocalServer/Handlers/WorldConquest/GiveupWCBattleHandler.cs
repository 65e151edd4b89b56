using System.Text.Json.Nodes;
using Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>Gives up the player's live world-conquest battle (300 when there is none); it is settled as a loss.</summary>
public sealed class GiveupWCBattleHandler(WCWorld world) : WCHandler(world)
{
    public override PacketType Request => GiveupWCBattleMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        // A lost battle may be continued in other modes; here its end was settled already.
        if (World.Battles.FindBattle(account.UserIndex) is not { Mode: BattleType.WORLD_CONQUEST, State: IssuedBattleState.Open } open
            || WCRun.Find(World.Players, account.UserIndex, open.BattleId) is not { } run)
        {
            return context.Refuse(WorldConquestKeys.ErrorNoBattle);
        }

        World.Battles.SaveBattle(open with { State = IssuedBattleState.GivenUp });
        var reply = new EndWCBattleReply();
        new WCSettlement(World).SettleRun(account, run, WCSettlement.Lose, reply);
        return context.Reply(reply, MessageJson.Default.EndWCBattleReply);
    }
}

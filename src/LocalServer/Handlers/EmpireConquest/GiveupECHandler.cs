using System.Text.Json.Nodes;
using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>Gives up the attack in progress: it ends with no damage logged and the battle no longer waits for it.</summary>
public sealed class GiveupECHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => GiveupECBattleMessage.Request;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        int error = new BattleStartHandler(Services.Battles).GiveUp(account.UserIndex, BattleType.EMPIRE_CONQUEST);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        ECAttack.Finish(Store, Services.Conquests, account.UserIndex);
        return context.Ok();
    }
}

using System.Text.Json.Nodes;
using Battle;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// A battle of the open run (a campaign's or a special adventure's) starts: the road battle the walker stands on, not yet won, or the boss once every
/// event is reached and every road battle won. One fight at a time; its end must name it.
/// </summary>
public sealed class StartCampaignBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, BattleType mode = BattleType.CAMPAIGN) : SignedInHandler(store)
{
    public override PacketType Request => mode == BattleType.SPECIAL_CAMPAIGN ? StartSpecialCampaignBattleMessage.Request : StartCampaignBattleMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        if (battle is null || battle.Mode != mode || battle.State != IssuedBattleState.Open
            || RunRoadStore.Find(Store, account.UserIndex, battle.BattleId) is not { } road)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        int fight = NextFight(tables(), road);
        if (fight == 0)
        {
            return context.Refuse(BattleErrorCode.StepOutOfOrder);
        }

        RunRoadStore.Save(Store, account.UserIndex, road with { Fighting = fight });
        return context.Ok();
    }

    /// <summary>The fight the road allows now: the pending road battle's step, the boss, or 0 for none.</summary>
    public static int NextFight(TableData tables, RunRoad road)
    {
        ArgumentNullException.ThrowIfNull(road);
        if (road.Fighting != 0)
        {
            return 0;
        }

        int pending = CampaignRoads.PendingBattle(tables, road);
        return pending != 0 ? pending : road.Reached == road.Events.Length ? RunRoad.BossFight : 0;
    }
}

using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>A reward request: only after a recorded win of the player's battle, and only once.</summary>
public sealed class BattleRewardHandler(IBattleStore store)
{
    public int Handle(long userIndex, Client.Battle.BattleType mode)
    {
        var battle = store.FindBattle(userIndex);
        if (battle is null || battle.Mode != mode)
        {
            return BattleErrorCode.UnknownBattle;
        }

        if (battle.State != IssuedBattleState.Won || battle.RewardClaimed)
        {
            return BattleErrorCode.NoRecordedWin;
        }

        store.SaveBattle(battle with { RewardClaimed = true });
        return BattleErrorCode.None;
    }
}

using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>A reward request: only after a recorded win of the player's battle, and only once.</summary>
public sealed class BattleRewardHandler(IBattleStore store)
{
    public int Handle(long userIndex, BattleType mode) => Claim(userIndex, mode, out _);

    /// <summary>Marks the reward of the recorded win handed out: 0 and the battle (its stored reward), or the refusal.</summary>
    public int Claim(long userIndex, BattleType mode, out IssuedBattle? won)
    {
        won = null;
        var battle = store.FindBattle(userIndex);
        if (battle is null || battle.Mode != mode)
        {
            return BattleErrorCode.UnknownBattle;
        }

        if (battle.State != IssuedBattleState.Won || battle.RewardClaimed)
        {
            return BattleErrorCode.NoRecordedWin;
        }

        won = battle with { RewardClaimed = true };
        store.SaveBattle(won);
        return BattleErrorCode.None;
    }
}

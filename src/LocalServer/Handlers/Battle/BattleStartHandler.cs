using Client.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>Opens a battle for the player from what the server knows of both sides; its id goes in the start reply.</summary>
public sealed class BattleStartHandler(IBattleStore store)
{
    public IssuedBattle Open(
        long userIndex, BattleType mode, int[] ownHp, int[] ownMaxHp, int[] enemyHp, int phaseCount = 1, int stage = 0, long[]? deck = null,
        (int Type, int SubType) stageKind = default, bool forcedAuto = false)
    {
        ArgumentNullException.ThrowIfNull(ownHp);
        ArgumentNullException.ThrowIfNull(ownMaxHp);
        ArgumentNullException.ThrowIfNull(enemyHp);
        if (ownHp.Length != 5 || ownMaxHp.Length != 5 || enemyHp.Length != 5 || phaseCount < 1)
        {
            throw new ArgumentException("A battle has five slots a side and at least one phase.");
        }

        var battle = new IssuedBattle
        {
            BattleId = store.NextBattleId(),
            UserIndex = userIndex,
            Mode = mode,
            Stage = stage,
            StageType = stageKind.Type,
            StageSubType = stageKind.SubType,
            Deck = deck is null ? [] : [.. deck],
            PhaseCount = phaseCount,
            OwnStartHp = [.. ownHp],
            OwnMaxHp = [.. ownMaxHp],
            EnemyStartHp = [.. enemyHp],
            ForcedAuto = forcedAuto,
        };
        store.SaveBattle(battle);
        return battle;
    }

    /// <summary>
    /// A give-up: the open battle, or a lost one still waiting for a continue, ends without result or reward (an
    /// unknown, won or given-up battle is refused). The result screens send it to leave a lost battle.
    /// </summary>
    public int GiveUp(long userIndex, BattleType mode)
    {
        var battle = store.FindBattle(userIndex);
        if (battle is null || battle.Mode != mode)
        {
            return BattleErrorCode.UnknownBattle;
        }

        if (battle.State is not (IssuedBattleState.Open or IssuedBattleState.Lost))
        {
            return BattleErrorCode.BattleClosed;
        }

        store.SaveBattle(battle with { State = IssuedBattleState.GivenUp });
        return BattleErrorCode.None;
    }
}

namespace Battle;

/// <summary>The continue after a lost battle: the player's side comes back whole, the enemy side stays as it is.</summary>
public sealed partial class BattleManager
{
    /// <summary>
    /// Starts the continue; only a lost battle whose continue the server accepted may call it. The continue's task
    /// becomes the battle's present one (as a later phase's does), so whoever drives the clock plays it on.
    /// </summary>
    public Task BattleRetry()
    {
        var task = BattleRetry_CR();
        if (!task.IsCompleted)
        {
            PhaseTask = task;
        }

        return task;
    }

    public async Task BattleRetry_CR()
    {
        if (Outcome is not { Won: false, Reason: BattleEndReason.SideDefeated } || mAllyCount > 0)
        {
            LogError("BattleManager : a continue was asked for a battle that is not lost");
            return;
        }

        Outcome = null;
        deathAllyCardList.Clear();
        await Scheduler.Wait(0, "dead removed");
        mTurnOrder.Clear();
        await Scheduler.Wait(0.5, "retry");
        Load_MyTeam();
        await Scheduler.Wait(0, "team loaded");
        Update_ExtraEffect(true, true, false);
        foreach (var unit in cardList.Values)
        {
            // The player's cooldowns restart; the enemy keeps its cooldowns, HP and effects; every gauge restarts.
            unit.Set_Default_Status(!unit.IsEnemy);
            if (!unit.IsEnemy)
            {
                unit.HP = unit.Max_HP;
            }
        }

        await Scheduler.Wait(1, "retry heal");
        Create_TurnOrder();
        Update_TurnOrder(true);
        await Scheduler.Wait(1, "retry order");
        BattleState = BattleStateType.TURN_START;
        await TurnProcess();
    }
}

using Data.Dungeons;

namespace Battle;

/// <summary>The next phase of a dungeon or abyss-tower battle after a won phase, the equipment dungeon's boss and the tower's last floor.</summary>
public sealed partial class BattleManager
{
    /// <summary>The running phase task after an end reply, or null; it restarts the turn loop.</summary>
    public Task? PhaseTask { get; private set; }

    /// <summary>Starts the phase task of a next-phase or boss-phase step (any other step starts nothing).</summary>
    private Task StartPhase(BattleEndStep step) => (Setup.Type, step) switch
    {
        (BattleType.DUNGEON, BattleEndStep.BossPhase) => DungeonBossPhase_CR(),
        (BattleType.DUNGEON, _) => DungeonNextPhase_CR(),
        (_, BattleEndStep.BossPhase) => AbyssTowerBossPhase_CR(),
        _ => AbyssTowerNextPhase_CR(),
    };

    public async Task DungeonNextPhase_CR()
    {
        await Scheduler.Wait(1, "phase end");
        BeginNextPhase();
        await Presenter.ShowPhase(BattlePhaseScene.NextPhase);
        await Destory_DeathCard();
        mTurnOrder.Clear();
        await Scheduler.Wait(0.5, "turn strip");
        if (!LoadPhaseEnemies())
        {
            return;
        }

        await Scheduler.Wait(0, "enemies loaded");
        ResetForPhase(false);
        if (Setup.DungeonType == DungeonType.STONE && mCurrPhase == Setup.PhaseCount)
        {
            await Presenter.ShowPhase(BattlePhaseScene.StoneDungeonEvent);
        }
        else
        {
            await Scheduler.Wait(1, "entrance");
        }

        await RestartTurns();
    }

    /// <summary>The equipment dungeon's last phase is fought in the boss scene; the wait ends when that scene has started.</summary>
    public async Task DungeonBossPhase_CR()
    {
        await Scheduler.Wait(1, "phase end");
        await Presenter.ShowPhase(BattlePhaseScene.DungeonBossScene);
        await BattleStart_DungeonBoss_CR();
    }

    /// <summary>The boss scene resumes the fight against the last phase's boss alone.</summary>
    private async BattleTask BattleStart_DungeonBoss_CR()
    {
        BeginNextPhase();
        mIsBossScene = true;
        await Destory_DeathCard();
        await Presenter.ShowPhase(BattlePhaseScene.DungeonBossTitle);
        await Scheduler.Wait(1, "boss camera");
        if (!LoadDungeonBoss())
        {
            return;
        }

        mTurnOrder.Clear();
        ResetForPhase(true);
        Create_TurnOrder();
        Update_TurnOrder(true);
        await Scheduler.Wait(2, "boss entrance");
        await Scheduler.Wait(0.3, "hud");
        BattleState = BattleStateType.TURN_START;
        await TurnProcess();
    }

    public async Task AbyssTowerNextPhase_CR()
    {
        await Scheduler.Wait(1, "phase end");
        await Destory_DeathCard();
        await Presenter.ShowPhase(BattlePhaseScene.AbyssTowerMapTurn);
        await AbyssTowerPhase(false);
    }

    /// <summary>The tower's last floor has its own map and music; the view loads them before the enemies come.</summary>
    public async Task AbyssTowerBossPhase_CR()
    {
        await Scheduler.Wait(1, "phase end");
        await Destory_DeathCard();
        await Presenter.ShowPhase(BattlePhaseScene.AbyssTowerBossMap);
        await Scheduler.Wait(1, "camera move");
        await AbyssTowerPhase(true);
    }

    private async BattleTask AbyssTowerPhase(bool entranceAll)
    {
        BeginNextPhase();
        await Presenter.ShowPhase(BattlePhaseScene.NextPhase);
        mTurnOrder.Clear();
        await Scheduler.Wait(0.5, "turn strip");
        if (!LoadPhaseEnemies())
        {
            return;
        }

        await Scheduler.Wait(0, "enemies loaded");
        ResetForPhase(entranceAll);
        await Scheduler.Wait(1, "entrance");
        await RestartTurns();
    }

    // The next phase is counted; the last phase's outcome and end message are gone until this phase ends.
    private void BeginNextPhase()
    {
        mCurrPhase++;
        Outcome = null;
        EndReport = null;
    }

    /// <summary>The dead enemies leave the battle for good (their views are destroyed by the view).</summary>
    private async BattleTask Destory_DeathCard()
    {
        deathEnemyCardList.Clear();
        await Scheduler.Wait(0, "dead removed");
    }

    // The enemies of the phase now counted; a phase without enemies cannot be fought (its first turn end would win it).
    private bool LoadPhaseEnemies()
    {
        int at = mCurrPhase - 2;
        var enemy = at >= 0 && at < Setup.LaterPhases.Count ? Setup.LaterPhases[at] : BattleEnemyInput.Missing;
        LoadEnemies(enemy);
        return mEnemyCount > 0 || PhaseFailed($"phase {mCurrPhase} has no enemy");
    }

    // The boss is the first enemy of the last phase's group, under key 5.
    private bool LoadDungeonBoss()
    {
        var group = Setup.LaterPhases.Count > 0 ? Setup.LaterPhases[^1] : BattleEnemyInput.Missing;
        mEnemyCount = 0;
        if (group.RowFound && group.Entries.FirstOrDefault() is { CardIndex: > 0 } boss && AddUnit(boss, 5, true, isBoss: true))
        {
            return true;
        }

        return PhaseFailed($"the boss phase {mCurrPhase} has no boss");
    }

    private bool PhaseFailed(string what)
    {
        LogError($"BattleManager : {what}; the battle stops");
        Error = $"BattleManager : {what}";
        return false;
    }

    // Passives without the dead and with the newcomers; own heroes keep their cooldowns; the enemies enter at full HP.
    private void ResetForPhase(bool entranceAll)
    {
        Update_PassiveSkill();
        foreach (var unit in cardList.ValuesSnapshot())
        {
            unit.Set_Default_Status(unit.IsEnemy);
            if (unit.IsEnemy)
            {
                unit.HP = unit.Max_HP;
            }

            if (unit.IsEnemy || entranceAll)
            {
                Presenter.StartMove(unit);
            }
        }
    }

    private async BattleTask RestartTurns()
    {
        Create_TurnOrder();
        Update_TurnOrder(true);
        await Scheduler.Wait(1, "turn order");
        await Scheduler.Wait(0.3, "hud");
        BattleState = BattleStateType.TURN_START;
        await TurnProcess();
    }
}

using Data.Dungeons;

namespace Battle;

/// <summary>The end of a battle: the mode's end message, give-up and draw, and the healing between phases.</summary>
public sealed partial class BattleManager
{
    /// <summary>The HP share every live unit gets back after a won phase that is not the last.</summary>
    public const int PhaseHealPercent = 20;

    /// <summary>The outcome of the last end (dungeon, world conquest and the towers keep it for the reply).</summary>
    public bool mIsClear { get; private set; }

    /// <summary>The battle was given up or drawn with the server's agreement: no end message follows.</summary>
    public bool IsGiveUp { get; private set; }

    /// <summary>The end report handed over at the end (null before, and after a give-up).</summary>
    public BattleEndReport? EndReport { get; private set; }

    /// <summary>The step sent in the campaign end messages: 99 in the run's boss battle, else the run's step.</summary>
    public const int AdventureBossStep = 99;

    /// <summary>The wait between the end of the last turn and the end message.</summary>
    public const double EndMessageDelay = 1.0;

    /// <summary>How long the scenario-card notice shows before a first boss win's end message.</summary>
    public const double ScenarioNoticeSeconds = 2.0;

    /// <summary>Adventure: the run's step (99 for the boss battle), passed in the campaign end messages.</summary>
    public int AdventureStep => Setup.IsAdventureBossBattle ? AdventureBossStep : Setup.AdventureStep;

    /// <summary>
    /// The end: the outcome and the end message are fixed as the last turn left them (HP, the battle time), then
    /// after a second the stories of a first boss win, and unless the battle was given up meanwhile, the hand-over.
    /// </summary>
    private async BattleTask BattleEnd_CR(bool won, BattleEndReason reason)
    {
        var outcome = new BattleOutcome(Setup.Type, won, reason, BattleEndRules.OutcomeHp(_state, 0), BattleEndRules.OutcomeHp(_state, 5),
            TurnsPlayed, TotalDamage, Scheduler.Now, Random.State, Random.Draws);
        mIsClear = won;
        var report = BuildEndReport(won);
        await Scheduler.Wait(EndMessageDelay, "before the end message");
        if (Setup.Type == BattleType.CAMPAIGN && won && Setup.IsFirstBossEnter && !IsGiveUp)
        {
            await Presenter.ShowConversation(3);
            if (Setup.ShowsScenarioCardNotice)
            {
                _ = Presenter.ShowNotice("eGetScenarioCard");
                await Scheduler.Wait(ScenarioNoticeSeconds, "scenario card");
            }
        }

        Outcome = outcome;
        // A battle given up or drawn with the server's agreement sends nothing more.
        if (!IsGiveUp)
        {
            EndReport = report;
            _context.Sink?.Accept(outcome);
        }
    }

    /// <summary>
    /// The server's reply to a give-up or draw request. Only a successful reply marks the battle: after an
    /// error the battle plays on and still ends with its own message and result.
    /// </summary>
    public void GiveUpReplied(bool success)
    {
        if (success)
        {
            IsGiveUp = true;
        }
    }

    /// <summary>The draw button: the world-conquest draw (null in other modes); mark it on its reply.</summary>
    public BattleEndReport? BattleDraw() =>
        Setup.Type == BattleType.WORLD_CONQUEST ? new BattleEndReport(BattleType.WORLD_CONQUEST, false, Setup.ProgressUid) { IsDraw = true } : null;

    /// <summary>Every live unit heals its share after a won phase (an abyss-tower phase first ticks each unit once).</summary>
    public void PhaseHeal(bool tickFirst)
    {
        foreach (var unit in cardList.Values)
        {
            if (tickFirst)
            {
                unit.StartTurnProcess();
                unit.Check_RemainTurn();
            }

            SubType_Heal(unit, PhaseHealPercent, null, true);
        }
    }

    /// <summary>Moves to the next phase of a dungeon or abyss-tower battle after a won phase.</summary>
    public void NextPhase() => mCurrPhase++;

    /// <summary>The end report of the battle with the outcome, as the last turn left the units.</summary>
    public BattleEndReport BuildEndReport(bool isSuccess) => BattleEndRules.Report(_state, Setup, isSuccess, AdventureStep, Scheduler.Now);

    /// <summary>The dungeon type whose last phase is fought in the boss scene.</summary>
    public const int EquipDungeonType = 2;

    /// <summary>
    /// What follows the end reply: a loss screen, a reward request, the next phase (after the phase healing,
    /// the abyss tower ticking each unit first, with its task started in <see cref="PhaseTask"/>), or the mode's
    /// own result. The phase count, dungeon type and boss battle are the set-up's unless given.
    /// </summary>
    public BattleEndStep AfterEndReply(int? phaseCount = null, int? dungeonType = null, bool? isAdventureBoss = null, bool adventureGivenUp = false)
    {
        if (IsGiveUp)
        {
            return BattleEndStep.None;
        }

        var step = EndStep(phaseCount ?? Setup.PhaseCount, dungeonType ?? (int)Setup.DungeonType, isAdventureBoss ?? Setup.IsAdventureBossBattle, adventureGivenUp);
        if (step is BattleEndStep.NextPhase or BattleEndStep.BossPhase)
        {
            PhaseTask = StartPhase(step);
        }

        return step;
    }

    private BattleEndStep EndStep(int phaseCount, int dungeonType, bool isAdventureBoss, bool adventureGivenUp)
    {

        switch (Setup.Type)
        {
            case BattleType.DUNGEON or BattleType.ABYSS_TOWER:
                if (!mIsClear)
                {
                    return BattleEndStep.ShowLoss;
                }

                if (mCurrPhase >= phaseCount)
                {
                    return BattleEndStep.RequestReward;
                }

                bool abyss = Setup.Type == BattleType.ABYSS_TOWER;
                PhaseHeal(abyss);
                bool nextIsLast = mCurrPhase + 1 == phaseCount;
                return nextIsLast && (abyss || dungeonType == EquipDungeonType) ? BattleEndStep.BossPhase : BattleEndStep.NextPhase;
            case BattleType.HERO_TOWER:
                return mIsClear ? BattleEndStep.RequestReward : BattleEndStep.ShowLoss;
            case BattleType.WORLD_CONQUEST:
                return mIsClear ? BattleEndStep.ShowWin : BattleEndStep.ShowLoss;
            case BattleType.EMPIRE_CONQUEST:
                return BattleEndStep.ShowEmpireResult;
            default:
                if (mAllyCount == 0 || adventureGivenUp)
                {
                    return BattleEndStep.ShowAdventureLoss;
                }

                return isAdventureBoss ? BattleEndStep.RequestReward : BattleEndStep.ShowWin;
        }
    }
}

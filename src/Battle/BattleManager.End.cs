using Client.Data;

namespace Client.Battle;

/// <summary>The end of a battle: the mode's end message, give-up and draw, and the healing between phases.</summary>
public sealed partial class BattleManager
{
    /// <summary>The HP share every live unit gets back after a won phase that is not the last.</summary>
    public const int PhaseHealPercent = 20;

    /// <summary>The outcome of the last end (dungeon, world conquest and the towers keep it for the reply).</summary>
    public bool mIsClear { get; private set; }

    /// <summary>The battle was given up or drawn with the server's agreement: no end message follows.</summary>
    public bool IsGiveUp { get; private set; }

    /// <summary>The end message handed over at the end (null before, and after a give-up).</summary>
    public BattleEndRequest? EndRequest { get; private set; }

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
    private async Task BattleEnd_CR(bool won, BattleEndReason reason)
    {
        int?[] Hp(int first) => Enumerable.Range(first, 5)
            .Select(k => cardList.TryGetValue(k, out var u) ? u.HP
                : deathAllyCardList.Concat(deathEnemyCardList).Any(d => d.Key == k) ? 0 : (int?)null)
            .ToArray();
        var outcome = new BattleOutcome(Setup.Type, won, reason, Hp(0), Hp(5), TurnsPlayed, TotalDamage, Scheduler.Now, Random.State, Random.Draws);
        mIsClear = won;
        var request = BuildEndRequest(won);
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
            EndRequest = request;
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

    /// <summary>The draw button: the world-conquest draw request (null in other modes); mark it on its reply.</summary>
    public BattleEndRequest? BattleDraw() =>
        Setup.Type == BattleType.WORLD_CONQUEST ? BattleEndRequest.WorldConquestDraw(Setup.ProgressUid) : null;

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

    // HP of keys first..first+4 in the live table; dead or empty slots 0.
    private int[] SideHp(int first)
    {
        var hp = new int[5];
        for (int i = 0; i < 5; i++)
        {
            hp[i] = cardList.TryGetValue(first + i, out var u) ? Math.Max(0, u.HP) : 0;
        }

        return hp;
    }

    private double[] SideShares(int first)
    {
        var shares = new double[5];
        for (int i = 0; i < 5; i++)
        {
            shares[i] = cardList.TryGetValue(first + i, out var u) && u.Max_HP > 0 ? Math.Max(0, u.HP) / (double)u.Max_HP : 0;
        }

        return shares;
    }

    /// <summary>The end message of the battle's mode with the outcome.</summary>
    public BattleEndRequest BuildEndRequest(bool isSuccess)
    {
        var keys = new Dictionary<string, object>();
        int result = isSuccess ? 1 : 0;
        switch (Setup.Type)
        {
            case BattleType.DUNGEON or BattleType.ABYSS_TOWER:
                keys["phase"] = mCurrPhase;
                keys["result"] = result;
                BattleEndRequest.AddSlots(keys, "rh{0}", SideHp(0));
                return Setup.Type == BattleType.DUNGEON
                    ? new("EndDungeonPacket", 177, Setup.Type, keys)
                    : new("EndAbyssTowerBattlePacket", 207, Setup.Type, keys);
            case BattleType.WORLD_CONQUEST:
                keys[BattleEndRequest.ProgressUidKey] = Setup.ProgressUid;
                keys["result"] = isSuccess ? BattleEndRequest.WcWin : BattleEndRequest.WcLose;
                BattleEndRequest.AddSlots(keys, "rh{0}", SideHp(0));
                return new("EndWCBattlePacket", 295, Setup.Type, keys);
            case BattleType.EMPIRE_CONQUEST:
                keys[BattleEndRequest.ProgressUidKey] = Setup.ProgressUid;
                return EmpireConquestEnd(keys);
            case BattleType.HERO_TOWER:
                keys[BattleEndRequest.ProgressUidKey] = Setup.ProgressUid;
                keys["result"] = result;
                keys["my_rh"] = SideShares(0);
                keys["ou_rh"] = SideShares(5);
                keys["time"] = (int)Scheduler.Now;
                return new("EndHeroTowerBattlePacket", 219, Setup.Type, keys);
            default:
                keys["step"] = AdventureStep;
                keys["result"] = result;
                BattleEndRequest.AddSlots(keys, "remain_hp_{0}", SideHp(0));
                return Setup.Type == BattleType.SPECIAL_CAMPAIGN
                    ? new("EndSpecialCampaignBattlePacket", 339, Setup.Type, keys)
                    : new("EndCampaignBattlePacket", 21, Setup.Type, keys);
        }
    }

    // Damage dealt is what each enemy lost from its start (a dead enemy its whole start); the deltas are now − start.
    private BattleEndRequest EmpireConquestEnd(Dictionary<string, object> keys)
    {
        var now = SideHp(5);
        var start = Setup.EnemyHp ?? new int[5];
        var delta = new int[5];
        long dd = 0;
        for (int i = 0; i < 5; i++)
        {
            int s = start.ElementAtOrDefault(i);
            delta[i] = Math.Min(0, now[i] - s);
            dd -= delta[i];
        }

        keys["dd"] = dd;
        keys["rh_delta"] = delta;
        return new("EndECPacket", 313, Setup.Type, keys);
    }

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

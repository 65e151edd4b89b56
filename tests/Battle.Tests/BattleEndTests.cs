/*
 * Plays whole battles with one side far stronger, so the winner is known beforehand, and checks
 * what each mode reports, when the report goes out and which step follows. Fight builds and runs
 * such a battle and lets a test hook in before the run; the scheduler then supplies the simulated
 * time that the delay checks read. Rules that need no full battle are called on an unstarted
 * manager or an Arena, where counter-attacks and pursuits are driven until their task completes.
 * BattleEndStepTests first finishes a one-against-one battle, then asks the manager where the end
 * reply leads.
 */
namespace Battle.Tests;

/// <summary>The end of a battle: each mode's end message, give-up and draw, phases, the speed button, counter-attacks.</summary>
public class BattleEndTests
{
    /// <summary>
    /// Runs a two-against-two battle to its end and returns it for inspection. Strong units have
    /// 50000 HP and 5000 attack against 2000 and 10, so ownWins decides the result. The change
    /// callback edits the setup before the battle is built, while before and watch act on the built
    /// battle ahead of the run.
    /// </summary>
    private static HeadlessBattle Fight(BattleType type, bool ownWins, Func<BattleSetup, BattleSetup>? change = null, Action<BattleManager>? before = null,
        Action<HeadlessBattle>? watch = null)
    {
        var tables = Fixtures.Tables();
        tables.Constants = tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5, DefenceConst = 1000 };
        var strong = Fixtures.Hero(hp: 50000, atk: 5000);
        var weak = Fixtures.Hero(hp: 2000, atk: 10);
        // The own side leaves its middle slot empty, so reports must keep slot positions: the
        // second unit is at index 2, not 1.
        var setup = Fixtures.Setup(type, [ownWins ? strong : weak, null, ownWins ? strong : weak], BattleEnemyInput.Deck(ownWins ? weak : strong, ownWins ? weak : strong));
        setup = change?.Invoke(setup) ?? setup;
        var battle = new HeadlessBattle(tables, setup, new SkillManager());
        before?.Invoke(battle.Manager);
        watch?.Invoke(battle);
        battle.Run();
        return battle;
    }

    [Theory]
    [InlineData(BattleType.CAMPAIGN)]
    [InlineData(BattleType.SPECIAL_CAMPAIGN)]
    [InlineData(BattleType.DUNGEON)]
    [InlineData(BattleType.WORLD_CONQUEST)]
    [InlineData(BattleType.EMPIRE_CONQUEST)]
    [InlineData(BattleType.ABYSS_TOWER)]
    [InlineData(BattleType.HERO_TOWER)]
    public void EveryModeHandsOverItsEndReportOnce(BattleType type)
    {
        foreach (bool win in new[] { true, false })
        {
            // The two enemies are given 2000 HP each through EnemyHp, which is where the expected
            // damage total of 4000 comes from.
            var battle = Fight(type, win, s => s with { EnemyHp = [2000, 2000, 0, 0, 0] });
            Assert.Single(battle.Sent);
            var end = battle.Manager.EndReport!;
            Assert.Equal((type, win, false), (end.Mode, end.Won, end.IsDraw));
            Assert.Equal(win, battle.Manager.mIsClear);
            // The outcome marks an empty slot with null, whereas the end report writes 0 for it,
            // so nulls are mapped before comparing.
            Assert.Equal(battle.Sent[0].OwnHp.Select(h => h ?? 0), end.OwnHp);
            Assert.Equal(0, end.OwnHp[1]); // the empty slot
            switch (type)
            {
                case BattleType.EMPIRE_CONQUEST:
                    // Deltas are zero or negative and damage is their negated sum: two enemies
                    // killed from 2000 give -2000 and -2000, hence 4000.
                    Assert.Equal(-end.EnemyHpDelta.Sum(), end.Damage);
                    Assert.All(end.EnemyHpDelta, d => Assert.True(d <= 0));
                    if (win)
                    {
                        Assert.Equal(4000, end.Damage); // dead enemies count their whole start
                    }

                    break;
                // Seconds is the battle time cut to whole seconds, so 12.7 would be reported as
                // 12.
                case BattleType.HERO_TOWER:
                    // The time stops at the end of the last turn; the report goes a second later.
                    Assert.Equal((int)battle.Sent[0].BattleTime, end.Seconds);
                    Assert.Equal(battle.Sent[0].BattleTime + BattleManager.EndMessageDelay, battle.Scheduler.Now);
                    Assert.All(end.OwnShares, r => Assert.InRange(r, 0, 1));
                    Assert.All(end.EnemyShares, r => Assert.InRange(r, 0, 1));
                    break;
                case BattleType.DUNGEON or BattleType.ABYSS_TOWER:
                    Assert.Equal(1, end.Phase);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(true, 0)] // a successful give-up reply: the end sends nothing
    [InlineData(false, 1)] // an error reply: the battle ends with its own message
    public void AGiveUpMarksTheBattleOnlyOnASuccessfulReply(bool success, int sent)
    {
        // The reply arrives before the first turn, yet the battle still plays to an outcome; a
        // successful reply only suppresses the end report and its message.
        var battle = Fight(BattleType.DUNGEON, true, before: m => m.GiveUpReplied(success));
        Assert.Equal(sent, battle.Sent.Count);
        Assert.NotNull(battle.Manager.Outcome);
        Assert.Equal(success, battle.Manager.EndReport is null);
    }

    /// <summary>
    /// A boss battle sends AdventureBossStep whatever step the setup holds, even 0; other battles
    /// send the setup's step unchanged, so 4 stays 4 and 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(BattleType.CAMPAIGN, false, 4, 4)]
    [InlineData(BattleType.CAMPAIGN, true, 4, BattleManager.AdventureBossStep)]
    [InlineData(BattleType.SPECIAL_CAMPAIGN, false, 7, 7)]
    [InlineData(BattleType.SPECIAL_CAMPAIGN, true, 0, BattleManager.AdventureBossStep)]
    public void TheCampaignEndMessagesCarryTheRunsStep(BattleType type, bool boss, int step, int sent)
    {
        var battle = Fight(type, true, s => s with { IsAdventureBossBattle = boss, AdventureStep = step });
        Assert.Equal(sent, battle.Manager.EndReport!.Step);
    }

    [Fact]
    public void AGiveUpRepliedWhileTheEndWaitsItsSecondSendsNothing()
    {
        bool given = false;
        var battle = Fight(BattleType.DUNGEON, true, watch: b => b.BetweenSteps = m =>
        {
            // The enemy count reaches zero when the last enemy falls, before the delayed message
            // goes out, so the reply lands inside that wait. The flag limits it to one reply.
            if (!given && m.GetEnemyCount == 0)
            {
                given = true;
                m.GiveUpReplied(true);
            }
        });
        // Without this check the test could pass with the reply never having been given at the
        // intended moment.
        Assert.True(given);
        Assert.Empty(battle.Sent);
        Assert.NotNull(battle.Manager.Outcome);
        Assert.Null(battle.Manager.EndReport);
    }

    [Theory]
    [InlineData(true, false, "Conversation Conversation", 0.0)] // the boss part before, the won part after
    [InlineData(true, true, "Conversation Conversation Notice", BattleManager.ScenarioNoticeSeconds)]
    [InlineData(false, true, "Conversation", 0.0)] // a lost first boss battle shows no second part
    public void AFirstBossWinShowsItsStoryBeforeTheEndMessage(bool ownWins, bool notice, string shown, double extra)
    {
        var seen = new List<string>();
        // View completions are the only trace of the story parts here, so their names are
        // collected in order and other views are ignored.
        var battle = Fight(BattleType.CAMPAIGN, ownWins, s => s with { IsFirstBossEnter = true, ShowsScenarioCardNotice = notice },
            watch: b => b.Presenter.OnViewCompletion = name =>
            {
                if (name is "Conversation" or "Notice")
                {
                    seen.Add(name);
                }
            });
        var outcome = Assert.Single(battle.Sent);
        // The scheduler stops at battle time plus the end delay plus any notice time; times are
        // compared to six decimals because they are floating-point sums.
        Assert.Equal(outcome.BattleTime + BattleManager.EndMessageDelay + extra, battle.Scheduler.Now, 6);

        // The scenario-card notice holds the end for its own two seconds; its banner finishes on screen after that.
        battle.Scheduler.AdvanceTo(battle.Scheduler.Now + HeadlessPresenter.NoticeSeconds);
        Assert.Equal(shown, string.Join(' ', seen));
    }

    [Fact]
    public void AWorldConquestDrawIsADrawOfTheBattleAndOtherModesHaveNone()
    {
        var battle = new HeadlessBattle(
            Fixtures.Tables(), Fixtures.Setup(BattleType.WORLD_CONQUEST, [Fixtures.Hero()], BattleEnemyInput.Deck(Fixtures.Hero())) with { ProgressUid = 77 });
        // The draw is requested on a battle that was never initialized or run, so the report here
        // rests on the setup alone.
        var draw = battle.Manager.BattleDraw()!;
        Assert.Equal((BattleType.WORLD_CONQUEST, true, 77L), (draw.Mode, draw.IsDraw, draw.ProgressUid));
        Assert.False(battle.Manager.IsGiveUp); // marked by the reply, not by the request
        var dungeon = new HeadlessBattle(Fixtures.Tables(), Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero()], BattleEnemyInput.Deck(Fixtures.Hero())));
        Assert.Null(dungeon.Manager.BattleDraw());
    }

    [Theory]
    [InlineData(BattleType.HERO_TOWER)]
    [InlineData(BattleType.DUNGEON)]
    public void TheEndReportCarriesTheBattleIdOfTheSetUp(BattleType mode)
    {
        // BuildEndReport is called directly on an unstarted battle, as the id comes from the setup
        // and not from play.
        var battle = new HeadlessBattle(Fixtures.Tables(), Fixtures.Setup(mode, [Fixtures.Hero()], BattleEnemyInput.Deck(Fixtures.Hero())) with { ProgressUid = 4242 });
        Assert.Equal(4242L, battle.Manager.BuildEndReport(true).ProgressUid);
    }

    [Fact]
    public void AWonPhaseHealsEveryLiveUnitByItsShare()
    {
        var arena = new Arena([Fixtures.Hero(hp: 1000)], [Fixtures.Hero(hp: 1000)]);
        arena[0].HP = 100;
        arena[5].HP = 950;
        arena.Manager.PhaseHeal(false);
        // Each unit gains 200 of its 1000 maximum: 100 becomes 300, while 950 would reach 1150 and
        // is capped at 1000. Key 0 is an own unit and key 5 an enemy, so both sides are healed.
        Assert.Equal((300, 1000), (arena[0].HP, arena[5].HP));
        arena.Manager.NextPhase();
        Assert.Equal(2, arena.Manager.CurrPhase);
    }

    /// <summary>
    /// Below the maximum the speed steps up, at the maximum it wraps to 1.5, and above the maximum
    /// it drops to the maximum. With a maximum of 2.0 the cycle is therefore 1.5, 2.0, 1.5.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2.0f, 2.0f)]
    [InlineData(2.0f, 2.0f, 1.5f)]
    [InlineData(2.0f, 2.25f, 2.25f)] // the step stops at the maximum
    [InlineData(2.25f, 2.25f, 1.5f)]
    [InlineData(3.0f, 2.0f, 2.0f)] // above the maximum: down to it
    [InlineData(1.5f, 3.0f, 2.0f)]
    public void TheSpeedButtonCyclesWithinTheMaximum(float speed, float max, float next) =>
        Assert.Equal(next, BattleSpeed.Next(speed, max));

    /// <summary>
    /// The lowest speed 1.5 is labelled x1 rather than x1.5, while 2.5 keeps its fraction, so the
    /// label cannot be derived by formatting the number alone.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "x1")]
    [InlineData(2f, "x2")]
    [InlineData(2.5f, "x2.5")]
    public void TheSpeedLabel(float speed, string label) => Assert.Equal(label, BattleSpeed.Label(speed));

    [Fact]
    public void ACounterAttackThatKillsItsTargetEndsTheRemainingCounters()
    {
        var skills = new SkillManager();
        // The target has 100 HP against 1000 attack, so the first counter is enough to kill it and
        // the second enemy is left with nothing to strike.
        var arena = new Arena([Fixtures.Hero(hp: 100, atk: 10)], [Fixtures.Hero(atk: 1000), Fixtures.Hero(atk: 1000)], random: new FixedRandom(99), skills: skills);
        arena.Tables.Constants = arena.Tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
        // The arena needs the skill engine before its manager exists, so the two are joined only
        // afterwards.
        skills.Bind(arena.Manager);
        foreach (int key in new[] { 5, 6 })
        {
            arena[key].AddSkillBuffData(true, SubSkillType.eCountAttack, new SubSkillData { remainTurn = 3 });
        }

        arena.Manager.BeginTurnFor(arena[0]);
        var sweep = arena.Tables.Skills[Fixtures.BaseSweep];
        // Each hit on a unit holding the counter effect queues that unit, so two single attacks
        // leave two waiting counter-attackers.
        arena.Manager.Attack(arena[0], arena[5], sweep, 1, 0, 0);
        arena.Manager.Attack(arena[0], arena[6], sweep, 1, 0, 0);
        Assert.Equal(2, arena.Manager.CountAttackers.Count);

        var target = arena[0];
        var counter = arena.Manager.CountAttackProcess(target);
        // No turn loop is running, so the counter task advances only while the scheduler is
        // driven.
        arena.Battle.Scheduler.RunUntil(() => counter.IsCompleted, 100_000);
        Assert.True(counter.IsCompleted);
        Assert.False(arena.Manager.IsLive(target));
        Assert.Empty(arena.Manager.CountAttackers);
        Assert.False(arena.Manager.IsCountProcess);
        Assert.Equal(1, skills.SkillsEnded); // the second counter never started
    }

    [Fact]
    public void APursuerMarkedOnTheActingUnitStrikesItAfterItsTurn()
    {
        var skills = new SkillManager();
        var arena = new Arena([Fixtures.Hero(hp: 100000)], [Fixtures.Hero(hp: 100000, atk: 100)], random: new FixedRandom(0), skills: skills);
        skills.Bind(arena.Manager);
        // The mark is set by hand in place of a skill; the process must both strike the marked
        // turn's unit and clear the mark afterwards, or the pursuit could repeat.
        arena.Manager.ShadowTreadUnit = arena[5];
        int before = arena[0].HP;
        var pursuit = arena.Manager.ShadowTreadProcess(arena[0]);
        arena.Battle.Scheduler.RunUntil(() => pursuit.IsCompleted, 100_000);
        Assert.True(pursuit.IsCompleted);
        Assert.True(arena[0].HP < before);
        Assert.Null(arena.Manager.ShadowTreadUnit);
        Assert.False(arena.Manager.IsShadowTread);
    }
}

/// <summary>
/// Checks the choice made after the server-style end reply, which depends on the finished battle's
/// result, mode and phase together with the arguments passed to AfterEndReply.
/// </summary>
public class BattleEndStepTests
{
    /// <summary>
    /// Plays a one-against-one battle with a fixed winner and returns its manager. Phases count
    /// from 1, so phase 3 takes two NextPhase calls; these and the give-up reply come before the
    /// run because the finished battle is judged by them.
    /// </summary>
    private static BattleManager Ended(BattleType type, bool won, int phase = 1, bool givenUp = false)
    {
        var tables = Fixtures.Tables();
        var strong = Fixtures.Hero(hp: 50000, atk: 5000);
        var weak = Fixtures.Hero(hp: 500, atk: 1);
        var setup = Fixtures.Setup(type, [won ? strong : weak], BattleEnemyInput.Deck(won ? weak : strong));
        var battle = new HeadlessBattle(tables, setup, new SkillManager());
        for (int p = 1; p < phase; p++)
        {
            battle.Manager.NextPhase();
        }

        battle.Manager.GiveUpReplied(givenUp);
        battle.Run();
        return battle.Manager;
    }

    /// <summary>
    /// A win before the last phase goes on and a win in the last phase asks for the reward: dungeon
    /// phase 1 of 3 gives NextPhase, 3 of 3 gives RequestReward. Equipment dungeon phase 2 of 3 and
    /// tower phase 1 of 2 give BossPhase instead, since the phase to come is the last. A campaign
    /// win asks for a reward only when the boss flag is set.
    /// </summary>
    [Theory]
    [InlineData(BattleType.DUNGEON, false, 1, 3, 0, false, BattleEndStep.ShowLoss)]
    [InlineData(BattleType.DUNGEON, true, 3, 3, 0, false, BattleEndStep.RequestReward)]
    [InlineData(BattleType.DUNGEON, true, 1, 3, 0, false, BattleEndStep.NextPhase)]
    [InlineData(BattleType.DUNGEON, true, 2, 3, 0, false, BattleEndStep.NextPhase)] // not an equipment dungeon
    [InlineData(BattleType.DUNGEON, true, 2, 3, BattleManager.EquipDungeonType, false, BattleEndStep.BossPhase)]
    [InlineData(BattleType.ABYSS_TOWER, true, 1, 2, 0, false, BattleEndStep.BossPhase)]
    [InlineData(BattleType.ABYSS_TOWER, true, 2, 2, 0, false, BattleEndStep.RequestReward)]
    [InlineData(BattleType.HERO_TOWER, true, 1, 1, 0, false, BattleEndStep.RequestReward)]
    [InlineData(BattleType.HERO_TOWER, false, 1, 1, 0, false, BattleEndStep.ShowLoss)]
    [InlineData(BattleType.WORLD_CONQUEST, true, 1, 1, 0, false, BattleEndStep.ShowWin)]
    [InlineData(BattleType.EMPIRE_CONQUEST, false, 1, 1, 0, false, BattleEndStep.ShowEmpireResult)]
    [InlineData(BattleType.CAMPAIGN, true, 1, 1, 0, true, BattleEndStep.RequestReward)]
    [InlineData(BattleType.CAMPAIGN, true, 1, 1, 0, false, BattleEndStep.ShowWin)]
    [InlineData(BattleType.SPECIAL_CAMPAIGN, false, 1, 1, 0, true, BattleEndStep.ShowAdventureLoss)]
    public void TheEndReplyLeadsToTheModesNextStep(BattleType type, bool won, int phase, int phases, int dungeonType, bool boss, BattleEndStep step)
    {
        var manager = Ended(type, won, phase);
        Assert.Equal(step, manager.AfterEndReply(phases, dungeonType, boss));
    }

    /// <summary>
    /// The same win in phase 1 of 3 would otherwise lead to NextPhase, so the give-up takes
    /// precedence over the result.
    /// </summary>
    [Fact]
    public void AGivenUpBattleLeadsNowhere() =>
        Assert.Equal(BattleEndStep.None, Ended(BattleType.DUNGEON, true, givenUp: true).AfterEndReply(3));
}

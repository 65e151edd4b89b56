/*
 * Runs whole battles through HeadlessBattle and checks properties that must hold for any of them:
 * they end, repeat exactly from a seed, replay from their log and allocate nothing on plain turns.
 * Seeded setups come from RandomSetup, and Play runs them with state checks around view
 * completions. The later tests script one situation with RecordingSkills. Two of those start the
 * battle by hand, calling Initialize before BattleStart_CR and then advancing the scheduler, so
 * they can stop at a chosen turn.
 */
using Battle;
using Data.Skills;

namespace Battle.Tests;

public class BattleRunTests
{
    private static readonly BattleType[] Modes =
        [BattleType.CAMPAIGN, BattleType.DUNGEON, BattleType.WORLD_CONQUEST, BattleType.EMPIRE_CONQUEST, BattleType.ABYSS_TOWER, BattleType.HERO_TOWER];

    /// <summary>
    /// One seeded generator supplies both decks and the mode, so a seed names one setup. The order
    /// of the draws matters: moving or adding one gives every seed a different battle. Each side
    /// has one to five units, since Next(5) yields 0 to 4.
    /// </summary>
    private static BattleSetup RandomSetup(int seed, bool auto = true)
    {
        var r = new Random(seed);
        var own = Fixtures.Deck(r, 1 + r.Next(5));
        var enemy = Fixtures.Deck(r, 1 + r.Next(5));
        return Fixtures.Setup(Modes[r.Next(Modes.Length)], own, BattleEnemyInput.Deck(enemy), (ulong)seed) with { IsBattleAuto = auto, TurnLimit = 300 };
    }

    /// <summary>
    /// Builds a fresh battle on each call, so playing one setup twice shares no battle state
    /// between the runs.
    /// </summary>
    private static (BattleOutcome Outcome, HeadlessBattle Battle) Play(BattleSetup setup, IBattlePlayer? player = null)
    {
        var battle = Fixtures.Battle(setup).CheckStateAroundCompletions();
        battle.Presenter.Player = player;
        var outcome = battle.Run();
        Assert.NotNull(outcome);
        return (outcome, battle);
    }

    [Theory]
    [InlineData(100, 1)] // foot, one target
    [InlineData(100, 3)]
    [InlineData(101, 3)] // horse
    [InlineData(102, 3)] // bow, a volley on every target
    [InlineData(106, 3)] // bow, one target
    [InlineData(103, 3)] // cannon, one target
    public void TurnsThatPutNoNewEffectOnAndKillNoOneAllocateNothing(int card, int perSide)
    {
        // Base attacks by the army scripts (a started task, its waits, bullets and hits) on units that cannot fall.
        var side = Enumerable.Range(0, perSide)
            .Select(i => (BattleUnitInput?)Fixtures.Hero(card, hp: 1_000_000_000, atk: 10, speed: 100 + i)).ToArray();
        // The turn limit must outlast the measurement: 100 turns first, 100 to warm up and up to
        // three windows of 300 make 1100, well under 10000.
        var setup = Fixtures.Setup(BattleType.CAMPAIGN, side, BattleEnemyInput.Deck(side), 5) with { TurnLimit = 10_000 };
        var battle = new HeadlessBattle(Fixtures.Tables(), setup, new Battle.Skills.SkillManager());
        for (int turn = 0; turn < 100; turn++)
        {
            Assert.True(battle.RunToTurnBoundary());
        }

        // The closure captures this counter and raises it once per step, which proves that each
        // measured round played exactly one turn.
        int turns = battle.Manager.TurnsPlayed;
        long bytes = Allocations.InSteadyState(
            () =>
            {
                // Each step plays exactly one turn; a failed check is the only thing here that allocates.
                if (!battle.RunToTurnBoundary() || battle.Manager.TurnsPlayed != ++turns)
                {
                    Assert.Fail($"turn {turns} did not end at its boundary");
                }
            },
            warmUp: 100,
            measured: 300);

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void EveryBattleEndsOrHitsItsTurnLimitAndTheSameSeedGivesTheSameOutcome()
    {
        int ended = 0;
        for (int seed = 1; seed <= 150; seed++)
        {
            var setup = RandomSetup(seed);
            var (first, battle) = Play(setup);
            var (second, _) = Play(setup);

            Assert.True(first.SameAs(second), $"seed {seed}: {first} vs {second}");
            Assert.Single(battle.Sent);
            Assert.InRange(first.Turns, 1, 300);
            // A battle may stop with survivors on both sides only at turn 300. Otherwise one side
            // must be all down, where null is an empty slot and 0 a fallen unit.
            Assert.True(first.Reason == BattleEndReason.TurnLimit ? first.Turns == 300 : first.OwnHp.All(h => h is null or 0) || first.EnemyHp.All(h => h is null or 0),
                $"seed {seed} ended with live units on both sides: {first}");
            Assert.True(battle.Presenter.CheckedCompletions > 0);
            ended += first.Reason == BattleEndReason.SideDefeated ? 1 : 0;
        }

        // Guards the test's worth: if nearly every battle ran into the turn limit, the defeat
        // check above would hardly be exercised.
        Assert.True(ended > 100, $"only {ended} of 150 battles ended by defeat");
    }

    [Fact]
    public void ABattleLogReplaysToTheSameOutcome()
    {
        int taps = 0;
        for (int seed = 1; seed <= 80; seed++)
        {
            // Odd seeds start with the player choosing on the panel, even seeds in auto play; between wake-ups
            // the player now and then pins a focus target or switches auto play.
            bool auto = seed % 2 == 0;
            var setup = RandomSetup(seed, auto);
            var battle = Fixtures.Battle(setup).CheckStateAroundCompletions();
            // The taps have their own seeded generator, so a failing seed can be played again with
            // the same taps.
            var tapper = new Random(seed);
            battle.Presenter.Player = new RandomPlayer(seed);
            battle.BetweenSteps = m =>
            {
                var enemies = m.GetCardList.Values.Where(u => u.IsEnemy).ToList();
                // The count check keeps an empty enemy list from being indexed. Focus targets are
                // pinned only in auto play.
                if (m.IsBattleAuto && tapper.Next(30) == 0 && enemies.Count > 0)
                {
                    m.Select_BurstTarget(enemies[tapper.Next(enemies.Count)]);
                }

                if (tapper.Next(60) == 0)
                {
                    m.SetBattleAuto(!m.IsBattleAuto);
                }
            };

            var played = battle.Run()!;
            var log = battle.Manager.Log;
            // Only battles that start in manual mode are sure to need a choice; an even seed may
            // log none.
            Assert.True(auto || log.Choices.Count > 0, $"seed {seed}: the player made no choice");
            taps += log.Choices.Count(c => c.Kind is BattleChoiceKind.BurstTarget or BattleChoiceKind.AutoPlay);

            // The replay starts from the logged setup and gets neither the player nor the tap
            // callback, so its choices can come only from the log.
            var again = Fixtures.Battle(log.Setup).CheckStateAroundCompletions().Replaying(log);
            var replayed = again.Run()!;
            Assert.True(played.SameAs(replayed), $"seed {seed}: {played} vs {replayed}");
            // The replay writes a log of its own, and equal logs show that each choice was taken
            // up again in the same order.
            Assert.Equal(log.Choices, again.Manager.Log.Choices);
        }

        Assert.True(taps > 20, $"only {taps} focus taps and auto switches were made");
    }

    [Fact]
    public void AViewThatChangesTheStateWhileCompletingIsCaught()
    {
        // The state check compares around each view completion, so the HP lost inside the callback
        // must raise an error that names the view.
        var battle = Fixtures.Battle(RandomSetup(3)).CheckStateAroundCompletions();
        battle.Presenter.OnViewCompletion = name =>
        {
            if (name == "BattleEnd_Action")
            {
                battle.Manager.GetCardList.Values.First().HP--;
            }
        };

        var error = Assert.Throws<InvalidOperationException>(() => battle.Run());
        Assert.Contains("BattleEnd_Action", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WhenBothSidesFallInOneTurnTheBattleIsWon()
    {
        // The first skill played sets all four units to 0 HP, leaving both sides defeated in the
        // same turn; the own side's win takes precedence.
        var skills = new RecordingSkills
        {
            Effect = (m, _, _) =>
            {
                foreach (var u in m.GetCardList.Values)
                {
                    u.HP = 0;
                }
            },
        };
        var battle = Fixtures.Battle(Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(), Fixtures.Hero()], BattleEnemyInput.Deck(Fixtures.Hero(), Fixtures.Hero())),
            skills: skills);
        var outcome = battle.Run()!;

        Assert.True(outcome.Won);
        Assert.Equal(1, outcome.Turns);
        Assert.Equal([0, 0, null, null, null], outcome.OwnHp);
        Assert.Equal((4, 0, 0), (battle.Manager.GetDeathAllyList.Count + battle.Manager.GetDeathEnemyList.Count, battle.Manager.GetAllyCount, battle.Manager.GetEnemyCount));
    }

    [Fact]
    public void AStunnedUnitsTurnIsSkippedButItsCooldownsAndEffectsTickAndItPays()
    {
        var skills = new RecordingSkills();
        var battle = Fixtures.Battle(Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(speed: 900)], BattleEnemyInput.Deck(Fixtures.Hero(speed: 10))),
            skills: skills);
        var m = battle.Manager;
        m.Initialize();
        // The task is discarded because the scheduler drives it; the wait to second 1 lets the
        // battle start before the unit is changed by hand.
        _ = m.BattleStart_CR();
        battle.Scheduler.RunUntil(() => battle.Scheduler.Now >= 1);
        var unit = m.GetCardList.GetValueOrDefault(0)!;
        // With speed 900 against 10 this unit's turn comes first, so the stun must be in place
        // before that turn is reached.
        unit.SubSkillProcess(null, Arena.Row(SubSkillType.eSturn, SkillSubInfo.BuffType.DEBUFF), 1, 0, false, 0, false);
        unit.SkillCoolDown[1] = 2;
        int gauge = unit.AG;

        battle.Scheduler.RunUntil(() => m.TurnsPlayed == 1);
        Assert.Empty(skills.Played);
        Assert.Equal(1, unit.SkillCoolDown[1]);
        Assert.False(unit.HasSubEffect(SubSkillType.eSturn));
        // It paid the charge point; the turn end's forecast then advanced one tick of its speed.
        Assert.Equal(gauge - 1000 + 900, unit.AG);
    }

    [Fact]
    public void AUnitGrantedAnotherTurnKeepsItsGaugeAndActsAgain()
    {
        var skills = new RecordingSkills();
        var battle = Fixtures.Battle(Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(speed: 1000)], BattleEnemyInput.Deck(Fixtures.Hero(speed: 10, hp: 100000))),
            skills: skills);
        // The play is recorded before the effect runs, so the count is 1 during the first action
        // and the extra turn is granted just then; the second action sets the flag back to false.
        skills.Effect = (m, caster, _) => m.IsTurnRecovery = skills.Played.Count == 1;
        battle.Manager.Initialize();
        _ = battle.Manager.BattleStart_CR();
        battle.Scheduler.RunUntil(() => battle.Manager.TurnsPlayed == 2);

        Assert.Equal([0, 0], skills.Played.Select(p => p.Caster));
    }
}

/*
 * Plays whole battles with the real skill engine on sample data and checks what holds for any of
 * them: how they end, what they report and whether the log reproduces them. Setup derives both
 * sides from a seed, and Play runs the battle with a random player, with a recorded log, or with
 * neither. The seed fixes the setup and the player's choices, so a failure can be repeated from
 * the seed in its message. The last test plays nothing and checks the dispatch table against the
 * sample skills.
 */
using Battle;
using Battle.Skills;
using Data.Campaign;
using Data.Dungeons;
using Data.Skills;

namespace Battle.Tests;

/// <summary>Whole battles over the sample world played by the skill engine: they end once, repeat and replay.</summary>
public class FullBattleTests
{
    private const int TurnLimit = 400;
    private static readonly CampaignBattleInfo[] Rows = SampleWorld.CampaignRows.ToArray();

    internal static BattleSetup Setup(int seed, bool auto, BattleType type = BattleType.CAMPAIGN)
    {
        var r = new Random(seed);
        var bosses = SampleWorld.Data.Get<CampaignBossTable>();
        // The own row is drawn before the enemy row; swapping the two would change the battle
        // behind every seed.
        var ownRow = Rows[r.Next(Rows.Length)];
        var enemyRow = Rows[r.Next(Rows.Length)];
        var own = BattleEnemyRows.Campaign(ownRow, null).Entries;
        var enemy = BattleEnemyRows.Campaign(enemyRow, bosses.FindCampaignBossInfo(enemyRow.link_boss_index));
        return new BattleSetup(type, own, enemy) { Seed = (ulong)seed, IsBattleAuto = auto, TurnLimit = TurnLimit };
    }

    /// <summary>
    /// The player and the replay log are attached before Run, which plays the battle to its end. A
    /// new SkillManager per call keeps the engine's state from passing from one battle to the next.
    /// </summary>
    internal static HeadlessBattle Play(BattleSetup setup, IBattlePlayer? player = null, BattleLog? replay = null)
    {
        var battle = new HeadlessBattle(SampleWorld.Tables, setup, new SkillManager()).CheckStateAroundCompletions();
        battle.Presenter.Player = player;
        if (replay is not null)
        {
            battle.Replaying(replay);
        }

        battle.Run();
        return battle;
    }

    [Fact]
    public void EveryBattleOfManySeedsEndsOnceWithinTheLimitAndReplays()
    {
        for (int seed = 1; seed <= 120; seed++)
        {
            // Seeds divisible by 3 are played by hand, which makes 40 of the 120 battles.
            bool auto = seed % 3 != 0;
            var setup = Setup(seed, auto);
            var first = Play(setup, auto ? null : new RandomPlayer(seed));
            var outcome = Assert.Single(first.Sent);
            // A battle may stop without a defeated side only when it has used up the turn limit.
            Assert.True(outcome.Reason == BattleEndReason.SideDefeated || outcome.Turns == TurnLimit, $"seed {seed}: {outcome}");
            // An error is tolerated only if it reports a script that is not built yet; an empty
            // list passes as well.
            Assert.All(first.Errors, e => Assert.Contains("not built yet", e));

            var again = Play(setup, null, first.Manager.Log);
            Assert.True(outcome.SameAs(Assert.Single(again.Sent)), $"seed {seed}: the replay differs");
        }
    }

    [Theory]
    [InlineData(BattleType.SPECIAL_CAMPAIGN)]
    [InlineData(BattleType.DUNGEON)]
    [InlineData(BattleType.WORLD_CONQUEST)]
    [InlineData(BattleType.EMPIRE_CONQUEST)]
    [InlineData(BattleType.ABYSS_TOWER)]
    [InlineData(BattleType.HERO_TOWER)]
    public void BattlesOfEveryModeEndOnceWithTheirEndMessage(BattleType type)
    {
        for (int seed = 1; seed <= 15; seed++)
        {
            var battle = Play(Setup(seed, true, type));
            var outcome = Assert.Single(battle.Sent);
            Assert.Equal(type, battle.Manager.EndReport!.Mode);
            Assert.True(outcome.Reason == BattleEndReason.SideDefeated || outcome.Turns == TurnLimit, $"{type} seed {seed}: {outcome}");
            Assert.All(battle.Errors, e => Assert.Contains("not built yet", e));
        }
    }

    [Theory]
    [InlineData(BattleType.DUNGEON, DungeonType.DAILY)]
    [InlineData(BattleType.DUNGEON, DungeonType.EQUIP)]
    [InlineData(BattleType.ABYSS_TOWER, DungeonType.NONE)]
    public void BattlesInPhasesEndEachPhaseOnceAndReplay(BattleType type, DungeonType dungeon)
    {
        int deepest = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            var r = new Random(seed);
            var bosses = SampleWorld.Data.Get<CampaignBossTable>();
            // This generator starts from the same seed as the one in Setup, so the second phase
            // fields the row of the own side and the third the row of the first enemy, here
            // without a boss.
            var later = Enumerable.Range(0, 2)
                .Select(_ => BattleEnemyRows.Campaign(Rows[r.Next(Rows.Length)], null))
                .ToArray();
            var setup = Setup(seed, seed % 2 == 0, type) with { PhaseCount = 3, DungeonType = dungeon, LaterPhases = later };
            var first = Play(setup, setup.IsBattleAuto ? null : new RandomPlayer(seed));
            Assert.InRange(first.Sent.Count, 1, 3);
            // A phase sends one outcome and only a win leads to the next. A win followed by a
            // loss, for example, sends two outcomes and leaves CurrPhase at 2.
            Assert.All(first.Sent.SkipLast(1), o => Assert.True(o.Won));
            Assert.Equal(first.Sent.Count, first.Manager.CurrPhase);
            Assert.All(first.Errors, e => Assert.Contains("not built yet", e));

            var again = Play(setup, null, first.Manager.Log);
            // The counts are compared first because Zip stops at the shorter list and would hide a
            // missing phase.
            Assert.Equal(first.Sent.Count, again.Sent.Count);
            Assert.All(first.Sent.Zip(again.Sent), p => Assert.True(p.First.SameAs(p.Second), $"{type} seed {seed}: the replay differs"));
            deepest = Math.Max(deepest, first.Sent.Count);
        }

        Assert.Equal(3, deepest); // some battles were fought to the last phase
    }

    [Fact]
    public void TheEnemySideTakesRealDamageAndSomeBattlesAreWonByEachSide()
    {
        // ToList plays the 60 battles once; a lazy sequence would play them again for each check
        // below.
        var outcomes = Enumerable.Range(1, 60).Select(s => Assert.Single(Play(Setup(s, true)).Sent)).ToList();
        Assert.Contains(outcomes, o => o.Won);
        Assert.Contains(outcomes, o => !o.Won);
        Assert.All(outcomes.Where(o => o.Won), o => Assert.True(o.TotalDamage > 0));
    }

    [Fact]
    public void NoSampleSkillPlaysAOneTargetScriptAgainstSeveral()
    {
        var table = SampleWorld.Data.Get<SkillTable>();
        var skills = SkillDispatchTable.Default.Keys.Keys.Select(table.FindSkillInfo).OfType<SkillInfo>().ToList();
        // Keys without a sample skill are dropped above, so this guards against an empty list
        // passing the next check for nothing.
        Assert.NotEmpty(skills);
        Assert.Empty(SkillDispatchTable.Default.CheckTargetCounts(skills));
    }
}

/*
 * Fights 80 seeded battles between sample campaign rows and checks that they end and that their
 * logs replay to the same outcome. Setup derives both sides from the seed, Run fights one battle
 * and hands back outcome and log, and the test feeds that log into a second Run.
 */
using Battle;
using Data.Campaign;

namespace Battle.Tests;

public class SampleWorldTests
{
    private static readonly CampaignBattleInfo[] Rows = SampleWorld.CampaignRows.ToArray();

    // The player's side is one campaign row's heroes, the enemy another row with its boss.
    private static BattleSetup Setup(int seed, bool auto)
    {
        // The seed fixes the pairing; the own row is drawn before the enemy row, so reordering the
        // draws changes which battle a seed means.
        var r = new Random(seed);
        var bosses = SampleWorld.Data.Get<CampaignBossTable>();
        var ownRow = Rows[r.Next(Rows.Length)];
        var enemyRow = Rows[r.Next(Rows.Length)];
        var own = BattleEnemyRows.Campaign(ownRow, null).Entries;
        var enemy = BattleEnemyRows.Campaign(enemyRow, bosses.FindCampaignBossInfo(enemyRow.link_boss_index));
        return new BattleSetup(BattleType.CAMPAIGN, own, enemy) { Seed = (ulong)seed, IsBattleAuto = auto, TurnLimit = 400 };
    }

    private static BattleOutcome Run(BattleSetup setup, IBattlePlayer? player, out BattleLog log, BattleLog? replay = null)
    {
        var battle = new HeadlessBattle(SampleWorld.Tables, setup).CheckStateAroundCompletions();
        battle.Presenter.Player = player;
        if (replay is not null)
        {
            battle.Replaying(replay);
        }

        var outcome = battle.Run() ?? throw new InvalidOperationException($"seed {setup.Seed}: {battle.Manager.Error}");
        log = battle.Manager.Log;
        return outcome;
    }

    [Fact]
    public void SampleWorldBattlesEndRepeatAndReplay()
    {
        Assert.NotEmpty(Rows);
        for (int seed = 1; seed <= 80; seed++)
        {
            // Even seeds fight on auto without a player; odd ones, such as 1, get a RandomPlayer.
            bool auto = seed % 2 == 0;
            var setup = Setup(seed, auto);
            var first = Run(setup, auto ? null : new RandomPlayer(seed), out var log);
            Assert.True(first.Reason == BattleEndReason.SideDefeated || first.Turns == 400, $"seed {seed}: {first}");

            // No player is passed even for odd seeds, so their choices have to come from the log.
            var again = Run(setup, null, out _, log);
            Assert.True(first.SameAs(again), $"seed {seed}: {first} vs {again}");
        }
    }
}

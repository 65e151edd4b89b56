/*
 * Plays a manual battle in small frames with a player who answers late, then replays its log
 * without a player and expects the same outcome. The ThinkingPlayer notes when a unit's panel
 * opens, and Think, called between steps, makes the choice once the delay has passed.
 */
using Battle;

namespace Battle.Tests;

public class FrameReplayTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void ABattlePlayedFrameByFrameWithAThinkingPlayerReplaysExactlyWhenTheDriverJumps(int seed)
    {
        var r = new Random(seed);
        var setup = Fixtures.Setup(BattleType.DUNGEON, Fixtures.Deck(r, 3), BattleEnemyInput.Deck(Fixtures.Deck(r, 3)), (ulong)seed) with { IsBattleAuto = false };
        var player = new ThinkingPlayer(seed, 0.5);
        var played = Fixtures.Battle(setup);
        played.Presenter.Player = player;
        played.BetweenSteps = player.Think;
        var outcome = played.RunFrames(1 / 60.0)!;
        Assert.True(player.Choices > 0);

        var replay = Fixtures.Battle(setup).CheckStateAroundCompletions().Replaying(played.Manager.Log);
        var again = replay.Run()!;
        Assert.True(outcome.SameAs(again), $"{outcome} vs {again}");
        // A choice comes at least 0.5 after its panel opened, so ten choices, for example, must
        // take more than 5 of battle time.
        Assert.True(outcome.BattleTime > 0.5 * player.Choices, "the thinking time is part of the battle time");
    }

    /// <summary>Chooses a random usable skill and target some time after the panel opens, between frames.</summary>
    private sealed class ThinkingPlayer(int seed, double delay) : IBattlePlayer
    {
        private readonly RandomPlayer _hands = new(seed);
        private BattleCard? _unit;
        private double _since;

        public int Choices { get; private set; }

        public void ChooseAction(BattleManager manager, BattleCard unit)
        {
            _unit = unit;
            _since = manager.Scheduler.Now;
        }

        public void Think(BattleManager manager)
        {
            if (_unit is not null && manager.Scheduler.Now >= _since + delay)
            {
                _hands.ChooseAction(manager, _unit);
                // Clearing the unit keeps later frames from choosing again for the same panel.
                _unit = null;
                Choices++;
            }
        }
    }
}

/*
 * Runs a manual battle whose player never answers its request, then turns auto play on between
 * steps, so the battle can only go on if the automatic choice takes over the waiting turn.
 */
using Battle;

namespace Battle.Tests;

public class AutoSwitchTests
{
    [Fact]
    public void AutoPlaySwitchedOnWhileThePanelWaitsLetsTheAutomaticChoiceTakeThatTurn()
    {
        var idle = new IdlePlayer();
        var setup = Fixtures.Setup(BattleType.DUNGEON, [Fixtures.Hero(speed: 500)], BattleEnemyInput.Deck(Fixtures.Hero(hp: 300))) with { IsBattleAuto = false };
        var battle = Fixtures.Battle(setup);
        battle.Presenter.Player = idle;
        battle.BetweenSteps = m =>
        {
            // Asked stays true after the first request, so the mode check keeps the switch to a
            // single logged choice.
            if (idle.Asked && !m.IsBattleAuto)
            {
                m.SetBattleAuto(true);
            }
        };

        var outcome = battle.Run()!;
        Assert.True(outcome.Won);
        Assert.Equal(BattleChoiceKind.AutoPlay, battle.Manager.Log.Choices.Single().Kind);
    }

    private sealed class IdlePlayer : IBattlePlayer
    {
        public bool Asked { get; private set; }

        public void ChooseAction(BattleManager manager, BattleCard unit) => Asked = true;
    }
}

namespace Battle;

/// <summary>Who chooses for the player's units when auto play is off: the panel and taps in the game, a script headless.</summary>
public interface IBattlePlayer
{
    /// <summary>The skill panel is open for <paramref name="unit"/>: choose through the manager's selection calls.</summary>
    void ChooseAction(BattleManager manager, BattleCard unit);
}

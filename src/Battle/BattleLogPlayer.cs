namespace Battle;

/// <summary>
/// Plays the player's side of a log back. Each choice is made where it was made: after the same number of
/// wake-ups and at the same battle time, so a battle played frame by frame replays exactly when the driver jumps.
/// </summary>
public sealed class BattleLogPlayer : IBattlePlayer
{
    private readonly IReadOnlyList<BattleChoice> _choices;
    private int _next;

    public BattleLogPlayer(BattleLog log) => _choices = log.Choices;

    /// <summary>The panel's choices come from the log between wake-ups, not from here.</summary>
    public void ChooseAction(BattleManager manager, BattleCard unit)
    {
    }

    /// <summary>Makes the choices recorded before the next wake-up; the driver calls it between wake-ups.</summary>
    public void BeforeStep(BattleManager manager)
    {
        while (_next < _choices.Count && _choices[_next].Step <= manager.Scheduler.Steps)
        {
            var choice = _choices[_next++];
            manager.Scheduler.MoveTo(choice.Time);
            manager.Replay(choice);
        }
    }
}

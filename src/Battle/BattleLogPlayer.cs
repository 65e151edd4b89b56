namespace Client.Battle;

/// <summary>
/// Plays the player's side of a log back: the panel choices at each open panel of their turn, the focus
/// taps and auto-play switches between the clock's wake-ups where they were made.
/// </summary>
public sealed class BattleLogPlayer : IBattlePlayer
{
    private readonly List<BattleChoice> _panel;
    private readonly List<BattleChoice> _taps;
    private int _nextPanel;
    private int _nextTap;

    public BattleLogPlayer(BattleLog log)
    {
        _panel = log.Choices.Where(c => !IsTap(c.Kind)).ToList();
        _taps = log.Choices.Where(c => IsTap(c.Kind)).ToList();
    }

    private static bool IsTap(BattleChoiceKind kind) => kind is BattleChoiceKind.BurstTarget or BattleChoiceKind.AutoPlay;

    public void ChooseAction(BattleManager manager, BattleCard unit)
    {
        int turn = manager.TurnsPlayed + 1;
        while (_nextPanel < _panel.Count && _panel[_nextPanel].Turn <= turn)
        {
            var choice = _panel[_nextPanel++];
            if (choice.Turn == turn)
            {
                manager.Replay(choice);
            }
        }
    }

    /// <summary>Makes the taps recorded before the next wake-up; the driver calls it between wake-ups.</summary>
    public void BeforeStep(BattleManager manager)
    {
        while (_nextTap < _taps.Count && _taps[_nextTap].Step <= manager.Scheduler.Steps)
        {
            manager.Replay(_taps[_nextTap++]);
        }
    }
}

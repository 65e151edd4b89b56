namespace Client.Battle;

/// <summary>Plays the player's side of a log back: at each open panel, the choices recorded for that turn.</summary>
public sealed class BattleLogPlayer : IBattlePlayer
{
    private readonly IReadOnlyList<BattleChoice> _choices;
    private int _next;

    public BattleLogPlayer(BattleLog log) => _choices = log.Choices;

    public void ChooseAction(BattleManager manager, BattleCard unit)
    {
        int turn = manager.TurnsPlayed + 1;
        while (_next < _choices.Count && _choices[_next].Turn <= turn)
        {
            var choice = _choices[_next++];
            if (choice.Turn == turn)
            {
                manager.Replay(choice);
            }
        }
    }
}

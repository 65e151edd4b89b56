namespace Battle;

/// <summary>What replays a battle: the set-up (seed and both decks) and every choice the player made, in order.</summary>
public sealed class BattleLog
{
    private readonly List<BattleChoice> _choices = [];

    public BattleLog(BattleSetup setup) => Setup = setup;

    public BattleSetup Setup { get; }

    public IReadOnlyList<BattleChoice> Choices => _choices;

    internal void Add(BattleChoice choice) => _choices.Add(choice);
}

namespace Battle;

/// <summary>Story marks held in memory; the client keeps them in the player's saved values.</summary>
public sealed class BattleStoryMarks : IBattleStoryMarks
{
    private readonly HashSet<int> _shown = [];

    public bool IsShown(int stage) => _shown.Contains(stage);

    public void MarkShown(int stage) => _shown.Add(stage);

    /// <summary>Forgets every mark (a reused headless battle's next fight).</summary>
    public void Clear() => _shown.Clear();
}

namespace LocalServer.Store;

/// <summary>What a new account starts with: its heroes (card indexes, the first ones form deck 1) and goods.</summary>
public sealed record StarterSet(IReadOnlyList<int> Heroes, long Gold, long Cash, int Energy, int Key, int Sword)
{
    /// <summary>The set used while the sample world names none of its own: heroes of the sample card table, so they can fight.</summary>
    public static StarterSet Fallback { get; } = new([10015, 10016, 10034], Gold: 10_000, Cash: 100, Energy: 50, Key: 10, Sword: 10);
}

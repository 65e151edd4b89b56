namespace LocalServer.Store;

/// <summary>
/// Another player of the sample world, seeded into the store so that a player has someone to visit and the hero tower
/// has decks to climb against. Its index is fixed (below the first real account), so a second seeding finds it.
/// Decks name heroes by their position in <see cref="Heroes"/>: 1 to 3 the attack decks, 100 + region the defence decks.
/// </summary>
public sealed record SamplePlayer(long Index, string Nickname, int Level, int Representative, IReadOnlyList<SampleHero> Heroes)
{
    public IReadOnlyDictionary<int, IReadOnlyList<int>> Decks { get; init; } = new Dictionary<int, IReadOnlyList<int>>();
}

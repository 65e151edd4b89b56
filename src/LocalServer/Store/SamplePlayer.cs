namespace LocalServer.Store;

/// <summary>
/// Another player of the sample world, seeded into the store so that a player has someone to visit and the hero tower
/// and the world conquest have decks to fight. Its index is fixed (below the first real account), so a second seeding finds it.
/// Decks name heroes by their position in <see cref="Heroes"/>: 1 to 3 the attack decks, 100 + region the defence decks.
/// </summary>
public sealed record SamplePlayer(long Index, string Nickname, int Level, int Representative, IReadOnlyList<SampleHero> Heroes)
{
    public IReadOnlyDictionary<int, IReadOnlyList<int>> Decks { get; init; } = new Dictionary<int, IReadOnlyList<int>>();

    /// <summary>The pieces the player's heroes wear.</summary>
    public IReadOnlyList<SampleEquip> Equipment { get; init; } = [];

    /// <summary>The world-conquest standing the player starts with, by region.</summary>
    public IReadOnlyDictionary<int, SampleStanding> Standings { get; init; } = new Dictionary<int, SampleStanding>();
}

namespace LocalServer.Store;

/// <summary>What the towers ask of every player at once: who can hold a floor, and who holds a record.</summary>
public interface ITowerStore
{
    /// <summary>The accounts with a nickname whose deck <paramref name="deckNo"/> names a hero, by user index.</summary>
    IReadOnlyList<long> AccountsWithDeck(int deckNo);

    /// <summary>Every account's progress value <paramref name="name"/> that is set, by user index.</summary>
    IReadOnlyList<(long UserIndex, long Value)> ProgressHolders(string name);
}

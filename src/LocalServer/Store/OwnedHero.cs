namespace LocalServer.Store;

/// <summary>One hero an account owns: its unique id, its card index, level and whether it sits in the archive.</summary>
public sealed record OwnedHero(long UniqueId, int CardIndex, int Level, bool Archived)
{
    /// <summary>The hero's total experience.</summary>
    public long Exp { get; init; }
}

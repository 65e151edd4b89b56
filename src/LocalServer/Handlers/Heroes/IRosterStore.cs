namespace LocalServer.Handlers;

/// <summary>The heroes and equipment the server keeps for each account, in the order the lists page them.</summary>
public interface IRosterStore
{
    IReadOnlyList<HeroRecord> Heroes(long userIndex, bool archived);

    IReadOnlyList<EquipRecord> Equipment(long userIndex);
}

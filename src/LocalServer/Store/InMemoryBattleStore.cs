namespace LocalServer.Store;

/// <summary>The issued battles kept in memory (tests and the in-process server).</summary>
public sealed class InMemoryBattleStore : IBattleStore
{
    private readonly Dictionary<long, IssuedBattle> _byUser = [];
    private long _lastId;

    public long NextBattleId() => ++_lastId;

    public void SaveBattle(IssuedBattle battle) => _byUser[battle.UserIndex] = battle;

    public IssuedBattle? FindBattle(long userIndex) => _byUser.GetValueOrDefault(userIndex);
}

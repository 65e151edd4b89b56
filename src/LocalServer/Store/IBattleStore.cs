using Client.Battle;

namespace LocalServer.Store;

/// <summary>
/// The battles the server issued and what a battle spends and gives. Each call is one unit of work; a request's
/// handler runs inside one transaction of the player store, so a refused or failed request leaves nothing written.
/// </summary>
public interface IBattleStore
{
    /// <summary>A fresh battle id (ids never repeat).</summary>
    long NextBattleId();

    /// <summary>Stores the player's battle; a newer battle supersedes the one before it: a player has one battle at a time.</summary>
    void SaveBattle(IssuedBattle battle);

    /// <summary>The player's latest battle, or null.</summary>
    IssuedBattle? FindBattle(long userIndex);

    /// <summary>Sets the account's gold, energy and keys.</summary>
    void SaveGoods(long userIndex, long gold, int energy, int key);

    /// <summary>Sets the account's energy and keys with the server seconds of their next refill (0: none running).</summary>
    void SaveStamina(long userIndex, int energy, long energyRefillAt, int key, long keyRefillAt);

    /// <summary>Sets the account's diamonds.</summary>
    void SaveCash(long userIndex, long cash);

    /// <summary>Sets an owned hero's level and total experience.</summary>
    void SaveHeroProgress(long uniqueId, int level, long exp);

    /// <summary>Adds <paramref name="count"/> of an item to the account: the new total.</summary>
    long AddItem(long userIndex, int itemIndex, long count);

    long ItemCount(long userIndex, int itemIndex);

    /// <summary>Every item the account holds (a count above 0), by item index.</summary>
    IReadOnlyDictionary<int, long> Items(long userIndex);

    /// <summary>Marks a stage of a mode cleared: true the first time.</summary>
    bool MarkCleared(long userIndex, BattleType mode, int stage);

    bool IsCleared(long userIndex, BattleType mode, int stage);
}

namespace LocalServer.Store;

/// <summary>The battles the server issued, one unit of work per call (the handlers run one at a time).</summary>
public interface IBattleStore
{
    /// <summary>A fresh battle id for the player (ids never repeat).</summary>
    long NextBattleId();

    /// <summary>Stores the player's battle, replacing the one before it: a player has one battle at a time.</summary>
    void SaveBattle(IssuedBattle battle);

    /// <summary>The player's latest battle, or null.</summary>
    IssuedBattle? FindBattle(long userIndex);
}

namespace LocalServer.Store;

/// <summary>Where a battle the server opened stands.</summary>
public enum IssuedBattleState
{
    Open = 0,
    Won = 1,
    Lost = 2,
    GivenUp = 3,
}

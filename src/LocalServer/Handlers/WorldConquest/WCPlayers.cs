namespace LocalServer.Handlers.WorldConquest;

/// <summary>Other players as the world-conquest replies name them.</summary>
public static class WCPlayers
{
    /// <summary>The game-server number of every player: this server is the only one.</summary>
    public const int Gno = 1;
}

namespace LocalServer.Store;

/// <summary>A player's standing in one world-conquest region for one season.</summary>
public sealed record WCRecord(long UserIndex, int Region, int Season, int Grade, int Point, int Win, int Lose);

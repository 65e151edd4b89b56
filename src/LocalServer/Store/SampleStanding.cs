namespace LocalServer.Store;

/// <summary>A sample player's world-conquest standing in one region: points, grade, wins and losses.</summary>
public sealed record SampleStanding(int Point, int Grade, int Win, int Lose);

namespace LocalServer.Store;

/// <summary>One friend of a player: the pair's friendship points and the server second the player last sent some (0: never).</summary>
public sealed record FriendRow(long Friend, int Points, long LikedAt);

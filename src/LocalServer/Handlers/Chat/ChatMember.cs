namespace LocalServer.Handlers;

/// <summary>One joined connection: the player as the server's own records know them, and the channel they are in.</summary>
public sealed record ChatMember(int ConnectionId, long UserIndex, int GameDB, string Nick, int ColoGrade, int Channel);

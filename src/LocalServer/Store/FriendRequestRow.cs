namespace LocalServer.Store;

/// <summary>A friend request: who asked whom and when; a refused one keeps the second of its refusal.</summary>
public sealed record FriendRequestRow(long Asker, long Asked, long AskedAt, long RefusedAt)
{
    public bool IsWaiting => RefusedAt == 0;
}

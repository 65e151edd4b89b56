namespace Client.Social.Chat;

/// <summary>One line of the chat: who wrote it, what they wrote, and when (seconds since the epoch).</summary>
public sealed record S_ChatInfo(string nickName, string message, long time)
{
    /// <summary>The writer is the signed-in player (their own lines are not other players' text).</summary>
    public bool IsMine { get; init; }
}

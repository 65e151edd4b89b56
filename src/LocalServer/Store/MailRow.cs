namespace LocalServer.Store;

/// <summary>
/// One mail as the server keeps it: what it holds, where it came from and when it expires (server seconds). A
/// letter's sender and text are kept apart, so a comma in either cannot move one into the other.
/// </summary>
public sealed record MailRow(
    long Uid,
    long UserIndex,
    GiftKind Kind,
    int Source,
    long SourceIndex,
    int ItemIndex,
    long Quantity,
    string Sender,
    string Text,
    long ExpiresAt)
{
    public bool IsExpired(long now) => ExpiresAt <= now;
}

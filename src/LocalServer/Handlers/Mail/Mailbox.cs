using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// Posts mail into a player's box. Call it from inside a request's handler: the post joins that request's
/// transaction, so a request that fails after posting leaves no mail behind, and one that posts and then
/// refuses must throw rather than return.
/// </summary>
public static class Mailbox
{
    /// <summary>Puts <paramref name="post"/> in <paramref name="userIndex"/>'s box, expiring <see cref="MailPost.Life"/> after <paramref name="clock"/>'s now: the mail's id.</summary>
    public static long Post(IPlayerStore store, TimeProvider clock, long userIndex, MailPost post)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(post);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(post.Quantity);
        IMailStore mails = Of(store);
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        var row = new MailRow(
            0, userIndex, post.Kind, post.Source, post.SourceIndex, post.ItemIndex, post.Quantity, post.Sender, post.Text, now + (long)post.Life.TotalSeconds);
        return store.InTransaction(() => mails.AddMail(row));
    }

    /// <summary>The mail half of <paramref name="store"/>; throws when the store keeps no mail.</summary>
    public static IMailStore Of(IPlayerStore store) =>
        store as IMailStore ?? throw new InvalidOperationException("[Mail] the player store keeps no mail");
}

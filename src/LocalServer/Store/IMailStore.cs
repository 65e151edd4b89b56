namespace LocalServer.Store;

/// <summary>The players' mail boxes and the coupons they redeemed; each call joins the request's transaction.</summary>
public interface IMailStore
{
    /// <summary>Puts a mail in <see cref="MailRow.UserIndex"/>'s box (its <see cref="MailRow.Uid"/> is ignored): the new mail's id.</summary>
    long AddMail(MailRow mail);

    /// <summary>The player's mails that have not expired at <paramref name="now"/>, newest first.</summary>
    IReadOnlyList<MailRow> Mails(long userIndex, long now);

    /// <summary>The player's mail <paramref name="uid"/>, expired or not; none when it is not theirs or was taken.</summary>
    MailRow? FindMail(long userIndex, long uid);

    /// <summary>Takes the player's mail out of the box: true the one time it was still there.</summary>
    bool RemoveMail(long userIndex, long uid);

    /// <summary>Records that the player redeemed <paramref name="code"/>: false, and nothing changed, when they already had.</summary>
    bool MarkCouponUsed(long userIndex, string code, long at);

    /// <summary>How many players have redeemed <paramref name="code"/>.</summary>
    int CouponUses(string code);
}

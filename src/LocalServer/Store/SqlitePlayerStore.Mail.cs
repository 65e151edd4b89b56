/*
 * Holds players' mail and the record of which coupons they have used. AddMail stores a mail and
 * returns the uid SQLite gave it, which FindMail and RemoveMail then take along with the owner's
 * index. RemoveMail and MarkCouponUsed report whether their own call made the change, which lets a
 * caller hand out a gift once.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore : IMailStore
{
    /// <summary>
    /// ReadMail reads these by position, so the order here and its indexes must change together.
    /// </summary>
    private const string MailColumns = "uid, user_index, kind, source, source_index, item_index, quantity, sender, text, expires_at";

    /// <summary>
    /// The Uid inside the given mail is not used; the database assigns one. It is read back in the
    /// same transaction, straight after the insert, before another insert could replace
    /// last_insert_rowid.
    /// </summary>
    public long AddMail(MailRow mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        return InTransaction(() =>
        {
            Execute(
                "INSERT INTO mails(user_index, kind, source, source_index, item_index, quantity, sender, text, expires_at) VALUES ($u, $k, $s, $si, $i, $q, $from, $t, $e);",
                ("$u", mail.UserIndex), ("$k", (int)mail.Kind), ("$s", mail.Source), ("$si", mail.SourceIndex), ("$i", mail.ItemIndex),
                ("$q", mail.Quantity), ("$from", mail.Sender), ("$t", mail.Text), ("$e", mail.ExpiresAt));
            return (long)Scalar("SELECT last_insert_rowid();")!;
        });
    }

    /// <summary>
    /// Expired mail is filtered out but not deleted: with now at 1000, a mail expiring at 1000 is
    /// already hidden and one at 1001 still shows. The newest uid comes first.
    /// </summary>
    public IReadOnlyList<MailRow> Mails(long userIndex, long now) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            $"SELECT {MailColumns} FROM mails WHERE user_index = $u AND expires_at > $now ORDER BY uid DESC;", ("$u", userIndex), ("$now", now)).ExecuteReader();
        var mails = new List<MailRow>();
        while (row.Read())
        {
            mails.Add(ReadMail(row));
        }

        return (IReadOnlyList<MailRow>)mails;
    });

    /// <summary>
    /// Expiry is not tested here, so a caller that cares must compare ExpiresAt itself. Matching
    /// the owner as well as the uid makes another player's mail look missing.
    /// </summary>
    public MailRow? FindMail(long userIndex, long uid) => InTransaction(() =>
    {
        using SqliteDataReader row = Command($"SELECT {MailColumns} FROM mails WHERE uid = $id AND user_index = $u;", ("$id", uid), ("$u", userIndex)).ExecuteReader();
        return row.Read() ? ReadMail(row) : null;
    });

    /// <summary>
    /// True only for the call that really deletes the mail; a repeat, or a uid of another player,
    /// gives false.
    /// </summary>
    public bool RemoveMail(long userIndex, long uid) =>
        InTransaction(() => Execute("DELETE FROM mails WHERE uid = $id AND user_index = $u;", ("$id", uid), ("$u", userIndex)) == 1);

    /// <summary>
    /// True on an account's first use of the code, false on a repeat, which the insert ignores.
    /// </summary>
    public bool MarkCouponUsed(long userIndex, string code, long at)
    {
        ArgumentNullException.ThrowIfNull(code);
        return InTransaction(() => Execute(
            "INSERT OR IGNORE INTO coupon_uses(code, user_index, used_at) VALUES ($c, $u, $at);", ("$c", code), ("$u", userIndex), ("$at", at)) == 1);
    }

    /// <summary>
    /// Counts uses of the code over all accounts, where MarkCouponUsed answers for one.
    /// </summary>
    public int CouponUses(string code) =>
        InTransaction(() => (int)(long)Scalar("SELECT COUNT(*) FROM coupon_uses WHERE code = $c;", ("$c", code))!);

    /// <summary>
    /// Index 2 is a stored number cast to GiftKind; the cast accepts numbers that have no named
    /// member.
    /// </summary>
    private static MailRow ReadMail(SqliteDataReader row) => new(
        row.GetInt64(0), row.GetInt64(1), (GiftKind)row.GetInt32(2), row.GetInt32(3), row.GetInt64(4), row.GetInt32(5),
        row.GetInt64(6), row.GetString(7), row.GetString(8), row.GetInt64(9));
}

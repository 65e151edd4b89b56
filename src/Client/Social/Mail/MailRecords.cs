using System.Text.Json.Nodes;
using Data.Items;

namespace Client.Social.Mail;

/// <summary>One mail of the box reply as the player's state keeps it, and the two lists it may go to.</summary>
public static class MailRecords
{
    /// <summary>The mail of one "gifts" entry; its expiry is <paramref name="now"/> (the game clock) plus the seconds left.</summary>
    public static S_GiftInfo Read(GiftEntry gift, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(gift);
        var mail = new S_GiftInfo
        {
            // 64-bit on the wire: the server's ids start past 32 bits.
            uid = gift.Uid,
            gift_type = (S_GiftInfo.GiftType)gift.Kind,
            event_type = gift.Source,
            event_index = gift.SourceIndex,
            item_index = gift.ItemIndex,
            item_quantity = gift.Quantity,
            message = gift.Message ?? "",
            expire_time = now.AddSeconds(gift.ExpiresIn),
        };
        if (mail.gift_type == S_GiftInfo.GiftType.GIFT_CARD && mail.event_type == MailSource.GiftLetter)
        {
            // The sender's nickname holds no comma, so the first one ends it; the letter may hold any.
            int comma = mail.message.IndexOf(',', StringComparison.Ordinal);
            if (comma >= 0)
            {
                mail.extra_message = mail.message[(comma + 1)..];
                mail.message = mail.message[..comma];
            }
        }

        return mail;
    }

    /// <summary>Friendship-point mails go to the friendship tab; every other mail to the gift tab.</summary>
    public static bool IsFriendship(S_GiftInfo mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        return mail.gift_type == S_GiftInfo.GiftType.ITEM && mail.item_index == (int)ItemIndexType.FP;
    }

    public static void SortNewestFirst(List<S_GiftInfo> mails)
    {
        ArgumentNullException.ThrowIfNull(mails);
        mails.Sort(static (a, b) => b.uid.CompareTo(a.uid));
    }
}

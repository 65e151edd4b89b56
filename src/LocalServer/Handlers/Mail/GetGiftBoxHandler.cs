using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The signed-in player's mail box: the newest mails that have not expired, at most
/// <see cref="GetGiftBoxMessage.MaxListed"/>. A letter's "m" is its sender's nickname, a comma and the letter in
/// its wire form: the sender and text are kept apart and joined only here.
/// </summary>
public sealed class GetGiftBoxHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => GetGiftBoxMessage.Request;

    public static GiftEntry Entry(MailRow mail, long now)
    {
        ArgumentNullException.ThrowIfNull(mail);
        string message = mail.Kind == GiftKind.GiftCard && mail.Source == MailSource.GiftLetter
            ? mail.Sender + "," + LetterText.Encode(mail.Text)
            : mail.Sender;
        return new GiftEntry(
            mail.Uid, (int)mail.Kind, mail.Source, mail.SourceIndex, mail.ItemIndex, (int)Math.Min(mail.Quantity, int.MaxValue), message, Math.Max(0, mail.ExpiresAt - now));
    }

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ShopMailMove.Run(Store, clock, account.UserIndex);
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        return context.Reply(new GetGiftBoxReply { Gifts = [.. Mailbox.Of(Store).Mails(account.UserIndex, now).Take(GetGiftBoxMessage.MaxListed).Select(mail => Entry(mail, now))] }, MessageJson.Default.GetGiftBoxReply);
    }
}

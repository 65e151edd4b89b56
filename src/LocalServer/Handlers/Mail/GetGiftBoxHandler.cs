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

    public static JsonObject Entry(MailRow mail, long now)
    {
        ArgumentNullException.ThrowIfNull(mail);
        string message = mail.Kind == GiftKind.GiftCard && mail.Source == MailSource.GiftLetter
            ? mail.Sender + "," + LetterText.Encode(mail.Text)
            : mail.Sender;
        return new JsonObject
        {
            [GetGiftBoxMessage.Uid] = mail.Uid,
            [GetGiftBoxMessage.Kind] = (int)mail.Kind,
            [GetGiftBoxMessage.Source] = mail.Source,
            [GetGiftBoxMessage.SourceIndex] = mail.SourceIndex,
            [GetGiftBoxMessage.ItemIndex] = mail.ItemIndex,
            [GetGiftBoxMessage.Quantity] = (int)Math.Min(mail.Quantity, int.MaxValue),
            [GetGiftBoxMessage.Message] = message,
            [GetGiftBoxMessage.ExpiresIn] = Math.Max(0, mail.ExpiresAt - now),
        };
    }

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ShopMailMove.Run(Store, clock, account.UserIndex);
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        var gifts = new JsonArray();
        foreach (MailRow mail in Mailbox.Of(Store).Mails(account.UserIndex, now).Take(GetGiftBoxMessage.MaxListed))
        {
            gifts.Add(Entry(mail, now));
        }

        JsonObject reply = Ok();
        reply[GetGiftBoxMessage.Gifts] = gifts;
        return reply;
    }
}

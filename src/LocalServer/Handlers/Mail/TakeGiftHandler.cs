using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Takes one of the player's own mails: what the server's record holds is granted and the mail leaves the box in
/// the same transaction, so a mail is taken once. Another's mail, or one already taken, reads as taken; an expired
/// one, a hero over the roster's slots, a piece over the inventory's and a second hidden shop stay in the box.
/// </summary>
internal sealed class TakeGiftHandler(IPlayerStore store, TimeProvider clock, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => TakeGiftMessage.Request;

    public static JsonObject Status(TakeGiftStatus status) => new()
    {
        [ReplyKeys.Error] = 0,
        [TakeGiftMessage.Status] = (int)status,
    };

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!TakeGiftMessage.TryRead(context.Body, out TakeGiftMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        IMailStore mails = Mailbox.Of(Store);
        if (mails.FindMail(account.UserIndex, claim.Uid) is not { } mail)
        {
            return Status(TakeGiftStatus.AlreadyTaken);
        }

        if (mail.IsExpired(clock.GetUtcNow().ToUnixTimeSeconds()))
        {
            return Status(TakeGiftStatus.Expired);
        }

        var grants = new MailGrants(Store, clock, tables);
        if (grants.Refusal(account.UserIndex, mail) is { } refusal)
        {
            return Status(refusal);
        }

        if (!mails.RemoveMail(account.UserIndex, mail.Uid))
        {
            return Status(TakeGiftStatus.AlreadyTaken);
        }

        JsonObject reply = Status(TakeGiftStatus.Success);
        grants.Grant(account.UserIndex, mail, reply);
        return reply;
    }
}

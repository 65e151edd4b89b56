using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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

    public override JsonTypeInfo RequestRecord => MessageJson.Default.TakeGiftMessage;


    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.TakeGiftMessage, out TakeGiftMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        IMailStore mails = Mailbox.Of(Store);
        if (mails.FindMail(account.UserIndex, claim.Uid) is not { } mail)
        {
            return Answer(context, new TakeGiftReply { Status = (int)TakeGiftStatus.AlreadyTaken });
        }

        if (mail.IsExpired(clock.GetUtcNow().ToUnixTimeSeconds()))
        {
            return Answer(context, new TakeGiftReply { Status = (int)TakeGiftStatus.Expired });
        }

        var grants = new MailGrants(Store, clock, tables);
        if (grants.Refusal(account.UserIndex, mail) is { } refusal)
        {
            return Answer(context, new TakeGiftReply { Status = (int)refusal });
        }

        if (!mails.RemoveMail(account.UserIndex, mail.Uid))
        {
            return Answer(context, new TakeGiftReply { Status = (int)TakeGiftStatus.AlreadyTaken });
        }

        return Answer(context, grants.Grant(account.UserIndex, mail));
    }

    private static JsonObject Answer(RequestContext context, TakeGiftReply reply) => context.Reply(reply, MessageJson.Default.TakeGiftReply);
}

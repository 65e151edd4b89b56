using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Sends another player one present of a bought package: the server's own count of presents left must be above 0,
/// the receiver another existing player (a friend, or one found by nickname) and the letter no longer than the server
/// takes. The present's goods go to the receiver's mail box, named as the sender's, and the letter beside them with
/// the sender kept apart from its text; the sender's count goes down. The client's count is only compared.
/// </summary>
internal sealed class SendPresentHandler(IPlayerStore store, ShopServer shop) : SignedInHandler(store)
{
    public override PacketType Request => SendPresentMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SendPresentMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SendPresentMessage, out SendPresentMessage? claim) || claim.ReceiverDb < 0)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The letter arrives in its wire form; the box keeps what the writer typed.
        string letter = LetterText.Decode(claim.Letter ?? "");
        if (letter.Length > SendPresentMessage.MaxLetterLength)
        {
            return context.Refuse(ShopErrorCode.LetterTooLong);
        }

        if (claim.Receiver == account.UserIndex || Store.FindAccount(claim.Receiver) is null)
        {
            return context.Refuse(ShopErrorCode.NoReceiver);
        }

        var ledger = new ShopLedger(Store, account.UserIndex);
        int key = ShopCatalogue.PackageKey(claim.ShopIndex);
        int left = ledger.Presents(key);
        if (left != claim.PresentsLeft)
        {
            shop.Warn($"player {account.UserIndex} counts {claim.PresentsLeft} presents of package {claim.ShopIndex} left, the server {left}: the server's count holds");
        }

        if (left <= 0 || shop.Packages.Of(claim.ShopIndex) is not { } package)
        {
            return context.Refuse(ShopErrorCode.NoPresentLeft);
        }

        foreach ((int item, int count) in package.Present)
        {
            Mailbox.Post(Store, shop.Clock, claim.Receiver, MailPost.Goods(MailSource.GoodsFromPlayer, item, count) with { Sender = account.Nickname });
        }

        if (letter.Length > 0)
        {
            Mailbox.Post(Store, shop.Clock, claim.Receiver, new MailPost(GiftKind.GiftCard, MailSource.GiftLetter, 0, 1)
            {
                SourceIndex = claim.ShopIndex,
                Sender = account.Nickname,
                Text = letter,
            });
        }

        ledger.SavePresents(key, left - 1);
        return context.Ok();
    }
}

/*
 * Requests one page of a hero list and, on the reply, stores its heroes. CardListKind picks the
 * store: OTHER goes to OtherUserInfo, any other kind to UserInfo, flagged as archived for
 * ARCHIVED. The paging properties are set only after the page is filed.
 */
namespace Client.Heroes.Messages;

/// <summary>One page of a player's heroes; the reply files them by list kind and says whether the page was the last.</summary>
public sealed class GetCardListPacket : LoadingReplyPacket, IPagedReply
{
    public GetCardListPacket(long userIndex, int gno, bool isArchive, int page)
        : base(UserCardsMessage.Request, UserCardsMessage.Reply)
    {
        SetMessage(new UserCardsMessage(userIndex, gno, isArchive, page), MessageJson.Default.UserCardsMessage);
    }

    public GetCardListPacket(Packet received, CardListKind kind, bool isLoading)
        : base(received)
    {
        // With isLoading the reader is handed a callback that resets the app. An unreadable reply
        // leaves IsEOF and HasEOF false and Count 0.
        if (ReadReply(MessageJson.Default.UserCardsReply, isLoading ? GameRestart : null) is not { } reply)
        {
            return;
        }

        foreach (UserCardInfo card in ReplyFragments.ReadCards(reply.Cards))
        {
            File(card, kind);
        }

        IsEOF = reply.Eof ?? false;
        // Tells a missing end flag from a false one, since IsEOF is false for both.
        HasEOF = reply.Eof is not null;
        Count = reply.Cards.Count;
        // Waits for the last page so the check sees the heroes of this page too, and skips another
        // player's list.
        if (IsEOF && kind != CardListKind.OTHER)
        {
            PlayerServices.Achievements.Check_HaveHero(false);
        }
    }

    public bool IsEOF { get; }

    public bool HasEOF { get; }

    public int Count { get; }

    private static void GameRestart(bool _) => GameManager.Instance.ResetApp(true);

    private static void File(UserCardInfo card, CardListKind kind)
    {
        if (kind == CardListKind.OTHER)
        {
            OtherUserInfo.Instance.AddCard(card);
        }
        else
        {
            UserInfo.Instance.AddCard(card, kind == CardListKind.ARCHIVED, false);
        }
    }
}

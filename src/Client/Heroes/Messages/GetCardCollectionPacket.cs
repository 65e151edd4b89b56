namespace Client.Heroes.Messages;

/// <summary>
/// The hero book's four collection records; each replaces its bitset in <see cref="UserInfo"/> (a missing key
/// leaves it without words). An error is not shown and stores nothing: the sign-in goes on whatever the reply.
/// </summary>
public sealed class GetCardCollectionPacket : LoadingReplyPacket
{
    public GetCardCollectionPacket()
        : base(CardCollectionMessage.Request, CardCollectionMessage.Reply)
    {
    }

    public GetCardCollectionPacket(Packet recv)
        : base(recv, isLoading: false, showError: false)
    {
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        CardCollectionReply reply = ReadMessage(MessageJson.Default.CardCollectionReply) ?? new CardCollectionReply();
        foreach (CollectionKind kind in Enum.GetValues<CollectionKind>())
        {
            Record(user, kind).SetData([.. reply.Of(kind)]);
        }
    }

    /// <summary>The bitset of <see cref="UserInfo"/> that a record kind fills.</summary>
    public static CollectInfo Record(UserInfo user, CollectionKind kind)
    {
        ArgumentNullException.ThrowIfNull(user);
        return kind switch
        {
            CollectionKind.Have => user.Collect_Have,
            CollectionKind.SixStarMaxLevel => user.Collect_6StarMaxLevel,
            CollectionKind.FiveBreakLimit => user.Collect_5BreakLimit,
            _ => user.Collect_FirstMaxLevel,
        };
    }
}

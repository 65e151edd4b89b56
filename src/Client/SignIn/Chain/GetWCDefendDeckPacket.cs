namespace Client.SignIn.Chain;

/// <summary>
/// A region's defence deck, the player's own or another's: per slot in slot order the card index, unique id,
/// level and limit breaks (0 for an empty slot). A reply without "cards" reads as an empty deck.
/// </summary>
public sealed class GetWCDefendDeckPacket : LoadingReplyPacket
{
    public GetWCDefendDeckPacket(int region, long userIndex)
        : base(GetWCDefendDeckMessage.Request, GetWCDefendDeckMessage.Reply)
    {
        SetMessage(new GetWCDefendDeckMessage(region, userIndex), MessageJson.Default.GetWCDefendDeckMessage);
    }

    public GetWCDefendDeckPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        OpponentCard[] cards = ReadMessage(MessageJson.Default.GetWCDefendDeckReply)?.Cards ?? [];
        CardIndex = [.. cards.Select(c => c.Index)];
        CardUID = [.. cards.Select(c => c.Uid)];
        CardLevel = [.. cards.Select(c => c.Level)];
        BreakLimitLevel = [.. cards.Select(c => c.BreakLimit)];
    }

    public int[] CardIndex { get; } = [];

    public List<long> CardUID { get; } = [];

    public int[] CardLevel { get; } = [];

    public int[] BreakLimitLevel { get; } = [];

    /// <summary>Gives an opponent the deck of this reply, as the region screen and the history's revenge do.</summary>
    public void CopyTo(S_WorldConquest.OpponentData opponent)
    {
        ArgumentNullException.ThrowIfNull(opponent);
        (opponent.cards, opponent.card_level, opponent.break_limit) = ([.. CardIndex], [.. CardLevel], [.. BreakLimitLevel]);
    }
}

/*
 * Turns the deck reply into the player's deck lists. Entries are appended, so the sign-in chain
 * clears DeckList before sending the request; otherwise cards would pile up.
 */
namespace Client.SignIn.Chain;

/// <summary>The player's decks: every entry appended to its deck; decks 1 to 3 filled to five places, deck 99 five empty places.</summary>
public sealed class GetDeckPacket : LoadingReplyPacket
{
    public const int DeckPlaces = 5;

    public GetDeckPacket()
        : base(PacketType.Req_Get_Decks, PacketType.Res_Get_Decks)
    {
    }

    public GetDeckPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        foreach (DeckEntry entry in ReadMessage(MessageJson.Default.GetDecksReply)?.Entries ?? [])
        {
            if (entry is { DeckNum: int deckNum, CardUid: long uid })
            {
                user.AddCardDeck(deckNum, uid);
            }
        }

        for (int deckNum = 1; deckNum <= 3; deckNum++)
        {
            // An absent deck also enters the loop: it gets five zeros, one with three cards gets
            // two, and one already holding five or more is untouched.
            while (!user.DeckList.TryGetValue(deckNum, out List<long>? deck) || deck.Count < DeckPlaces)
            {
                user.AddCardDeck(deckNum, 0);
            }
        }

        user.AddDeck(99, [0, 0, 0, 0, 0]);
    }
}

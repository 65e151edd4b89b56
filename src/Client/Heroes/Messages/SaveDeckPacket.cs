using Data.Progression;

namespace Client.Heroes.Messages;

/// <summary>Saves an attack deck (1 to 3); on success the player's deck becomes a copy of the list sent.</summary>
public sealed class SaveDeckPacket : LoadingReplyPacket
{
    public SaveDeckPacket(int deckNum, IReadOnlyList<long> deck)
        : base(SaveDeckMessage.Request, SaveDeckMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(deck);
        SetMessage(new SaveDeckMessage(deckNum, [.. deck], DeckIndexes(deck)), MessageJson.Default.SaveDeckMessage);
    }

    public SaveDeckPacket(Packet recv, int deckNum, IReadOnlyList<long> deck)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(deck);
        if (IsError)
        {
            return;
        }

        UserInfo.Instance.AddDeck(deckNum, [.. deck]);
        if (deckNum == 2)
        {
            PlayerServices.Achievements.Update_Achievement(true, AchievementEventType.eNORMAL_SET_SECOND_DECK, 1);
        }
    }

    /// <summary>The card index of each slot's hero: 0 for an empty slot or a hero not in the player's list.</summary>
    public static List<int> DeckIndexes(IReadOnlyList<long> deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        return deck.Select(uid => UserInfo.Instance.GetCard(uid, false)?.CardIndex ?? 0).ToList();
    }
}

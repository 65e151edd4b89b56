/*
 * Sends a region's defence deck and, when the reply has no error, stores the list the caller
 * passes back in, since the reply's own content is not read.
 */
using Data.Heroes;
using Data.Progression;

namespace Client.Heroes.Messages;

/// <summary>Saves a region's world-conquest defence deck; on success deck 100 + region becomes a copy of the list sent.</summary>
public sealed class SaveWCDefendDeckPacket : LoadingReplyPacket
{
    /// <summary>
    /// Keeps defence decks apart from the attack decks 1 to 3: region value 2 is deck 102.
    /// Hero_Slot adds the same 100 for its in-use marks, so both must change together.
    /// </summary>
    public const int DeckBase = 100;

    public SaveWCDefendDeckPacket(RegionType region, IReadOnlyList<long> deck)
        : base(SaveWCDefendDeckMessage.Request, SaveWCDefendDeckMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(deck);
        collection = new SaveWCDefendDeckMessage((int)region, [.. deck], SaveDeckPacket.DeckIndexes(deck)).ToBody();
    }

    public SaveWCDefendDeckPacket(Packet recv, RegionType region, IReadOnlyList<long> deck)
        : base(recv, isLoading: false)
    {
        ArgumentNullException.ThrowIfNull(deck);
        if (IsError)
        {
            return;
        }

        UserInfo.Instance.AddDeck(DeckBase + (int)region, [.. deck]);
        PlayerServices.Achievements.Update_HeroChallenge(true, 6, AchievementEventType.eHC_6D_SET_DEFENCE_DECK, 1);
    }
}

/*
 * Checks two rules of the deck editor on plain lists of hero indexes, without opening the screen.
 * Place edits the given list and returns null, or returns the reason for a refusal and leaves the
 * list as it was; Padded brings a saved deck to five slots. The constructor loads the cards whose
 * groups Place compares.
 */
using Client.Framework.State;
using Client.Heroes.Decks;
using Client.Tests.State;
using Data.Loading;
using Data.Text;

namespace Client.Tests.Heroes;

/// <summary>The deck editor's rules on the working copy: the leader slot, one hero per group, five slots.</summary>
public sealed class DeckEditTests : IDisposable
{
    private readonly StateFixture _f = new();

    public DeckEditTests() => _f.Load(
        TableType.card_table,
        StateFixture.CardRow(401, 30, 3, group: 1, 0, (1, 2), (1, 2), (1, 2), 100),
        StateFixture.CardRow(402, 30, 4, group: 1, 0, (1, 2), (1, 2), (1, 2), 100),
        StateFixture.CardRow(403, 30, 3, group: 2, 0, (1, 2), (1, 2), (1, 2), 100));

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(new long[] { 0, 0, 0, 0, 0 }, 3L, null, new long[] { 3, 0, 0, 0, 0 })]
    [InlineData(new long[] { 0, 1, 0, 0, 0 }, 3L, null, new long[] { 3, 1, 0, 0, 0 })]
    [InlineData(new long[] { 1, 0, 0, 0, 0 }, 2L, MessageID.eError_SameCard, new long[] { 1, 0, 0, 0, 0 })]
    [InlineData(new long[] { 1, 3, 4, 5, 6 }, 7L, MessageID.eNotEmptySlot, new long[] { 1, 3, 4, 5, 6 })]
    public void A_hero_takes_the_first_empty_slot_unless_the_deck_is_full_or_holds_its_group(long[] deck, long uid, MessageID? refusal, long[] after)
    {
        // Heroes 1 and 2 share group 1; the others are of group 2 (only one of them is ever placed with another).
        Own(1, 401);
        Own(2, 402);
        // These heroes share one card, so hero 7 clashes with the full deck's group too. The
        // expected refusal shows that a full deck is reported first.
        foreach (long other in new long[] { 3, 4, 5, 6, 7 })
        {
            Own(other, 403);
        }

        List<long> working = [.. deck];

        Assert.Equal(refusal, DeckSettingUI.Place(working, _f.User.GetCard(uid, false)!));
        Assert.Equal(after, working);
    }

    /// <summary>
    /// Missing slots are filled with 0, and a sixth hero is cut off.
    /// </summary>
    [Theory]
    [InlineData(new long[] { }, new long[] { 0, 0, 0, 0, 0 })]
    [InlineData(new long[] { 9, 8 }, new long[] { 9, 8, 0, 0, 0 })]
    [InlineData(new long[] { 1, 2, 3, 4, 5, 6 }, new long[] { 1, 2, 3, 4, 5 })]
    public void A_saved_deck_is_edited_as_five_slots(long[] saved, long[] edited) =>
        Assert.Equal(edited, DeckSettingUI.Padded(saved));

    private void Own(long uid, int card) => _f.User.AddCard(StateFixture.NewHero(uid, 1, card), false, false);
}

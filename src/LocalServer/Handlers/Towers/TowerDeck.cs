using Data.Heroes;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The deck a tower start names: five slots of the player's own heroes on hand, at least one filled, no hero twice
/// and no two heroes of one group. The towers' decks live on the device, so the server checks the one sent.
/// </summary>
public static class TowerDeck
{
    public static BattleDeck? Read(IPlayerStore store, TableData tables, long userIndex, IReadOnlyList<long> uids)
    {
        ArgumentNullException.ThrowIfNull(uids);
        long[] heroes = [.. uids.Where(uid => uid != 0)];
        if (uids.Count != BattleDeck.Slots || heroes.Length == 0 || heroes.Distinct().Count() != heroes.Length)
        {
            return null;
        }

        BattleDeck? deck = BattleDeck.Of(store, tables, userIndex, uids);
        var cards = tables.Get<CardTable>();
        int[] groups = [.. (deck?.Heroes ?? []).OfType<OwnedHero>().Select(h => cards.FindCardInfo(h.CardIndex)?.group_id ?? 0)];
        return deck is not null && groups.Distinct().Count() == groups.Length ? deck : null;
    }
}

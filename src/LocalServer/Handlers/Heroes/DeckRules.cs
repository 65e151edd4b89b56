using Data.Heroes;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// What a saved deck must be: five slots, at least one hero, every hero the player's own and on hand, named with its
/// own card index, each once and at most one of each hero group.
/// </summary>
public static class DeckRules
{
    /// <summary>The error a deck is refused with, or none when it may be saved.</summary>
    public static int? Refusal(IPlayerStore store, TableData tables, long userIndex, IReadOnlyList<long> uids, IReadOnlyList<int> indexes)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(uids);
        ArgumentNullException.ThrowIfNull(indexes);
        if (uids.Count != SaveDeckMessage.Slots || indexes.Count != uids.Count || uids.All(uid => uid == 0))
        {
            return ServerErrorCode.BadRequest;
        }

        Dictionary<long, OwnedHero> onHand = store.Heroes(userIndex).Where(h => !h.Archived).ToDictionary(h => h.UniqueId);
        CardTable cards = tables.Get<CardTable>();
        var seen = new HashSet<long>();
        var groups = new HashSet<int>();
        for (int slot = 0; slot < uids.Count; slot++)
        {
            if (uids[slot] == 0)
            {
                continue;
            }

            if (!onHand.TryGetValue(uids[slot], out OwnedHero? hero))
            {
                return ServerErrorCode.NotOwned;
            }

            if (hero.CardIndex != indexes[slot] || !seen.Add(hero.UniqueId)
                || !groups.Add(cards.FindCardInfo(hero.CardIndex)?.group_id ?? -hero.CardIndex))
            {
                return ServerErrorCode.BadRequest;
            }
        }

        return null;
    }
}

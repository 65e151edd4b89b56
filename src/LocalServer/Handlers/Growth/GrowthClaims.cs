using Data.Heroes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The checks every growth request makes of the heroes it names, against the server's own records: the main hero
/// and each material on hand and the player's, each card index the one the server holds, no hero named twice, and no
/// protected hero (locked, representative, in a deck or a battle) consumed.
/// </summary>
public static class GrowthClaims
{
    public static Dictionary<long, OwnedHero> OnHand(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.Heroes(userIndex).Where(h => !h.Archived).ToDictionary(h => h.UniqueId);
    }

    /// <summary>The main hero and its card, or the error: not the player's on hand, or a card index that is not its own.</summary>
    public static int? Main(Dictionary<long, OwnedHero> onHand, CardTable cards, long uid, int claimedIndex, out OwnedHero hero, out CardInfo card)
    {
        ArgumentNullException.ThrowIfNull(onHand);
        ArgumentNullException.ThrowIfNull(cards);
        hero = null!;
        card = null!;
        if (!onHand.TryGetValue(uid, out OwnedHero? found))
        {
            return ServerErrorCode.NotOwned;
        }

        if (found.CardIndex != claimedIndex || cards.FindCardInfo(found.CardIndex) is not { } row)
        {
            return ServerErrorCode.BadRequest;
        }

        (hero, card) = (found, row);
        return null;
    }

    /// <summary>The materials with their cards in the order named, or the error of the first that may not be consumed.</summary>
    public static int? Materials(
        IPlayerStore store, long userIndex, Dictionary<long, OwnedHero> onHand, CardTable cards, long mainUid,
        IReadOnlyList<long> uids, IReadOnlyList<int> indexes, out List<(OwnedHero Hero, CardInfo Card)> materials)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(onHand);
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(uids);
        ArgumentNullException.ThrowIfNull(indexes);
        materials = [];
        if (uids.Count != indexes.Count || uids.Distinct().Count() != uids.Count || uids.Contains(mainUid))
        {
            return ServerErrorCode.BadRequest;
        }

        long representative = HeroProtection.Representative(store, userIndex);
        IReadOnlySet<long> inUse = store.HeroesInUse(userIndex);
        for (int i = 0; i < uids.Count; i++)
        {
            if (!onHand.TryGetValue(uids[i], out OwnedHero? hero))
            {
                return ServerErrorCode.NotOwned;
            }

            if (hero.CardIndex != indexes[i] || cards.FindCardInfo(hero.CardIndex) is not { } card)
            {
                return ServerErrorCode.BadRequest;
            }

            if (HeroProtection.Refusal(hero, representative, inUse) is int refusal)
            {
                return refusal;
            }

            materials.Add((hero, card));
        }

        return null;
    }
}

using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// Who holds a hero-tower floor: the other players' attack decks (deck 1), taken in turn, the floor and the cycle
/// choosing whose. A floor is empty when no other player has a deck.
/// </summary>
public sealed record HeroTowerDefence(PlayerAccount Owner, IReadOnlyList<OwnedHero> Defenders)
{
    public const int DefenceDeck = 1;

    public static HeroTowerDefence? Of(IPlayerStore store, ITowerStore towers, long userIndex, int day, int floor)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(towers);
        long[] others = [.. towers.AccountsWithDeck(DefenceDeck).Where(u => u != userIndex)];
        if (others.Length == 0 || floor < 1)
        {
            return null;
        }

        long owner = others[(int)(((long)floor - 1 + day) % others.Length)];
        var heroes = store.Heroes(owner).ToDictionary(h => h.UniqueId);
        OwnedHero[] defenders = [.. store.Deck(owner, DefenceDeck).Where(heroes.ContainsKey).Select(uid => heroes[uid])];
        if (store.FindAccount(owner) is not { } account || defenders.Length == 0)
        {
            return null;
        }

        // The owner's representative hero stands for the floor; one who named none is shown by the deck's leader.
        long representative = store.ProgressValue(owner, HeroProtection.RepresentativeKey);
        int hero = heroes.TryGetValue(representative, out OwnedHero? rep) ? rep.CardIndex : defenders[0].CardIndex;
        return new HeroTowerDefence(account, defenders) { OwnerHero = hero };
    }

    /// <summary>The card of the owner's representative hero.</summary>
    public int OwnerHero { get; init; }
}

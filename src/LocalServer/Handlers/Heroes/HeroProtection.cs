using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The heroes no rule may consume: locked ones, the representative (the leader of deck 1, as the account reply
/// names it) and those in use (a server-kept deck or an open battle). The server checks this on every request;
/// the client's greyed-out cells are only a courtesy.
/// </summary>
public static class HeroProtection
{
    public const int RepresentativeDeck = 1;

    /// <summary>The name of the account's chosen representative among its kept values.</summary>
    public const string RepresentativeKey = "representative";

    /// <summary>
    /// The representative: the hero the player chose, while the account still owns it; before any choice, the
    /// leader of deck 1 (the starter deck's).
    /// </summary>
    public static long Representative(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        long chosen = store.ProgressValue(userIndex, RepresentativeKey);
        if (chosen > 0 && store.Heroes(userIndex).Any(h => h.UniqueId == chosen))
        {
            return chosen;
        }

        return store.Deck(userIndex, RepresentativeDeck).FirstOrDefault(uid => uid != 0);
    }

    /// <summary>
    /// Keeps the representative where it is before deck 1 changes: otherwise it would follow the new leader
    /// without the player, or the client, being told.
    /// </summary>
    public static void HoldRepresentative(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (Representative(store, userIndex) is > 0 and long current)
        {
            store.SaveProgressValue(userIndex, RepresentativeKey, current);
        }
    }

    /// <summary>Why the hero may not be consumed: its error code, or none when it may.</summary>
    public static int? Refusal(OwnedHero hero, long representative, IReadOnlySet<long> inUse)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(inUse);
        if (hero.Locked)
        {
            return ServerErrorCode.Locked;
        }

        if (inUse.Contains(hero.UniqueId))
        {
            return ServerErrorCode.InDeck;
        }

        return hero.UniqueId == representative ? ServerErrorCode.Locked : null;
    }
}

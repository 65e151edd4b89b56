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

    public static long Representative(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.Deck(userIndex, RepresentativeDeck).FirstOrDefault(uid => uid != 0);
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

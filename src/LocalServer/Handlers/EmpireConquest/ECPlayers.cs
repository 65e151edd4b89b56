using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>Players as the raid's replies name them: one game database, and a hero that stands for each.</summary>
public static class ECPlayers
{
    /// <summary>The local server keeps every account in one game database.</summary>
    public const int GameDb = 1;

    /// <summary>The player's representative hero, else the highest level they own (null: none).</summary>
    public static OwnedHero? Leader(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        IReadOnlyList<OwnedHero> heroes = store.Heroes(userIndex);
        long representative = HeroProtection.Representative(store, userIndex);
        return heroes.FirstOrDefault(h => h.UniqueId == representative)
            ?? heroes.Where(h => !h.Archived).OrderByDescending(h => h.Level).ThenBy(h => h.UniqueId).FirstOrDefault();
    }
}

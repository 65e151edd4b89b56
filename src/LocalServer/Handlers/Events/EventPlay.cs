using System.Runtime.CompilerServices;
using LocalServer.Store;

namespace LocalServer.Handlers.Events;

/// <summary>
/// What the features' handlers tell the running events, inside their request's transaction: each kind takes the
/// plays it counts. Nothing happens on a server that does not run the events.
/// </summary>
public static class EventPlay
{
    /// <summary>A hero was hired.</summary>
    public const int Hire = 31;

    /// <summary>Energy was spent.</summary>
    public const int Energy = 32;

    /// <summary>Keys were spent.</summary>
    public const int Key = 33;

    /// <summary>A world battle was fought to its result.</summary>
    public const int WorldBattle = 34;

    private static readonly ConditionalWeakTable<object, UserEvents> Registered = [];

    /// <summary>Makes <paramref name="events"/> the events that <paramref name="store"/>'s plays count towards.</summary>
    public static void Register(IPlayerStore store, UserEvents events) => Registered.AddOrUpdate(store, events);

    public static void HeroHired(object store, long userIndex) => Count(store, userIndex, Hire, 1);

    public static void StaminaSpent(object store, long userIndex, int energy, int keys)
    {
        Count(store, userIndex, Energy, energy);
        Count(store, userIndex, Key, keys);
    }

    public static void WorldBattleFought(object store, long userIndex) => Count(store, userIndex, WorldBattle, 1);

    private static void Count(object store, long userIndex, int play, long amount)
    {
        if (amount > 0 && store is IPlayerStore players && Registered.TryGetValue(store, out UserEvents? events))
        {
            events.Count(players, userIndex, play, amount);
        }
    }
}

namespace LocalServer.Store;

/// <summary>
/// Keeps the player's one run road in the account's progress values: the road's battle id, its events packed
/// a byte each with their count, the walk's counters and the gains packed as pairs of 32-bit halves.
/// </summary>
public static class RunRoadStore
{
    private const string Id = "run.id";
    private const string Road = "run.road";
    private const string Walk = "run.walk";
    private const string GainsPrefix = "run.gain.";

    public static RunRoad? Find(IPlayerStore store, long userIndex, long battleId)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.ProgressValue(userIndex, Id) != battleId || battleId == 0)
        {
            return null;
        }

        long road = store.ProgressValue(userIndex, Road);
        long walk = store.ProgressValue(userIndex, Walk);
        int count = (int)(road & 0xFF);
        int[] events = [.. Enumerable.Range(0, Math.Min(count, 6)).Select(k => (int)((road >> (8 * (k + 1))) & 0xFF))];
        int[] gains = [.. Enumerable.Range(0, 6).Select(k => (int)store.ProgressValue(userIndex, GainsPrefix + k))];
        return new RunRoad(battleId, events)
        {
            Reached = (int)(walk & 0xFF),
            Fighting = (int)((walk >> 8) & 0xFF),
            WonMask = (int)((walk >> 16) & 0xFF),
            Rerolls = (int)((walk >> 24) & 0xFFFF),
            Gains = gains,
        };
    }

    public static void Save(IPlayerStore store, long userIndex, RunRoad road)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(road);
        if (road.Events.Length > 6 || road.Events.Any(e => e is < 0 or > 255))
        {
            throw new ArgumentException("A road holds at most six events of one byte each.", nameof(road));
        }

        long packed = road.Events.Length;
        for (int k = 0; k < road.Events.Length; k++)
        {
            packed |= (long)road.Events[k] << (8 * (k + 1));
        }

        store.SaveProgressValue(userIndex, Id, road.BattleId);
        store.SaveProgressValue(userIndex, Road, packed);
        store.SaveProgressValue(userIndex, Walk, (long)road.Reached | ((long)road.Fighting << 8) | ((long)road.WonMask << 16) | ((long)road.Rerolls << 24));
        for (int k = 0; k < 6; k++)
        {
            store.SaveProgressValue(userIndex, GainsPrefix + k, road.Gains.ElementAtOrDefault(k));
        }
    }

    /// <summary>
    /// The road after its fight at <paramref name="step"/> was won: the fight is over and a road battle is marked
    /// won. A lost fight stays the fight, so a continue fights it again.
    /// </summary>
    public static RunRoad Won(RunRoad road, int step)
    {
        ArgumentNullException.ThrowIfNull(road);
        int won = step is >= 1 and <= 6 ? road.WonMask | (1 << (step - 1)) : road.WonMask;
        return road with { Fighting = 0, WonMask = won };
    }
}

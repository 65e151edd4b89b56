using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// A player's special hires in the running event, kept with the start of the event they were counted in: a new event
/// starts again from 0. The special hire's purchase adds to it; the banner and the purchase reply read it.
/// </summary>
public static class HireEventCount
{
    public const string CountName = "hire_event_count";
    public const string EventName = "hire_event_start";

    /// <summary>The hires counted in the event of <paramref name="state"/>; 0 outside an event.</summary>
    public static int Of(IPlayerStore store, long userIndex, HireEventState state)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(state);
        return state.Status == HireEventState.Running && store.ProgressValue(userIndex, EventName) == state.EventStart
            ? (int)store.ProgressValue(userIndex, CountName)
            : 0;
    }

    /// <summary>Counts <paramref name="hires"/> more in the running event and gives the new count; nothing outside an event.</summary>
    public static int Add(IPlayerStore store, long userIndex, HireEventState state, int hires)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(hires);
        int count = Of(store, userIndex, state);
        if (state.Status != HireEventState.Running)
        {
            return count;
        }

        store.SaveProgressValue(userIndex, EventName, state.EventStart);
        store.SaveProgressValue(userIndex, CountName, count + hires);
        return count + hires;
    }
}

using LocalServer.Store;

namespace LocalServer.Handlers.Equipment;

/// <summary>
/// The free take-off event of one account: it runs until the server time kept in the account's progress value
/// <see cref="UntilProgress"/> (unix seconds; 0 or past: not running). The server prices take-offs from this alone,
/// whatever the client believes.
/// </summary>
public sealed class EquipReleaseEvent(IPlayerStore store, TimeProvider clock)
{
    public const string UntilProgress = "event_equip_release_until";

    /// <summary>The event's number in the user event list.</summary>
    public const int EventType = 2;

    public bool IsRunning(long userIndex) => SecondsLeft(userIndex) > 0;

    /// <summary>Seconds until the event ends for the account; 0 when it is not running.</summary>
    public long SecondsLeft(long userIndex) => Math.Max(0, store.ProgressValue(userIndex, UntilProgress) - clock.GetUtcNow().ToUnixTimeSeconds());

    /// <summary>Runs the event for the account until <paramref name="until"/>; a past moment ends it.</summary>
    public void RunUntil(long userIndex, DateTimeOffset until) => store.SaveProgressValue(userIndex, UntilProgress, Math.Max(0, until.ToUnixTimeSeconds()));
}

/*
 * Stores event progress as named numbers, one row per player, event and field. Writing goes
 * through an upsert, so a field comes into being on its first save. Reading gives either the whole
 * set for an event or a single field, where a field never saved counts as 0.
 */
namespace LocalServer.Store;

public partial class SqlitePlayerStore : IEventStore
{
    /// <summary>
    /// Field names compare by ordinal, so two that differ only in case stay separate entries. An
    /// event with nothing saved gives an empty dictionary.
    /// </summary>
    public IReadOnlyDictionary<string, long> EventValues(long userIndex, int eventId) => InTransaction(() =>
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        ReadRows(
            "SELECT field, value FROM user_events WHERE user_index = $u AND event_id = $e;",
            row => values[row.GetString(0)] = row.GetInt64(1),
            ("$u", userIndex), ("$e", eventId));
        return (IReadOnlyDictionary<string, long>)values;
    });

    /// <summary>
    /// A result of 0 can mean either a stored 0 or no row; use EventValues where the difference
    /// matters.
    /// </summary>
    public long EventValue(long userIndex, int eventId, string field) => InTransaction(() =>
        Scalar("SELECT value FROM user_events WHERE user_index = $u AND event_id = $e AND field = $f;", ("$u", userIndex), ("$e", eventId), ("$f", field)) as long? ?? 0);

    /// <summary>
    /// Replaces the stored value and does not add to it: saving 3 and then 5 leaves 5. A counter
    /// therefore has to be read first and saved as its new total.
    /// </summary>
    public void SaveEventValue(long userIndex, int eventId, string field, long value)
    {
        ArgumentException.ThrowIfNullOrEmpty(field);
        InTransaction(() =>
        {
            RequireAccount(userIndex);
            return Execute(
                """
                INSERT INTO user_events(user_index, event_id, field, value) VALUES ($u, $e, $f, $v)
                ON CONFLICT(user_index, event_id, field) DO UPDATE SET value = $v;
                """,
                ("$u", userIndex), ("$e", eventId), ("$f", field), ("$v", value));
        });
    }
}

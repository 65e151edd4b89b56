namespace LocalServer.Store;

/// <summary>Each account's state of the user events: named values per scheduled event, absent reading as unset.</summary>
public interface IEventStore
{
    /// <summary>Every value the account holds for the event <paramref name="eventId"/>, by field name.</summary>
    IReadOnlyDictionary<string, long> EventValues(long userIndex, int eventId);

    /// <summary>One value the account holds for the event <paramref name="eventId"/>; 0 when unset.</summary>
    long EventValue(long userIndex, int eventId, string field);

    void SaveEventValue(long userIndex, int eventId, string field, long value);
}

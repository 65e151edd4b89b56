using System.Text.Json.Nodes;

namespace LocalServer.Handlers.Events;

/// <summary>The rules of one kind of event with a page: what a joining account starts with, its details, its actions.</summary>
public interface IUserEventKind
{
    int Type { get; }

    /// <summary>Gives the account what the event hands out on a day: once a day, on the day's first sight.</summary>
    void Join(EventAccount account);

    /// <summary>Writes the event's details for the account into <paramref name="reply"/>.</summary>
    void Detail(EventAccount account, UserEventReply reply);

    /// <summary>
    /// Checks the action against the event's rules and, only when they allow it, carries it out and writes its
    /// reply keys: the reply's status (a refusal writes and changes nothing).
    /// </summary>
    int Try(EventAccount account, int action, int argument, UserEventReply reply);

    /// <summary>Takes <paramref name="amount"/> of a play the account made (<see cref="EventPlay"/>) where the kind counts it.</summary>
    void Count(EventAccount account, int play, long amount);
}

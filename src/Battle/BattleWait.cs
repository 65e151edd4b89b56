using System.Runtime.CompilerServices;

namespace Battle;

/// <summary>
/// One wait of the rules: a time on the battle clock or a completion from the view. It is its own
/// awaiter; the continuations run, in registration order, when the scheduler reaches it, never inside the call that made it.
/// </summary>
public sealed class BattleWait : INotifyCompletion
{
    // Most waits have one continuation; a second (a rule's own step and the task awaiting it) goes to the list.
    private Action? _first;
    private List<Action>? _more;

    /// <summary>What the wait is for, in the log and in errors.</summary>
    public string Name { get; }

    public bool IsCompleted { get; private set; }

    internal BattleWait(string name) => Name = name;

    /// <summary>A wait that is already over (for callers that chain waits).</summary>
    public static BattleWait Done(string name) => new(name) { IsCompleted = true };

    public BattleWait GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation)
    {
        if (IsCompleted)
        {
            continuation();
            return;
        }

        if (_first is null)
        {
            _first = continuation;
        }
        else
        {
            (_more ??= []).Add(continuation);
        }
    }

    /// <summary>Ends the wait; the waiting rule goes on at once. A second completion is an error.</summary>
    internal void Complete()
    {
        if (IsCompleted)
        {
            throw new InvalidOperationException($"The battle wait \"{Name}\" is completed twice.");
        }

        IsCompleted = true;
        // In registration order: a rule's own completion step runs before the task that awaits it.
        var first = _first;
        var more = _more;
        _first = null;
        _more = null;
        first?.Invoke();
        if (more is not null)
        {
            foreach (var next in more)
            {
                next();
            }
        }
    }
}

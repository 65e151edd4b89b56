using System.Runtime.CompilerServices;

namespace Battle;

/// <summary>
/// One wait of the rules: a time on the battle clock or a completion from the view. It is its own awaiter; the
/// continuations run, in registration order, when the scheduler reaches it, never inside the call that made it.
/// A wait is a handle on a pooled source: once it has ended, the source serves later waits, and this handle still
/// reads as ended (a continuation added then runs at once).
/// </summary>
public readonly struct BattleWait : INotifyCompletion
{
    private readonly BattleWaitSource? _source;
    private readonly int _version;

    internal BattleWait(BattleWaitSource source, string name)
    {
        _source = source;
        _version = source.Version;
        Name = name;
    }

    private BattleWait(string name) => Name = name;

    /// <summary>What the wait is for, in the log and in errors.</summary>
    public string Name { get; }

    public bool IsCompleted => _source is null || _source.IsOver(_version);

    /// <summary>A wait that is already over (for callers that chain waits).</summary>
    public static BattleWait Done(string name) => new(name);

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

        _source!.Add(continuation);
    }

    /// <summary>Ends the wait; the waiting rule goes on at once. A second completion is an error.</summary>
    internal void Complete()
    {
        if (IsCompleted)
        {
            throw new InvalidOperationException($"The battle wait \"{Name}\" is completed twice.");
        }

        _source!.Complete();
    }
}

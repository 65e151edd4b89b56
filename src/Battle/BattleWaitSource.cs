namespace Battle;

/// <summary>
/// The pooled state behind <see cref="BattleWait"/> handles: the continuations of one wait at a time. Its version
/// moves on when the wait ends, which is how an old handle knows its wait is over.
/// </summary>
internal sealed class BattleWaitSource
{
    // Most waits have one continuation; a second (a view's own step and the rule awaiting it) goes to the list.
    private Action? _first;
    private readonly List<Action> _more = [];
    private readonly Stack<BattleWaitSource> _pool;
    private bool _ending;

    internal BattleWaitSource(Stack<BattleWaitSource> pool) => _pool = pool;

    internal int Version { get; private set; }

    /// <summary>What the view does at the wait's time before the rules go on (the headless presenter's check), if anything.</summary>
    internal Action<string>? BeforeEnd { get; set; }

    internal string Name { get; set; } = string.Empty;

    internal bool IsOver(int version) => version != Version || _ending;

    internal void Add(Action continuation)
    {
        if (_first is null)
        {
            _first = continuation;
        }
        else
        {
            _more.Add(continuation);
        }
    }

    /// <summary>Runs the view's step, then the continuations in registration order, then goes back to the pool.</summary>
    /// <summary>A wait left pending when its clock is emptied: its continuations are dropped, it goes back to the pool.</summary>
    internal void Abandon()
    {
        _first = null;
        _more.Clear();
        BeforeEnd = null;
        Name = string.Empty;
        Version++;
        _pool.Push(this);
    }

    internal void Fire()
    {
        BeforeEnd?.Invoke(Name);
        Complete();
    }

    internal void Complete()
    {
        _ending = true;
        var first = _first;
        _first = null;
        first?.Invoke();

        // A continuation added from now on runs at once (the wait reads as over), so the list stops growing here.
        for (int i = 0; i < _more.Count; i++)
        {
            _more[i]();
        }

        _more.Clear();
        BeforeEnd = null;
        Name = string.Empty;
        _ending = false;
        Version++;
        _pool.Push(this);
    }
}

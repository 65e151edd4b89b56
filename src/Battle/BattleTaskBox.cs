using System.Runtime.CompilerServices;

namespace Battle;

/// <summary>
/// The pooled home of one async method's state machine while it waits. Each thread keeps its own pool per method,
/// so battles on several threads never share one, and a box comes back the moment its task's result is read.
/// </summary>
internal sealed class BattleTaskBox<TStateMachine> : BattleTaskSource
    where TStateMachine : IAsyncStateMachine
{
    [ThreadStatic]
    private static Stack<BattleTaskBox<TStateMachine>>? t_pool;

    private BattleTaskBox() => MoveNextAction = MoveNext;

    /// <summary>The state machine, copied in at its first wait.</summary>
    public TStateMachine StateMachine = default!;

    /// <summary>The continuation every wait of this run resumes (made once per box).</summary>
    public Action MoveNextAction { get; }

    public static BattleTaskBox<TStateMachine> Rent() => t_pool is { Count: > 0 } pool ? pool.Pop() : new();

    protected override void Recycle()
    {
        StateMachine = default!;
        (t_pool ??= new()).Push(this);
    }

    private void MoveNext() => StateMachine.MoveNext();
}

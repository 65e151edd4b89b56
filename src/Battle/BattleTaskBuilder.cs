using System.Runtime.CompilerServices;

namespace Battle;

/// <summary>
/// The method builder of <see cref="BattleTask"/>: a method that finishes in its call needs nothing; one that waits
/// moves its state machine into a pooled box at its first wait. The battle runs on one thread at a time and its
/// continuations run inline, so no execution context or scheduler is captured.
/// </summary>
public struct BattleTaskBuilder
{
    private BattleTaskSource? _source;

    public static BattleTaskBuilder Create() => default;

    public readonly BattleTask Task => _source is null ? default : new BattleTask(_source);

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public readonly void SetResult() => _source?.SetResult();

    public void SetException(Exception exception)
    {
        _source ??= new BattleTaskSource.Unpooled();
        _source.SetException(exception);
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.OnCompleted(Box(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.UnsafeOnCompleted(Box(ref stateMachine).MoveNextAction);

    // The first wait moves the state machine into a box; the builder inside the copy already names that box.
    private BattleTaskBox<TStateMachine> Box<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (_source is BattleTaskBox<TStateMachine> box)
        {
            return box;
        }

        box = BattleTaskBox<TStateMachine>.Rent();
        _source = box;
        box.StateMachine = stateMachine;
        return box;
    }
}

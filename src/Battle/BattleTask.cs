using System.Runtime.CompilerServices;

namespace Battle;

/// <summary>
/// The rules' and skill scripts' resumable work: an <c>async BattleTask</c> method runs on the battle clock's waits
/// and costs no allocation once its method has run before, because its state lives in a pooled box. Await it once
/// (or read its result once): the box goes back to the pool then. A method that never waits completes in its call.
/// </summary>
[AsyncMethodBuilder(typeof(BattleTaskBuilder))]
public readonly struct BattleTask
{
    private readonly BattleTaskSource? _source;
    private readonly int _version;

    internal BattleTask(BattleTaskSource source)
    {
        _source = source;
        _version = source.Version;
    }

    /// <summary>Work that is already done.</summary>
    public static BattleTask CompletedTask => default;

    public bool IsCompleted => _source is null || _source.IsCompleted(_version);

    /// <summary>The work ended with an exception, which reading the result throws.</summary>
    public bool IsFaulted => _source is not null && _source.IsFaulted(_version);

    public Awaiter GetAwaiter() => new(this);

    /// <summary>Runs <paramref name="continuation"/> when the work ends (at once when it has).</summary>
    public void OnCompleted(Action continuation) => GetAwaiter().OnCompleted(continuation);

    /// <summary>Ends the use of this task: throws what the work threw, and hands its box back to the pool.</summary>
    public void GetResult() => _source?.GetResult(_version);

    /// <summary>The awaiter of the await pattern.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly BattleTask _task;

        internal Awaiter(BattleTask task) => _task = task;

        public bool IsCompleted => _task.IsCompleted;

        public void GetResult() => _task.GetResult();

        public void OnCompleted(Action continuation)
        {
            if (_task._source is { } source)
            {
                source.OnCompleted(continuation, _task._version);
            }
            else
            {
                continuation();
            }
        }

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}

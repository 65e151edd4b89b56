using Client.Core;

namespace Client.Battle;

/// <summary>
/// One battle as the battle scene runs it: the manager on the loaded tables, a clock the scene advances by the
/// engine's scaled frame time, a presenter made on that clock (the headless one unless another is given) and a sink
/// for the outcome.
/// </summary>
public sealed class BattleRun
{
    private readonly Action<BattleOutcome> _onOutcome;
    private Task? _task;

    public BattleRun(
        BattleSetup setup, Action<BattleOutcome> onOutcome, IBattleTables? tables = null, Func<BattleScheduler, IBattlePresenter>? presenter = null)
    {
        _onOutcome = onOutcome;
        Presenter = presenter?.Invoke(Scheduler) ?? new HeadlessPresenter(Scheduler);
        var context = new BattleContext(tables ?? new LoadedBattleTables(), new BattleRandom(setup.Seed), Scheduler, Presenter, new SkillManager())
        {
            Sink = new Relay(this),
            Log = static line => LogManager.Log(LogType.Error, line),
        };
        Manager = new BattleManager(context, setup);
        switch (Presenter)
        {
            case HeadlessPresenter headless:
                headless.Manager = Manager;
                break;
            case BattleViewPresenter view:
                view.Headless.Manager = Manager;
                break;
        }
    }

    /// <summary>The presenter the battle runs on.</summary>
    public IBattlePresenter Presenter { get; }

    public BattleManager Manager { get; }

    public BattleScheduler Scheduler { get; } = new();

    /// <summary>The battle task has started and not yet ended.</summary>
    public bool IsRunning => _task is { IsCompleted: false };

    /// <summary>What ended the battle task other than its end, if anything.</summary>
    public Exception? Failure => _task is { IsFaulted: true } task ? task.Exception?.GetBaseException() : null;

    /// <summary>Loads both sides; false (with the manager's error set) when the battle cannot be fought.</summary>
    public bool Initialize() => Manager.Initialize();

    /// <summary>Starts the battle's main task at the clock's present time.</summary>
    public void Start()
    {
        if (_task is not null)
        {
            throw new InvalidOperationException("The battle has already started.");
        }

        _task = Manager.BattleStart_CR();
    }

    /// <summary>Runs every wake-up due within the next <paramref name="seconds"/> of battle time.</summary>
    public void Advance(double seconds)
    {
        if (IsRunning)
        {
            Scheduler.AdvanceTo(Scheduler.Now + seconds);
        }
    }

    private sealed class Relay(BattleRun owner) : IBattleOutcomeSink
    {
        public void Accept(BattleOutcome outcome) => owner._onOutcome(outcome);
    }
}

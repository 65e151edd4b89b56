using Battle;
using Battle.Skills;
using Client.Battle.Views;
using Statics;

namespace Client.Battle.Runs;

/// <summary>
/// One battle as the battle scene runs it: the manager on the loaded tables, a clock the scene advances by the
/// engine's scaled frame time, a presenter made on that clock (the headless one unless another is given) and a sink
/// for the outcome. A run released when its battle is left hands its manager, clock, random source and skill engine
/// to the next run, emptied: their pools and once-made steps stay filled, so a player's later battles allocate no
/// more than the first one's set-up.
/// </summary>
public sealed class BattleRun
{
    private static readonly SessionLocal<KeptEngine?> SpareOfSession = new(static () => default!);

    private readonly Action<BattleOutcome> _onOutcome;
    private readonly BattleRandom _random;
    private Task? _task;
    private bool _released;

    public BattleRun(
        BattleSetup setup, Action<BattleOutcome> onOutcome, IBattleTables? tables = null, Func<BattleScheduler, IBattlePresenter>? presenter = null,
        IBattleStoryMarks? storyMarks = null)
    {
        _onOutcome = onOutcome;
        KeptEngine? spare = Spare;
        Spare = null;
        Scheduler = spare?.Manager.Scheduler ?? new BattleScheduler();
        Scheduler.Reset();
        _random = spare?.Random ?? new BattleRandom(setup.Seed);
        _random.Reseed(setup.Seed);
        ISkillRunner skills = spare?.Manager.Skills ?? new SkillManager();
        skills.Rearm();
        Presenter = presenter?.Invoke(Scheduler) ?? new HeadlessPresenter(Scheduler);
        var context = new BattleContext(tables ?? new LoadedBattleTables(), _random, Scheduler, Presenter, skills)
        {
            Sink = new Relay(this),
            Log = static line => LogManager.Log(LogType.Error, line),
            StoryMarks = storyMarks ?? new BattleStoryMarks(),
        };
        if (spare is { Manager: var kept })
        {
            kept.Rearm(setup, context);
            Manager = kept;
        }
        else
        {
            Manager = new BattleManager(context, setup);
        }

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

    // The one spare engine of the session: the last released run's.
    private static KeptEngine? Spare
    {
        get => SpareOfSession.Value;
        set => SpareOfSession.Value = value;
    }

    /// <summary>A battle on the battle screen: the view's presenter on the run's clock, the screen and the field bound to it.</summary>
    public static BattleRun OnScreen(BattleSetup setup, Action<BattleOutcome> onOutcome, Screens.BattleUI? screen, Component owner)
    {
        // The raid's stories are read once per stage, as the player's saved marks say.
        var run = new BattleRun(setup, onOutcome, presenter: scheduler => new BattleViewPresenter(new HeadlessPresenter(scheduler), screen),
            storyMarks: new EmpireConquest.ECStoryMarks());
        run.Initialize();
        screen?.Bind(run.Manager);
        if (run.Presenter is BattleViewPresenter view)
        {
            view.Owner = owner;
            view.Bind(run.Manager, withField: run.Manager.Error is null);
        }

        return run;
    }

    /// <summary>While true, the clock stops at the next wake-up (a screen the view opened holds the battle).</summary>
    public Func<bool>? Hold { get; set; }

    /// <summary>The presenter the battle runs on.</summary>
    public IBattlePresenter Presenter { get; }

    public BattleManager Manager { get; }

    public BattleScheduler Scheduler { get; } = new();

    /// <summary>
    /// The battle's current task has started and not yet ended: the main task, or once an end reply has started a
    /// later phase, that phase's task (which restarts the turn loop and so runs until the phase's end).
    /// </summary>
    public bool IsRunning => !_released && Current is { IsCompleted: false };

    /// <summary>What ended the main task or a phase task other than its end, if anything.</summary>
    public Exception? Failure => (Faulted(Manager.PhaseTask) ?? Faulted(_task))?.Exception?.GetBaseException();

    // A phase task is started only after the main task has ended, so the latest one is the battle's present.
    private Task? Current => Manager.PhaseTask ?? _task;

    private static Task? Faulted(Task? task) => task is { IsFaulted: true } ? task : null;

    /// <summary>Loads both sides; false (with the manager's error set) when the battle cannot be fought.</summary>
    public bool Initialize() => Manager.Initialize();

    /// <summary>Starts the battle's main task at the clock's present time.</summary>
    public void Start()
    {
        ObjectDisposedException.ThrowIf(_released, this);
        if (_task is not null)
        {
            throw new InvalidOperationException("The battle has already started.");
        }

        _task = Manager.BattleStart_CR();
    }

    /// <summary>
    /// Runs every wake-up due within the next <paramref name="seconds"/> of battle time while a task of the battle runs.
    /// The clock stops at the wake-up that ends the task, so a later phase starts at the battle time the last
    /// one ended, whatever the frame length (as a run without a view starts it).
    /// </summary>
    public void Advance(double seconds)
    {
        double until = Scheduler.Now + seconds;
        while (IsRunning && Scheduler.NextTime is { } next && next <= until)
        {
            Scheduler.RunNext();
            if (Hold?.Invoke() == true)
            {
                return;
            }
        }

        if (IsRunning)
        {
            Scheduler.AdvanceTo(until);
        }
    }

    /// <summary>
    /// The battle is left: its manager, clock and engine go to the next run, which empties them. Call it only once
    /// nothing reads this battle any more (its screens closed, no reply of its end awaited); from then on the run
    /// plays nothing, and its <see cref="Manager"/> belongs to the next battle.
    /// </summary>
    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;

        // The clock lets go of the left battle's waits, and the kept manager of its view, sink and marks, now rather
        // than at the next battle: a closed screen is not held meanwhile.
        Scheduler.Reset();
        Manager.ReplaceSeams(new BattleContext(Manager.Tables, _random, Scheduler, new HeadlessPresenter(Scheduler), Manager.Skills));
        Spare = new KeptEngine(Manager, _random);
    }

    [StaticReset]
    private static void ResetStatics() => Spare = null;

    private sealed record KeptEngine(BattleManager Manager, BattleRandom Random);

    private sealed class Relay(BattleRun owner) : IBattleOutcomeSink
    {
        public void Accept(BattleOutcome outcome) => owner._onOutcome(outcome);
    }
}

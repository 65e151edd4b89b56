namespace Battle;

/// <summary>
/// Runs one battle with no view: the headless presenter on a scheduler that jumps from wake-up to wake-up.
/// The result is the outcome, or the error that kept the battle from being fought (then nothing is sent).
/// </summary>
public sealed class HeadlessBattle
{
    private readonly BattleScheduler _scheduler = new();

    // The random source this battle made from the seed (null when the caller gave one): a reuse seeds it again.
    private readonly BattleRandom? _ownRandom;
    private readonly BattleStoryMarks _marks = new();

    public HeadlessBattle(IBattleTables tables, BattleSetup setup, ISkillRunner? skills = null, IBattleRandom? random = null)
    {
        Presenter = new HeadlessPresenter(_scheduler);
        _ownRandom = random is null ? new BattleRandom(setup.Seed) : null;
        var context = new BattleContext(tables, random ?? _ownRandom!, _scheduler, Presenter, skills ?? new PlaceholderSkillRunner())
        {
            Sink = new SinkRelay(this),
            Log = Errors.Add,
            StoryMarks = _marks,
        };
        Manager = new BattleManager(context, setup);
        Presenter.Manager = Manager;
    }

    public BattleManager Manager { get; }

    public HeadlessPresenter Presenter { get; }

    public BattleScheduler Scheduler => _scheduler;

    /// <summary>The error lines the rules logged.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Outcomes handed to the sink (one for a finished battle).</summary>
    public List<BattleOutcome> Sent { get; } = [];

    /// <summary>
    /// Empties this battle for <paramref name="setup"/> on the same objects (units, stores, clock, engine), as a battle
    /// just made for it: the simulator and the benchmark fight many seeds on one. A random source given at construction
    /// is the caller's to seed; the one made here is seeded from <paramref name="setup"/>.
    /// </summary>
    public HeadlessBattle Reuse(BattleSetup setup)
    {
        _task = null;
        _scheduler.Reset();
        _ownRandom?.Reseed(setup.Seed);
        Presenter.ResetCounts();
        _marks.Clear();
        Errors.Clear();
        Sent.Clear();
        Reports.Clear();
        Manager.Skills.Rearm();
        Manager.Rearm(setup);
        return this;
    }

    /// <summary>Checks at every presenter completion that the view left the state as it found it.</summary>
    public HeadlessBattle CheckStateAroundCompletions()
    {
        Presenter.StateHash = Manager.StateHash;
        return this;
    }

    /// <summary>Sets up and runs the battle to its end; throws when the rules stall or fail.</summary>
    public BattleOutcome? Run(long maxSteps = 10_000_000)
    {
        if (!Start())
        {
            return null;
        }

        Play(maxSteps, false);
        return Manager.Outcome;
    }

    /// <summary>
    /// Plays until the battle rests between two turns (true: <see cref="BattleManager.IsAtTurnBoundary"/>) or is over
    /// (false). The first call sets the battle up; a battle built by <see cref="BattleSnapshot.Rebuild"/> goes on from its boundary.
    /// </summary>
    public bool RunToTurnBoundary(long maxSteps = 10_000_000) => (_task is not null || Start()) && Play(maxSteps, true);

    // The work the driver plays: the start sequence, a later phase, or the loop of a rebuilt battle.
    private Work? _task;

    private bool Start()
    {
        if (!Manager.Initialize())
        {
            return false;
        }

        _task = new Work(null, Manager.BattleStart());
        return true;
    }

    /// <summary>Registers the turn gap written down by a snapshot again; the loop goes on from there.</summary>
    internal void ResumeAt(WakeUp gap) => _task = new Work(Manager.ResumeTurns_CR(gap), default);

    // One task to its end (false when none is left after it) or, when asked, to the next turn boundary (true).
    private bool Play(long maxSteps, bool toBoundary)
    {
        while (_task is { } task)
        {
            bool finished = Drive(task, maxSteps, toBoundary);
            if (task.IsFaulted)
            {
                _task = null;
                task.End();
            }

            if (!finished)
            {
                throw new InvalidOperationException(
                    $"The battle stalled at {_scheduler.Now:0.###} s after {Manager.TurnsPlayed} turns in state {Manager.BattleState}: nothing was left to wake it.");
            }

            if (!task.IsCompleted)
            {
                return true;
            }

            task.End();
            _task = NextPhase() is { } phase ? new Work(phase, default) : null;
        }

        return false;
    }

    // A task of the rules, or the start sequence as a battle task (its box goes back to the pool when it is ended once).
    private readonly record struct Work(Task? Task, BattleTask Start)
    {
        public bool IsCompleted => Task?.IsCompleted ?? Start.IsCompleted;

        public bool IsFaulted => Task?.IsFaulted ?? Start.IsFaulted;

        // Once, when completed: throws what the work threw.
        public void End()
        {
            if (Task is { } task)
            {
                task.GetAwaiter().GetResult();
            }
            else
            {
                Start.GetResult();
            }
        }
    }

    /// <summary>Plays the later phases of a dungeon or abyss-tower battle as the end replies would (on by default).</summary>
    public bool PlaysPhases { get; set; } = true;

    /// <summary>The end report of each phase fought, in order (one for a battle without phases).</summary>
    public List<BattleEndReport> Reports { get; } = [];

    // After a phase's end message the reply of a won phase that is not the last starts the next phase.
    private Task? NextPhase()
    {
        if (Manager.EndReport is { } report)
        {
            Reports.Add(report);
        }

        if (!PlaysPhases || Manager.Setup.Type is not (BattleType.DUNGEON or BattleType.ABYSS_TOWER) || Manager.Error is not null
            || Manager.EndReport is null)
        {
            return null;
        }

        return Manager.AfterEndReply() is BattleEndStep.NextPhase or BattleEndStep.BossPhase ? Manager.PhaseTask : null;
    }

    /// <summary>Replays a log: every choice between the wake-ups where it was made.</summary>
    public HeadlessBattle Replaying(BattleLog log)
    {
        var player = new BattleLogPlayer(log);
        Presenter.Player = player;
        BetweenSteps = player.BeforeStep;
        return this;
    }

    /// <summary>Runs between two wake-ups: where a tool or test taps, or a replay makes the recorded taps.</summary>
    public Action<BattleManager>? BetweenSteps { get; set; }

    /// <summary>Sets up and runs the battle frame by frame as the game does (the player acts between frames).</summary>
    public BattleOutcome? RunFrames(double frameSeconds, long maxFrames = 10_000_000)
    {
        if (!Manager.Initialize())
        {
            return null;
        }

        long frame = 0;
        for (Task? task = Manager.BattleStart_CR(); task is not null; task = NextPhase())
        {
            for (; !task.IsCompleted; frame++)
            {
                // Nothing may be registered while the battle waits for the player: only the frame count limits it.
                if (frame >= maxFrames)
                {
                    throw new InvalidOperationException($"The battle did not end in {maxFrames} frames ({_scheduler.Now:0.###} s, {Manager.TurnsPlayed} turns).");
                }

                BetweenSteps?.Invoke(Manager);
                _scheduler.AdvanceTo(_scheduler.Now + frameSeconds);
            }

            task.GetAwaiter().GetResult();
        }

        return Manager.Outcome;
    }

    private bool Drive(Work task, long maxSteps, bool toBoundary)
    {
        for (long steps = 0; !task.IsCompleted; steps++)
        {
            if (toBoundary && steps > 0 && Manager.IsAtTurnBoundary)
            {
                return true;
            }

            BetweenSteps?.Invoke(Manager);
            if (steps >= maxSteps || !_scheduler.RunNext())
            {
                return false;
            }
        }

        return true;
    }

    private sealed class SinkRelay(HeadlessBattle owner) : IBattleOutcomeSink
    {
        public void Accept(BattleOutcome outcome) => owner.Sent.Add(outcome);
    }
}

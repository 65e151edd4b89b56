namespace Battle;

/// <summary>Where the whole battle is its state: the turn loop resting in its gap between two turns.</summary>
public sealed partial class BattleManager
{
    // The name of the loop's wait between two turns, by which a written boundary is known again.
    private const string TurnGap = "turn gap";

    private const double TurnGapSeconds = 0.2;

    /// <summary>
    /// The loop waits its gap between two turns and nothing else is registered or running: the state is the whole
    /// battle then, so a battle built from it goes on from here (see <see cref="BattleSnapshot"/>).
    /// </summary>
    public bool IsAtTurnBoundary =>
        Scheduler.Pending == 1 && _ending is null && _conditions.Count == 0 && !_signalled && Error is null
        && _state.TurnGap is { } gap && Scheduler.NextKey == (gap.Time, gap.Order);

    /// <summary>The gap after a turn, written down as data before it is waited.</summary>
    private BattleWait WaitTurnGap()
    {
        _state.TurnGap = new WakeUp(Scheduler.Now + TurnGapSeconds, Scheduler.Registered, TurnGap);
        return Scheduler.Wait(TurnGapSeconds, TurnGap);
    }

    /// <summary>Goes on from a turn boundary written down as data: the gap's wake-up registered again, then the loop.</summary>
    internal async Task ResumeTurns_CR(WakeUp gap)
    {
        if (gap.Name != TurnGap)
        {
            throw new InvalidOperationException($"A battle goes on only from its turn gap, not from \"{gap.Name}\".");
        }

        await Scheduler.Wait(gap);
        await TurnProcess();
    }
}

/*
 * Steps routines and parks them between steps according to what they yielded. Start and both Run
 * methods go through Advance, which moves the iterator, then either parks the routine through
 * Schedule or has its owner forget it. RunDue wakes the routines whose condition holds, while
 * RunEndOfFrame wakes its own list without testing any condition. A step may start or stop other
 * routines, so due routines leave the waiting lists before they are advanced.
 */
using System.Collections;

namespace Platform.Core;

/// <summary>
/// Resumes waiting routines in the routines stage and the end-of-frame stage. Every wait resumes in a later
/// frame than the one it began in (end of frame excepted); among the routines due together, plain waits go
/// first in the order they began waiting, then scaled and real timers by wake-up time, first-in first-out on ties.
/// </summary>
internal sealed class RoutineScheduler
{
    // A cached Comparison: List.Sort(IComparer) wraps the comparer in a new delegate on every call.
    private static readonly Comparison<Routine> DueOrder = CompareDue;

    private readonly GameTime _time;
    private readonly EngineLog _log;
    private readonly List<Routine> _waiting = [];
    private readonly List<Routine> _due = [];
    /// <summary>
    /// RunEndOfFrame swaps these two, so one collects new waits while the other runs and no list is
    /// made per frame.
    /// </summary>
    private List<Routine> _endOfFrame = [];
    private List<Routine> _endOfFrameRunning = [];
    private long _sequence;

    public RoutineScheduler(GameTime time, EngineLog log)
    {
        _time = time;
        _log = log;
    }

    public int WaitingCount => _waiting.Count + _endOfFrame.Count;

    /// <summary>The owners of the routines still running, in no set order.</summary>
    public IEnumerable<Component> WaitingOwners => _waiting.Concat(_endOfFrame).Where(r => r.IsRunning).Select(r => r.Owner);

    /// <summary>
    /// Runs the body up to its first wait before returning, so the routine handed back may already
    /// be finished and forgotten by its owner.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Advance(routine);
        return routine;
    }

    public void RunDue()
    {
        _due.Clear();
        int kept = 0;
        // Packs the routines that stay towards the front, in order: with five waiting, two due and
        // one stopped, kept ends at 2 and the last three slots are cut. A routine parked here by a
        // predicate lands at the end, is reached by this loop and stays, since its wait began this
        // frame.
        for (int i = 0; i < _waiting.Count; i++)
        {
            Routine routine = _waiting[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if (IsDue(routine))
            {
                _due.Add(routine);
            }
            else
            {
                _waiting[kept++] = routine;
            }
        }

        _waiting.RemoveRange(kept, _waiting.Count - kept);
        _due.Sort(DueOrder);
        for (int i = 0; i < _due.Count; i++)
        {
            Advance(_due[i]);
        }

        _due.Clear();
    }

    public void RunEndOfFrame()
    {
        (_endOfFrame, _endOfFrameRunning) = (_endOfFrameRunning, _endOfFrame);
        // After the swap, a routine that yields WaitForEndOfFrame again joins the other list and
        // waits for the next call.
        for (int i = 0; i < _endOfFrameRunning.Count; i++)
        {
            Advance(_endOfFrameRunning[i]);
        }

        _endOfFrameRunning.Clear();
    }

    private void Advance(Routine routine)
    {
        // An earlier routine in the same batch may have stopped this one.
        if (!routine.IsRunning)
        {
            return;
        }

        object? yielded;
        bool more;
        try
        {
            more = routine.MoveNext(out yielded);
        }
        catch (Exception e)
        {
            _log.Exception(e);
            routine.Stop();
            more = false;
            yielded = null;
        }

        if (more)
        {
            Schedule(routine, yielded);
        }
        else
        {
            routine.Owner.ForgetRoutine(routine);
        }
    }

    private void Schedule(Routine routine, object? yielded)
    {
        routine.Sequence = _sequence++;
        routine.WaitTarget = null;
        routine.WakeTime = 0;
        switch (yielded)
        {
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                // No YieldFrame is set, as RunEndOfFrame does not check it; this wait can end in
                // the frame it began.
                _endOfFrame.Add(routine);
                return;
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.ScaledTime;
                // With scaled time at 10 and a wait of 2, it wakes in the first later frame whose
                // time is 12 or more; a wait of 0 still takes one frame.
                routine.WakeTime = _time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.RealTime;
                routine.WakeTime = _time.RealtimeSinceStartup + wait.Seconds;
                break;
            case WaitUntil wait:
                routine.Wait = RoutineWait.Until;
                routine.WaitTarget = wait.Predicate;
                break;
            case WaitWhile wait:
                routine.Wait = RoutineWait.While;
                routine.WaitTarget = wait.Predicate;
                break;
            case Routine other:
                routine.Wait = RoutineWait.Routine;
                routine.WaitTarget = other;
                break;
            case AsyncOperation operation:
                routine.Wait = RoutineWait.Operation;
                routine.WaitTarget = operation;
                break;
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }

        routine.YieldFrame = _time.FrameCount;
        _waiting.Add(routine);
    }

    private bool IsDue(Routine routine)
    {
        if (routine.YieldFrame >= _time.FrameCount)
        {
            return false;
        }

        try
        {
            return routine.Wait switch
            {
                RoutineWait.ScaledTime => _time.Time >= routine.WakeTime,
                RoutineWait.RealTime => _time.RealtimeSinceStartup >= routine.WakeTime,
                RoutineWait.Until => ((Func<bool>)routine.WaitTarget!)(),
                RoutineWait.While => !((Func<bool>)routine.WaitTarget!)(),
                RoutineWait.Routine => !((Routine)routine.WaitTarget!).IsRunning,
                RoutineWait.Operation => ((AsyncOperation)routine.WaitTarget!).IsDone,
                _ => true,
            };
        }
        catch (Exception e)
        {
            // A throwing predicate ends its routine. The false answer leaves it in the waiting
            // list for this pass, and the next one drops it as stopped.
            _log.Exception(e);
            routine.Stop();
            routine.Owner.ForgetRoutine(routine);
            return false;
        }
    }

    private static int CompareDue(Routine a, Routine b)
    {
        int group = Group(a).CompareTo(Group(b));
        if (group != 0)
        {
            return group;
        }

        if (Group(a) != 0)
        {
            // Both routines are in the same timer group here, so their wake times come from one
            // clock and can be compared.
            int wake = a.WakeTime.CompareTo(b.WakeTime);
            if (wake != 0)
            {
                return wake;
            }
        }

        // List.Sort is not stable, so the unique sequence number settles ties.
        return a.Sequence.CompareTo(b.Sequence);
    }

    private static int Group(Routine routine) => routine.Wait switch
    {
        RoutineWait.ScaledTime => 1,
        RoutineWait.RealTime => 2,
        _ => 0,
    };
}

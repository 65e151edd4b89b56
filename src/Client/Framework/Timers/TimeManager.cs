using System.Collections;
using Statics;

namespace Client.Framework.Timers;

/// <summary>
/// The client's clocks and its one-second countdown timers. The game clock is whole seconds since start-up
/// including the time spent in the background; every timer counts on it, the server clock advances with it.
/// </summary>
public sealed partial class TimeManager : MonoSingleton<TimeManager>
{
    private const double SecondsPerDay = 86400;
    private const double CheckNewSeconds = 3600;

    private static long mTimeGap
    {
        get => MTimeGapOfSession.Value;
        set => MTimeGapOfSession.Value = value;
    }

    private static readonly SessionLocal<long> MTimeGapOfSession = new(static () => default!);

    private readonly Dictionary<TimerType, Dictionary<long, StopWatchData>> mTimerList = [];

    // Work lists of the one-second pass, cleared and reused so that a pass allocates almost nothing.
    private readonly List<TimerType> mDeleteMainList = [];
    private readonly List<long> mDeleteSubList = [];
    private readonly List<DeleteData> mDeleteTimerDataList = [];

    private long mServerTime;
    private long mServerTimeStart;
    private Routine? _pass;

    // The game-calendar boundary the midnight countdown aims at; kept across server-clock changes.
    private DateTime? mNextMidnight;

    /// <summary>Raised after a stamina goods' end action, so the currency bar can show the new count.</summary>
    public event Action<long>? StaminaRefilled;

    /// <summary>The game clock: the engine's real time since start-up in whole seconds, plus the time gap.</summary>
    public static long RealTimeSinceStartUp => (long)(Engine.Current?.Time.RealtimeSinceStartup ?? 0) + mTimeGap;

    /// <summary>The correction for time the engine's clock did not see; grows at each return from the background.</summary>
    public static long TimeGap
    {
        get => mTimeGap;
        set => mTimeGap = value;
    }

    /// <summary>The server clock in seconds; reading it advances the stored value by the game clock.</summary>
    public long ServerTime
    {
        get
        {
            long now = RealTimeSinceStartUp;
            long server = now + mServerTime - mServerTimeStart;
            mServerTime = server;
            mServerTimeStart = now;
            return server;
        }

        set
        {
            mServerTime = value;
            mServerTimeStart = RealTimeSinceStartUp;

            // Every correction of the server clock re-aims the midnight countdown at the same calendar boundary.
            StartMidNight();
        }
    }

    /// <summary>Starts or restarts a timer without touching its update action.</summary>
    public void StartTimer(TimerType type, long subType, double checkTime) => StartTimer(type, subType, checkTime, null, null);

    /// <summary>
    /// Starts or restarts a timer. <paramref name="update"/> is called at once and then once a second with the
    /// whole seconds left, for as long as <paramref name="owner"/> lives; without one, a running timer keeps the
    /// update action it had. A duration of 0 or less runs the end action at once and leaves no timer.
    /// </summary>
    public void StartTimer(TimerType type, long subType, double checkTime, Component? owner, Action<int>? update)
    {
        if (type == TimerType.STAMINA && IsAtCap(subType))
        {
            RemoveTimer(type, subType);
            return;
        }

        if (checkTime <= 0)
        {
            RemoveTimer(type, subType);
            Event_TimeEnd(type, subType, checkTime);
            return;
        }

        StopWatchData data = GetOrCreate(type, subType);
        if (update != null)
        {
            ArgumentNullException.ThrowIfNull(owner);
            data.Attach(owner, update);
            data.CallUpdate(ToSeconds(checkTime));
        }

        data.checkTime = checkTime;
        data.remainingTime = checkTime;
        data.startTime = RealTimeSinceStartUp;
    }

    /// <summary>Replaces the update action of a running timer (none detaches it) and calls a new one at once.</summary>
    public void SetUpdateCallback(TimerType type, long subType, Component? owner, Action<int>? callback)
    {
        if (!TryGet(type, subType, out StopWatchData? data))
        {
            return;
        }

        if (callback == null)
        {
            data.Detach();
            return;
        }

        ArgumentNullException.ThrowIfNull(owner);
        data.Attach(owner, callback);
        data.CallUpdate(ToSeconds(data.remainingTime));
    }

    public void RemoveTimer(TimerType type) => mTimerList.Remove(type);

    public void RemoveTimer(TimerType type, long subType)
    {
        if (mTimerList.TryGetValue(type, out Dictionary<long, StopWatchData>? timers) && timers.Remove(subType)
            && timers.Count == 0)
        {
            mTimerList.Remove(type);
        }
    }

    /// <summary>Any timer of the type exists, even one already due but not yet collected.</summary>
    public bool IsTimerExist(TimerType type) => mTimerList.ContainsKey(type);

    /// <summary>The timer exists and has time left.</summary>
    public bool IsTimerExist(TimerType type, long subType) =>
        TryGet(type, subType, out StopWatchData? data) && data.remainingTime > 0;

    public int GetRemainingTime(TimerType type, long subType) =>
        TryGet(type, subType, out StopWatchData? data) ? ToSeconds(data.remainingTime) : 0;

    /// <summary>The sub-keys of the running timers of a type.</summary>
    public IReadOnlyCollection<long> GetTimerKeys(TimerType type) =>
        mTimerList.TryGetValue(type, out Dictionary<long, StopWatchData>? timers) ? timers.Keys : [];

    public int GetTimerCount(TimerType type) =>
        mTimerList.TryGetValue(type, out Dictionary<long, StopWatchData>? timers) ? timers.Count : 0;

    /// <summary>
    /// Starts or re-aims the countdown to the next midnight of the game calendar (21:00 UTC). A boundary already
    /// passed runs the reset at once; a clock moved back only lengthens the wait.
    /// </summary>
    public void StartMidNight()
    {
        DateTime now = Utility.GetTime();
        mNextMidnight ??= now.Date.AddDays(1);
        StartTimer(TimerType.MIDNIGHT, 0, (mNextMidnight.Value - now).TotalSeconds);
    }

    [StaticReset]
    internal static void ResetStatics() => mTimeGap = 0;

    protected override void OnEnable()
    {
        MoveUnderPersistentRoot();
        if (_pass is not { IsRunning: true })
        {
            _pass = StartRoutine(UpdateTime_CR());
        }
    }

    /// <summary>Whole seconds, truncated towards zero and kept within the range of an int.</summary>
    private static int ToSeconds(double seconds) => (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);

    private static bool IsAtCap(long itemIndex)
    {
        UserInfo user = UserInfo.Instance;
        return user.GetItemCount(itemIndex) >= user.GetMaxCount(itemIndex);
    }

    private bool TryGet(TimerType type, long subType, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StopWatchData? data)
    {
        data = null;
        return mTimerList.TryGetValue(type, out Dictionary<long, StopWatchData>? timers)
            && timers.TryGetValue(subType, out data);
    }

    private StopWatchData GetOrCreate(TimerType type, long subType)
    {
        if (!mTimerList.TryGetValue(type, out Dictionary<long, StopWatchData>? timers))
        {
            timers = [];
            mTimerList.Add(type, timers);
        }

        if (!timers.TryGetValue(subType, out StopWatchData? data))
        {
            data = new StopWatchData();
            timers.Add(subType, data);
        }

        return data;
    }

    /// <summary>The one-second pass; it keeps counting real time while the game's time scale is 0.</summary>
    private IEnumerator UpdateTime_CR()
    {
        while (true)
        {
            if (mTimerList.Count > 0)
            {
                try
                {
                    RunPass();
                }
                catch (InvalidOperationException e)
                {
                    // An update action that started or removed a timer during the walk; the next pass goes on.
                    Engine.Log.Exception(e);
                }
            }

            yield return new WaitForRealSeconds(1, false);
        }
    }

    private void RunPass()
    {
        mDeleteMainList.Clear();
        mDeleteSubList.Clear();
        mDeleteTimerDataList.Clear();
        long now = RealTimeSinceStartUp;
        foreach ((TimerType type, Dictionary<long, StopWatchData> timers) in mTimerList)
        {
            mDeleteSubList.Clear();
            foreach ((long key, StopWatchData data) in timers)
            {
                data.remainingTime = data.checkTime - (now - data.startTime);
                if (data.remainingTime <= 0)
                {
                    mDeleteSubList.Add(key);
                    mDeleteTimerDataList.Add(new DeleteData(type, key, data));
                }
                else
                {
                    data.CallUpdate(ToSeconds(data.remainingTime));
                }
            }

            foreach (long key in mDeleteSubList)
            {
                timers.Remove(key);
            }

            if (timers.Count == 0)
            {
                mDeleteMainList.Add(type);
            }
        }

        foreach (TimerType type in mDeleteMainList)
        {
            mTimerList.Remove(type);
        }

        // Due timers are gone already, so an end action may start the same timer again.
        foreach (DeleteData due in mDeleteTimerDataList)
        {
            RunEndAction(due.type, due.key, due.data.remainingTime);
        }
    }

    private void RunEndAction(TimerType type, long subType, double remaining)
    {
        try
        {
            Event_TimeEnd(type, subType, remaining);
        }
        catch (Exception e)
        {
            // One failing end action must not keep the others, or later passes, from running.
            Engine.Log.Exception(e);
        }
    }

    /// <summary>One timer.</summary>
    private sealed class StopWatchData
    {
        public double checkTime;
        public double startTime;
        public double remainingTime;
        public Action<int>? event_update;

        /// <summary>The component the update action displays on; the action is dropped once it is gone.</summary>
        public Component? owner;

        public void Attach(Component updateOwner, Action<int> update)
        {
            owner = updateOwner;
            event_update = update;
        }

        public void Detach()
        {
            owner = null;
            event_update = null;
        }

        public void CallUpdate(int seconds)
        {
            if (event_update == null)
            {
                return;
            }

            if (owner is not { IsAlive: true } || !owner.GameObject.IsAlive)
            {
                Detach();
                return;
            }

            try
            {
                event_update(seconds);
            }
            catch (Exception e)
            {
                // A display that throws must not stop the countdowns of everything else.
                owner.Engine.Log.Exception(e);
            }
        }
    }

    /// <summary>One timer found due in a pass.</summary>
    private readonly record struct DeleteData(TimerType type, long key, StopWatchData data);
}

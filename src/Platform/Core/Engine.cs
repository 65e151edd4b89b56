using Platform.Audio;
using Platform.Input;
using Platform.Rendering;
using Platform.Storage;
using Statics;

namespace Platform.Core;

/// <summary>
/// Runs frames in a fixed order: clock, input, main-thread queue, updates, routines, late updates, tweens and
/// animations, drawing, end-of-frame routines, deferred destruction. Every callback is isolated: an exception
/// is logged as <see cref="EngineLogType.Exception"/> and the frame goes on.
/// </summary>
public sealed class Engine
{
    private readonly List<Component> _components = [];

    // The frame's walks visit only what has work: components still to start or with an Update of their own, and
    // those with a LateUpdate of their own, each a subsequence of _components in registration order. Of those, only
    // the active and enabled are kept: one found inactive in a walk leaves at the frame's end, and comes back in its
    // place by registration order as it is enabled again (pooled objects wait inactive by the thousand).
    private readonly List<Component> _updating = [];
    private readonly List<Component> _lateUpdating = [];
    private long _registered;
    private bool _anyAsleep;

    // The walk in progress over each list (-1: none), so a component enabled during it takes its place in it.
    private int _updateAt = -1;
    private int _updateEnd;
    private int _lateAt = -1;
    private int _lateEnd;
    private readonly Dictionary<Type, ComponentHooks> _hooks = [];
    private readonly List<IAnimated> _animated = [];
    private readonly List<IDrawRoot> _drawRoots = [];
    private readonly List<IDrawRoot> _drawOrder = [];
    private List<GameObject> _destroyObjects = [];
    private List<GameObject> _destroyingObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private KeyValueStore? _prefs;
    private bool _anyKilled;
    private bool _anyStartedIdle;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Clock = options.Clock ?? new ManualClock();
        Log = new EngineLog { EchoToConsole = options.EchoLogToConsole };
        Time = new GameTime(Clock);
        Draw = options.Draw ?? new HeadlessDrawBackend();
        InputBackend = options.Input;
        Audio = options.Audio ?? new SilentAudioBackend();
        DataFolder = options.DataFolder;
        MainThread = new MainThreadQueue(Log);
        Scenes = new SceneManager(Log);
        Routines = new RoutineScheduler(Time, Log);
        Current = this;
    }

    private static readonly SessionLocal<Engine?> CurrentOfSession = new(static () => null);

    /// <summary>The session's most recently created engine; the game's static helpers reach it here.</summary>
    public static Engine? Current
    {
        get => CurrentOfSession.Value;
        private set => CurrentOfSession.Value = value;
    }

    public IClock Clock { get; }

    public GameTime Time { get; }

    public EngineLog Log { get; }

    public IDrawBackend Draw { get; }

    public IInputBackend? InputBackend { get; }

    public InputState Input { get; } = new();

    /// <summary>
    /// Runs right after each frame's input is polled, before anything reads it: a taker of keys (the desktop's
    /// native keyboard while it is open) takes its events out of the frame here, so no screen sees them too.
    /// </summary>
    public event Action<InputState>? InputPolled;

    public IAudioBackend Audio { get; }

    public string DataFolder { get; }

    public MainThreadQueue MainThread { get; }

    public SceneManager Scenes { get; }

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>
    /// While this answers true, a frame runs everything but its drawing, and the window keeps what it shows: a
    /// start whose first screen is not open yet pays for no empty frames. Null (the default) draws every frame.
    /// </summary>
    public Func<bool>? HoldDrawing { get; set; }

    /// <summary>True when the last frame drew (no hold kept it from drawing).</summary>
    public bool FrameDrawn { get; private set; }

    /// <summary>The key-value store, one JSON file under the data folder, opened on first use.</summary>
    public KeyValueStore Prefs => _prefs ??= new KeyValueStore(Path.Combine(DataFolder, "prefs.json"), Log);

    internal RoutineScheduler Routines { get; }

    /// <summary>Routines waiting to run again, across every component (what a torn-down owner must not leave behind).</summary>
    public int PendingRoutines => Routines.WaitingCount;

    /// <summary>The components whose routines still wait, so a test can tell whose a left-over routine is.</summary>
    public IReadOnlyList<Component> PendingRoutineOwners => [.. Routines.WaitingOwners.Distinct()];

    public void Step()
    {
        Current = this;
        Time.Advance();
        PollInput();
        MainThread.Drain();
        Scenes.Tick();
        RunUpdates();
        Routines.RunDue();
        RunLateUpdates();
        RunAnimations();
        UpdateAudio();
        FrameDrawn = HoldDrawing?.Invoke() != true;
        if (FrameDrawn)
        {
            RunDrawing();
        }

        Routines.RunEndOfFrame();
        DestroyPending();
    }

    /// <summary>Advances the manual clock by <paramref name="deltaSeconds"/> and steps, <paramref name="frames"/> times.</summary>
    public void StepFrames(int frames, double deltaSeconds = 1.0 / 60.0)
    {
        var manual = Clock as ManualClock
            ?? throw new InvalidOperationException("StepFrames needs the manual clock.");
        for (int i = 0; i < frames; i++)
        {
            manual.Advance(deltaSeconds);
            Step();
        }
    }

    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        ForEachLive(paused ? LifecycleEvent.Paused : LifecycleEvent.Resumed);
    }

    public void Quit()
    {
        if (IsQuitRequested)
        {
            return;
        }

        ForEachLive(LifecycleEvent.OnApplicationQuit);
        IsQuitRequested = true;
        _prefs?.Save();
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        component.Hooks = HooksOf(component.GetType());
        component.Order = _registered++;
        component.InUpdateWalk = true;
        _updating.Add(component);
        if ((component.Hooks & ComponentHooks.LateUpdate) != 0)
        {
            component.InLateWalk = true;
            _lateUpdating.Add(component);
        }

        if (component is IAnimated animated)
        {
            _animated.Add(animated);
        }

        if (component is IDrawRoot drawRoot)
        {
            _drawRoots.Add(drawRoot);
        }
    }

    internal void NoteKilled() => _anyKilled = true;

    /// <summary>The component was enabled, or its object activated: it is walked again if it has work.</summary>
    internal void Wake(Component component)
    {
        if (!component.InUpdateWalk && (!component.Started || (component.Hooks & ComponentHooks.Update) != 0))
        {
            component.InUpdateWalk = true;
            InsertByRegistration(_updating, component, ref _updateAt, ref _updateEnd);
        }

        if (!component.InLateWalk && (component.Hooks & ComponentHooks.LateUpdate) != 0)
        {
            component.InLateWalk = true;
            InsertByRegistration(_lateUpdating, component, ref _lateAt, ref _lateEnd);
        }
    }

    /// <summary>How many components the update walk and the late-update walk would visit now.</summary>
    internal (int Updates, int LateUpdates) WalkLengths => (_updating.Count, _lateUpdating.Count);

    internal void QueueDestroy(GameObject gameObject) => _destroyObjects.Add(gameObject);

    internal void QueueDestroy(Component component) => _destroyComponents.Add(component);

    internal void Invoke(Component component, LifecycleEvent lifecycleEvent)
    {
        try
        {
            component.Dispatch(lifecycleEvent);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal T? FindComponent<T>()
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component.IsAlive && component is T match && component.GameObject.ActiveInHierarchy
                && component.GameObject.Scene is { IsLoaded: true })
            {
                return match;
            }
        }

        return null;
    }

    private void PollInput()
    {
        if (InputBackend == null)
        {
            return;
        }

        try
        {
            InputBackend.Poll(Input);
            InputPolled?.Invoke(Input);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void RunUpdates()
    {
        // Components registered during the walk wait for the next frame, as they always have.
        _updateEnd = _updating.Count;
        for (_updateAt = 0; _updateAt < _updateEnd; _updateAt++)
        {
            Component component = _updating[_updateAt];
            if (!component.IsActiveAndEnabled)
            {
                _anyAsleep = true;
                continue;
            }

            if (!component.Started)
            {
                component.Started = true;
                _anyStartedIdle |= (component.Hooks & ComponentHooks.Update) == 0;
                Invoke(component, LifecycleEvent.Start);
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }
            }

            if ((component.Hooks & ComponentHooks.Update) != 0)
            {
                Invoke(component, LifecycleEvent.Update);
            }
        }

        _updateAt = -1;
    }

    private void RunLateUpdates()
    {
        _lateEnd = _lateUpdating.Count;
        for (_lateAt = 0; _lateAt < _lateEnd; _lateAt++)
        {
            Component component = _lateUpdating[_lateAt];
            if (!component.IsActiveAndEnabled)
            {
                _anyAsleep = true;
            }
            else if (component.Started)
            {
                Invoke(component, LifecycleEvent.LateUpdate);
            }
        }

        _lateAt = -1;
    }

    // A component enabled again goes back where registration order puts it. During a walk it was within the walk's
    // range (registered before it began), and one placed behind the walk's position waits for the next frame, as
    // it would have in a walk over every component.
    private static void InsertByRegistration(List<Component> walk, Component component, ref int at, ref int end)
    {
        int low = 0;
        int high = walk.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (walk[mid].Order < component.Order)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        walk.Insert(low, component);
        if (at < 0)
        {
            return;
        }

        end++;
        if (low <= at)
        {
            at++;
        }
    }

    private void RunAnimations()
    {
        int count = _animated.Count;
        for (int i = 0; i < count; i++)
        {
            IAnimated animated = _animated[i];
            if (((Component)animated).IsActiveAndEnabled)
            {
                try
                {
                    animated.Animate();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    private void UpdateAudio()
    {
        try
        {
            Audio.Update();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void RunDrawing()
    {
        _drawOrder.Clear();
        foreach (IDrawRoot root in _drawRoots)
        {
            if (((Component)root).IsActiveAndEnabled)
            {
                InsertByOrder(root);
            }
        }

        try
        {
            Draw.BeginFrame();
            foreach (IDrawRoot root in _drawOrder)
            {
                try
                {
                    root.Draw(Draw);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }

            Draw.EndFrame();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Stable insertion by draw order: roots of equal order keep their registration order.</summary>
    private void InsertByOrder(IDrawRoot root)
    {
        int index = _drawOrder.Count;
        while (index > 0 && _drawOrder[index - 1].DrawOrder > root.DrawOrder)
        {
            index--;
        }

        _drawOrder.Insert(index, root);
    }

    private void DestroyPending()
    {
        // Destruction may queue more (OnDestroy destroying another object): loop until nothing is left.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                Component component = _destroyComponents[i];
                if (component.IsAlive)
                {
                    component.Kill();
                    component.GameObject.RemoveComponent(component);
                }
            }

            _destroyComponents.Clear();

            // What this round destroys queues more into the other list, which the next round takes.
            (_destroyObjects, _destroyingObjects) = (_destroyingObjects, _destroyObjects);
            foreach (GameObject gameObject in _destroyingObjects)
            {
                gameObject.DestroyNow();
            }

            _destroyingObjects.Clear();
        }

        if (_anyKilled)
        {
            _anyKilled = false;
            Compact();
        }

        if (_anyStartedIdle || _anyAsleep)
        {
            // Started and without an Update of its own: the update walk has nothing left to do for it. Inactive or
            // disabled: it is walked again once enabled.
            _anyStartedIdle = false;
            _updating.RemoveAll(LeavesUpdateWalk);
        }

        if (_anyAsleep)
        {
            _anyAsleep = false;
            _lateUpdating.RemoveAll(LeavesLateWalk);
        }
    }

    private static bool LeavesUpdateWalk(Component component)
    {
        bool leaves = !component.IsActiveAndEnabled || (component.Started && (component.Hooks & ComponentHooks.Update) == 0);
        component.InUpdateWalk = !leaves;
        return leaves;
    }

    private static bool LeavesLateWalk(Component component)
    {
        bool leaves = !component.IsActiveAndEnabled;
        component.InLateWalk = !leaves;
        return leaves;
    }

    private ComponentHooks HooksOf(Type type)
    {
        if (!_hooks.TryGetValue(type, out ComponentHooks hooks))
        {
            hooks = ComponentHooksOf.Type(type);
            _hooks[type] = hooks;
        }

        return hooks;
    }

    private void Compact()
    {
        _components.RemoveAll(static c => !c.IsAlive);
        _updating.RemoveAll(static c => !c.IsAlive);
        _lateUpdating.RemoveAll(static c => !c.IsAlive);
        _animated.RemoveAll(static a => !((Component)a).IsAlive);
        _drawRoots.RemoveAll(static d => !((Component)d).IsAlive);
    }

    private void ForEachLive(LifecycleEvent lifecycleEvent)
    {
        foreach (Component component in _components.ToArray())
        {
            if (component.IsAlive)
            {
                Invoke(component, lifecycleEvent);
            }
        }
    }
}

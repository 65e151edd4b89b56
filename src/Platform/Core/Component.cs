using System.Collections;

namespace Platform.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle: Awake when first active, OnEnable, Start before
/// the first Update, Update, LateUpdate, OnDisable, OnDestroy; pause and quit notifications reach every live one.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private List<Routine>? _routines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public bool IsAlive { get; private set; } = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsAlive || !Awoken || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                Engine.Wake(this);
                Engine.Invoke(this, LifecycleEvent.OnEnable);
            }
            else
            {
                Engine.Invoke(this, LifecycleEvent.OnDisable);
            }
        }
    }

    public bool IsActiveAndEnabled => IsAlive && _enabled && _gameObject is { ActiveInHierarchy: true };

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    /// <summary>The per-frame methods this component's type has of its own, found once as it is registered.</summary>
    internal ComponentHooks Hooks { get; set; }

    /// <summary>The place of this component in the engine's registration order, which the frame's walks keep.</summary>
    internal long Order { get; set; }

    /// <summary>Whether the update walk, and the late-update walk, hold this component now.</summary>
    internal bool InUpdateWalk { get; set; }

    internal bool InLateWalk { get; set; }

    internal bool DestroyRequested { get; set; }

    public Engine Engine => GameObject.Engine;

    public static void Destroy(Component? component)
    {
        if (component is { IsAlive: true, DestroyRequested: false })
        {
            component.DestroyRequested = true;
            component.Engine.QueueDestroy(component);
        }
    }

    /// <summary>Starts a routine and runs it to its first wait at once. On an inactive object nothing runs.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            Engine.Log.Warning($"Routine not started: '{GameObject.Name}' is inactive or destroyed.");
            var stopped = new Routine(this, routine);
            stopped.Stop();
            return stopped;
        }

        var started = Engine.Routines.Start(this, routine);
        if (started.IsRunning)
        {
            (_routines ??= []).Add(started);
        }

        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            routine.Stop();
            _routines?.Remove(routine);
        }
    }

    public void StopAllRoutines()
    {
        if (_routines == null)
        {
            return;
        }

        foreach (Routine routine in _routines)
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Calls one life-cycle method; the engine isolates each call.</summary>
    internal void Dispatch(LifecycleEvent lifecycleEvent)
    {
        switch (lifecycleEvent)
        {
            case LifecycleEvent.Awake: Awake(); break;
            case LifecycleEvent.OnEnable: OnEnable(); break;
            case LifecycleEvent.Start: Start(); break;
            case LifecycleEvent.Update: Update(); break;
            case LifecycleEvent.LateUpdate: LateUpdate(); break;
            case LifecycleEvent.OnDisable: OnDisable(); break;
            case LifecycleEvent.OnDestroy: OnDestroy(); break;
            case LifecycleEvent.Paused: OnApplicationPause(true); break;
            case LifecycleEvent.Resumed: OnApplicationPause(false); break;
            case LifecycleEvent.OnApplicationQuit: OnApplicationQuit(); break;
        }
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    internal int RoutineCount => _routines?.Count ?? 0;

    /// <summary>Runs Awake (once) and OnEnable as the object becomes active in the hierarchy.</summary>
    internal void Activate()
    {
        if (!Awoken)
        {
            Awoken = true;
            Engine.Invoke(this, LifecycleEvent.Awake);
            if (!IsAlive || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (_enabled)
        {
            Engine.Wake(this);
            Engine.Invoke(this, LifecycleEvent.OnEnable);
        }
    }

    internal void Deactivate()
    {
        StopAllRoutines();
        if (Awoken && _enabled)
        {
            Engine.Invoke(this, LifecycleEvent.OnDisable);
        }
    }

    internal void Kill()
    {
        if (!IsAlive)
        {
            return;
        }

        if (GameObject.ActiveInHierarchy)
        {
            Deactivate();
        }

        StopAllRoutines();
        if (Awoken)
        {
            Engine.Invoke(this, LifecycleEvent.OnDestroy);
        }

        IsAlive = false;
        Engine.NoteKilled();
    }
}

namespace Platform.Core;

/// <summary>
/// A named node of the object hierarchy with its <see cref="Transform"/> and components. Destruction is deferred
/// to the end of the frame and takes the children; a destroyed object reads as absent through <see cref="IsAlive"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(Engine.Current ?? throw new InvalidOperationException("No engine is running."), name)
    {
    }

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        engine.Scenes.AdoptRoot(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public bool IsAlive { get; private set; } = true;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene of this object's root.</summary>
    public Scene? Scene => Transform.Root.GameObject.RootScene;

    internal Scene? RootScene { get; set; }

    public Engine Engine { get; }

    /// <summary>Destroy was called; the object still reads as alive until the end of the frame.</summary>
    public bool DestroyRequested { get; private set; }

    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is { IsAlive: true, DestroyRequested: false })
        {
            gameObject.DestroyRequested = true;
            gameObject.Engine.QueueDestroy(gameObject);
        }
    }

    /// <summary>Keeps the object's root (and so the object) alive across scene loads that replace every scene.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        gameObject.Engine.Scenes.MakePersistent(gameObject.Transform.Root.GameObject);
    }

    /// <summary>The first component of type T on an object active in a loaded scene.</summary>
    public static T? FindObjectOfType<T>()
        where T : class
    {
        Engine engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        return engine.FindComponent<T>();
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
        {
            return;
        }

        _activeSelf = active;
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy;
        RefreshHierarchyActive(parentActive);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Engine.Register(component);
        if (ActiveInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component.IsAlive && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (Component component in _components)
        {
            if (component.IsAlive && component is T match)
            {
                found.Add(match);
            }
        }

        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Fills <paramref name="found"/> (cleared first) with the components below and on this object: a caller's kept list, so nothing is made.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(found);
        found.Clear();
        CollectInChildren(found, includeInactive);
    }

    public override string ToString() => IsAlive ? Name : Name + " (destroyed)";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Brings the cached hierarchy flag up to date and runs enable/disable callbacks where it changed.</summary>
    internal void RefreshHierarchyActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            Component component = _components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            if (now)
            {
                component.Activate();
            }
            else
            {
                component.Deactivate();
            }
        }

        // A child's OnEnable or OnDisable may move children: the walk goes over a copy, in a rented array.
        Transform[] children = Transform.RentChildren(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                children[i].GameObject.RefreshHierarchyActive(now);
            }
        }
        finally
        {
            Transform.ReturnChildren(children, count);
        }
    }

    /// <summary>Destroys this object, its children and its components now; callers use <see cref="Destroy"/>.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive)
        {
            return;
        }

        Transform[] children = Transform.RentChildren(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                children[i].GameObject.DestroyNow();
            }
        }
        finally
        {
            Transform.ReturnChildren(children, count);
        }

        for (int i = _components.Count - 1; i >= 0; i--)
        {
            _components[i].Kill();
        }

        IsAlive = false;
        ActiveInHierarchy = false;
        Transform.Detach();
        Engine.Scenes.ForgetRoot(this);
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (Component component in _components)
        {
            if (component.IsAlive && component is T match)
            {
                found.Add(match);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }
}

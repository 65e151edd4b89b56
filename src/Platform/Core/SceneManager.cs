/*
 * Keeps the loaded scenes, the active one that adopts new root objects, and a queue of loads.
 * LoadSceneAsync only queues; Tick then spends one call on unloading and a later one on building,
 * so two queued loads take four ticks. Unloading, by contrast, happens at once. When the last
 * loaded scene goes, an empty "Untitled" scene takes its place, so new objects still have
 * somewhere to go.
 */
namespace Platform.Core;

/// <summary>
/// Scenes are named builders registered at start-up. A load runs over frames with progress: first the scenes
/// it replaces are unloaded, then the builder fills the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly Queue<PendingLoad> _pending = new();
    /// <summary>
    /// Kept out of _loaded, so a Single load does not unload it and neither GetScene nor
    /// SetActiveScene finds it.
    /// </summary>
    private readonly Scene _persistent = new("DontDestroyOnLoad", isPersistent: true);
    private readonly EngineLog _log;
    private Scene _active;

    internal SceneManager(EngineLog log)
    {
        _log = log;
        _active = new Scene("Untitled");
        _loaded.Add(_active);
    }

    public Scene ActiveScene => _active;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public Scene PersistentScene => _persistent;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public Scene? GetScene(string name) => _loaded.Find(scene => scene.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        }

        _active = scene;
    }

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked now so a wrong name fails at the call; entries are not removed later, so Build
        // can rely on the lookup.
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        }

        var operation = new AsyncOperation();
        _pending.Enqueue(new PendingLoad(name, mode, operation));
        return operation;
    }

    /// <summary>
    /// Unloads before returning, so the operation comes back already complete, even when no such
    /// scene was loaded.
    /// </summary>
    public AsyncOperation UnloadSceneAsync(string name)
    {
        var operation = new AsyncOperation();
        Scene? scene = GetScene(name);
        if (scene == null)
        {
            _log.Warning($"Scene '{name}' is not loaded; nothing to unload.");
        }
        else
        {
            Unload(scene);
        }

        operation.Complete();
        return operation;
    }

    internal void AdoptRoot(GameObject root) => _active.AddRoot(root);

    internal void ForgetRoot(GameObject root) => root.RootScene?.RemoveRoot(root);

    /// <summary>
    /// Gives -1 for an object that is not a scene root.
    /// </summary>
    internal int RootIndex(GameObject root) => root.RootScene?.IndexOf(root) ?? -1;

    internal void MakePersistent(GameObject root)
    {
        if (root.RootScene == _persistent)
        {
            return;
        }

        ForgetRoot(root);
        _persistent.AddRoot(root);
    }

    /// <summary>Advances the oldest pending load by one step; called once a frame.</summary>
    internal void Tick()
    {
        if (!_pending.TryPeek(out PendingLoad? load))
        {
            return;
        }

        if (!load.Unloaded)
        {
            load.Unloaded = true;
            if (load.Mode == LoadSceneMode.Single)
            {
                // Unload changes _loaded, so the loop walks a copy.
                foreach (Scene scene in _loaded.ToArray())
                {
                    Unload(scene);
                }
            }

            load.Operation.SetProgress(0.5f);
            // The load stays at the head of the queue, so the next tick builds it before any other
            // load starts.
            return;
        }

        _pending.Dequeue();
        Build(load);
    }

    private void Build(PendingLoad load)
    {
        if (load.Mode == LoadSceneMode.Single)
        {
            _loaded.RemoveAll(placeholder => placeholder.RootObjects.Count == 0 && placeholder.Name == "Untitled");
        }

        var scene = new Scene(load.Name);
        _loaded.Add(scene);
        Scene previous = _active;
        // Must precede the builder: objects it creates are adopted by the active scene.
        _active = scene;
        try
        {
            _builders[load.Name](scene);
        }
        catch (Exception e)
        {
            // A failed builder leaves its scene loaded with whatever it had made, and the
            // operation still completes.
            _log.Exception(e);
        }

        // An additive load hands the active role back, unless the builder unloaded the previous
        // scene.
        if (load.Mode == LoadSceneMode.Additive && previous.IsLoaded)
        {
            _active = previous;
        }

        load.Operation.Complete();
    }

    private void Unload(Scene scene)
    {
        // DestroyNow removes each root from this list, hence the copy.
        foreach (GameObject root in scene.RootObjects.ToArray())
        {
            root.DestroyNow();
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
        {
            _active = _loaded.Count > 0 ? _loaded[^1] : CreateEmpty();
        }
    }

    private Scene CreateEmpty()
    {
        var empty = new Scene("Untitled");
        _loaded.Add(empty);
        return empty;
    }

    private sealed class PendingLoad(string name, LoadSceneMode mode, AsyncOperation operation)
    {
        public string Name { get; } = name;

        public LoadSceneMode Mode { get; } = mode;

        public AsyncOperation Operation { get; } = operation;

        public bool Unloaded { get; set; }
    }
}

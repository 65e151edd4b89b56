using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>A component that writes every life-cycle callback it receives into a shared journal.</summary>
internal sealed class Probe : Component, IAnimated
{
    /// <summary>The journal the next probe created on this thread writes to, so even Awake is recorded.</summary>
    [ThreadStatic]
    private static List<string>? _nextJournal;

    public Probe() => Journal = _nextJournal;

    public List<string>? Journal { get; set; }

    public static T Record<T>(List<string> journal, Func<T> create)
    {
        _nextJournal = journal;
        try
        {
            return create();
        }
        finally
        {
            _nextJournal = null;
        }
    }

    public string Tag { get; set; } = "p";

    public Action? OnUpdate { get; set; }

    public void Animate() => Note("animate");

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void Start() => Note("start");

    protected override void Update()
    {
        Note("update");
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnApplicationPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnApplicationQuit() => Note("quit");

    private void Note(string what) => Journal?.Add(Tag + ":" + what);
}

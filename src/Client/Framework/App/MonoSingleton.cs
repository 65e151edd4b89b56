using Statics;

namespace Client.Framework.App;

/// <summary>
/// Base of every manager: one component per type, found among the active loaded objects or created on first
/// use under an object named after the type. A destroyed instance (or one left by an earlier engine) reads as
/// absent, so the next <see cref="Instance"/> finds or creates a new one.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<T?> InstanceOfSession = new(static () => default!);

    public static T Instance
    {
        get
        {
            if (IsLive(_instance))
            {
                return _instance!;
            }

            _instance = GameObject.FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            SingletonList.AddSingleton<T>();
            return _instance;
        }
    }

    /// <summary>Runs for each manager type: a fresh process has made none yet.</summary>
    [StaticReset]
    private static void ResetStatics() => _instance = null;

    /// <summary>The live instance, without creating one.</summary>
    public static T? Existing => IsLive(_instance) ? _instance : null;

    protected override void OnDestroy() => SingletonList.DeleteSingleton<T>();

    /// <summary>Moves this manager's object under the persistent root, which a restart destroys.</summary>
    protected void MoveUnderPersistentRoot()
    {
        if (this is not DontDestroy)
        {
            Transform.SetParent(DontDestroy.Instance.Transform);
        }
    }

    private static bool IsLive(T? instance) =>
        instance is { IsAlive: true } && instance.GameObject.IsAlive
        && ReferenceEquals(instance.Engine, Engine.Current);
}

using System.Collections;

namespace Client.Framework.Scenes;

/// <summary>
/// The component on a scene's one root object. At its creation the scene registers itself with
/// <see cref="QEVSceneManager"/> (deactivated until it is begun); the scene changer drives its steps.
/// </summary>
public abstract class SceneBase : Component
{
    private QEVSceneManager.PersistenceType _persType = QEVSceneManager.PersistenceType.Permanent;
    private QEVSceneManager.SceneType _key;

    public QEVSceneManager.PersistenceType Persistence
    {
        get => _persType;
        set => _persType = value;
    }

    public QEVSceneManager.SceneType Key
    {
        get => _key;
        set => _key = value;
    }

    public virtual void BeginScene() => GameObject.SetActive(true);

    /// <summary>Runs after <see cref="BeginScene"/>; the scene change waits for it to end.</summary>
    public virtual IEnumerator Load_CR()
    {
        yield return null;
    }

    public virtual void StartScene()
    {
    }

    public virtual void EndScene() => GameObject.SetActive(false);

    /// <summary>
    /// The registration every scene makes at its creation: time scale 1 (the battle scenes keep theirs), the
    /// persistence where it differs from permanent, the root deactivated, and the scene handed to the manager.
    /// </summary>
    protected void RegisterScene(QEVSceneManager.SceneType key, QEVSceneManager.PersistenceType persistence, bool resetTimeScale = true)
    {
        if (resetTimeScale)
        {
            Engine.Time.TimeScale = 1f;
        }

        Persistence = persistence;
        GameObject.SetActive(false);
        QEVSceneManager.Instance.AddScene(key, this);
    }

    /// <summary>A scene's static instance as long as it lives in the running engine.</summary>
    protected static T? Live<T>(T? instance)
        where T : SceneBase =>
        instance is { IsAlive: true } && instance.GameObject.IsAlive && ReferenceEquals(instance.Engine, Engine.Current) ? instance : null;
}

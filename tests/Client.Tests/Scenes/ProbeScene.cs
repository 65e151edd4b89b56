using System.Collections;
using Client.Framework.Scenes;
using Statics;

namespace Client.Tests.Scenes;

/// <summary>A scene component that records its steps, each with what the player would see at that moment.</summary>
internal sealed class ProbeScene : SceneBase
{
    /// <summary>The key and persistence the next probe registers with (set by the builder just before it).</summary>
    public static (QEVSceneManager.SceneType Key, QEVSceneManager.PersistenceType Persistence) Next
    {
        get => NextOfSession.Value;
        set => NextOfSession.Value = value;
    }

    private static readonly SessionLocal<(QEVSceneManager.SceneType, QEVSceneManager.PersistenceType)> NextOfSession = new(static () => default);

    public SceneRig? Rig { get; set; }

    public override void BeginScene()
    {
        Rig?.Record(Key, "Begin");
        base.BeginScene();
    }

    public override IEnumerator Load_CR()
    {
        Rig?.Record(Key, "Load");
        yield return null;
        Rig?.Record(Key, "Loaded", snapshot: false);
    }

    public override void StartScene() => Rig?.Record(Key, "Start");

    public override void EndScene()
    {
        Rig?.Record(Key, "End");
        base.EndScene();
    }

    protected override void Awake()
    {
        Rig = SceneRig.Current;
        RegisterScene(Next.Key, Next.Persistence);
    }
}

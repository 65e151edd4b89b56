using Statics;

namespace Client.Battle;

/// <summary>A battle scene: destroyed when left. It keeps the time scale, which the battle speed sets.</summary>
public sealed class BossBattleScene : SceneBase
{
    private static BossBattleScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<BossBattleScene?> InstanceOfSession = new(static () => default!);

    public static BossBattleScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.BossBattleScene, QEVSceneManager.PersistenceType.Instance, resetTimeScale: false);
    }
}

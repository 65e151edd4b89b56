namespace Client.Core;

/// <summary>A battle scene: destroyed when left. It keeps the time scale, which the battle speed sets.</summary>
public sealed class BattleScene : SceneBase
{
    private static BattleScene? _instance;

    public static BattleScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.BattleScene, QEVSceneManager.PersistenceType.Instance, resetTimeScale: false);
    }
}

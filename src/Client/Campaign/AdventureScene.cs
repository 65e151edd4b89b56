using Statics;

namespace Client.Campaign;

/// <summary>The adventure map's scene: permanent, so it stays loaded and inactive while another scene is current.</summary>
public sealed class AdventureScene : SceneBase
{
    private static AdventureScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<AdventureScene?> InstanceOfSession = new(static () => default!);

    public static AdventureScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    public override void EndScene()
    {
        base.EndScene();
        UIManager.Instance.DeleteAllUI();
    }

    protected override void Awake()
    {
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.AdventureScene, QEVSceneManager.PersistenceType.Permanent);
    }
}

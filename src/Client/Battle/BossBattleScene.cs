using Client.Battle.Boss;
using Statics;

namespace Client.Battle;

/// <summary>
/// The equipment dungeon's battle scene: fought like any battle until its last phase, where the boss manager
/// turns the field into the boss's stage. It holds the battle's clock while the intro, the fear overlay or the
/// camera change plays, and takes the boss's screen and manager with it when it ends.
/// </summary>
public sealed class BossBattleScene : BattleScene
{
    private static BossBattleScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<BossBattleScene?> InstanceOfSession = new(static () => default!);

    public static new BossBattleScene? Instance => Live(_instance);

    protected override QEVSceneManager.SceneType SceneKey => QEVSceneManager.SceneType.BossBattleScene;

    protected override bool HoldsBattle =>
        base.HoldsBattle || UIManager.Instance.IsOpen(UI_ID.BossBattleUI) || BossBattleManager.Existing?.IsCameraChanging == true;

    public override void BeginScene()
    {
        base.BeginScene();
    }

    public override void EndScene()
    {
        UIManager.Instance.CloseUI(UI_ID.BossBattleUI, true);
        BossBattleManager.Existing?.Destroy();
        base.EndScene();
    }

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }
}

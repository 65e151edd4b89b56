using Client.UI;

namespace Client.Core;

/// <summary>
/// The empty transit scene a repeated run passes through: it sends the mode's start request again and, on
/// success, changes on to the battle or adventure scene. It is entered behind the fade and never seen.
/// </summary>
public sealed class TempScene : SceneBase
{
    private static TempScene? _instance;

    /// <summary>The live transit scene, or none when it has not been created or has been destroyed.</summary>
    public static TempScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    public override void StartScene()
    {
        if (TempValue.IsAutoPlay)
        {
            UIManager.Instance.CloseUI(UI_ID.AutoPlayUI, false);
            UIManager.Instance.CloseUI(UI_ID.AutoPlayStateUI, false);
        }

        // The start requests of the repeated campaign and dungeon runs are sent from here once those modes
        // and their messages are built.
    }

    protected override void Awake()
    {
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.TempScene, QEVSceneManager.PersistenceType.Permanent);
    }
}

using Client.Main;
using Data.Global;

namespace Client.SignIn;

// Minimal version: the prologue's pages come with the tutorial; it marks the prologue seen and goes on.
public sealed class PrologueUI : UIBase
{
    public const int PrologueSound = 3014;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, 30);
        screen.AddComponent<PrologueUI>();
    }

    public override void Open()
    {
        base.Open();
        SoundManager.Instance.PlaySound(PrologueSound);
        SaveDataManager.Instance.SetUserData(SaveDataType.PROLOGUE, true);
        UIManager.Instance.CloseUI(UI_ID.PrologueUI, true);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.PROLOG);
    }
}

using Data.Global;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.EmpireConquest;

/// <summary>The way back to the raid's map: the lobby reopens it after the change to the main scene.</summary>
public static class ECReturn
{
    public static void ToMap()
    {
        TempValue.FirstOpenType = TempValue.OpenUIType.EMPIRE_CONQUEST;
        QEVSceneManager.Instance.ChangeScene(SceneType.MainScene, true, LoadingType.EMPIRE_CONQUEST);
    }
}

using Data.Global;

namespace Client.Campaign.Messages;

/// <summary>
/// The close actions of the run's messages: every way out of a run marks the adventure scene not permanent
/// first, so the change to the main scene ends it and its run state.
/// </summary>
public static class CampaignRunExit
{
    /// <summary>Ends the run and returns to the lobby; <paramref name="endAutoPlay"/> also stops a repeat series.</summary>
    public static void EndRun(bool endAutoPlay)
    {
        if (endAutoPlay)
        {
            StopAutoPlay();
        }

        AdventureScene.Instance?.Persistence = QEVSceneManager.PersistenceType.Instance;
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.CAMPAIGN);
    }

    /// <summary>The close action of <see cref="EndRun"/> for the error dialog.</summary>
    public static Action<bool> EndRunOnClose(bool endAutoPlay) => _ => EndRun(endAutoPlay);

    /// <summary>Auto play off and its banner gone, when it ran.</summary>
    public static void StopAutoPlay()
    {
        if (!TempValue.IsAutoPlay)
        {
            return;
        }

        TempValue.IsAutoPlay = false;
        UIManager.Instance.CloseUI(UI_ID.AutoPlayUI, true);
    }
}

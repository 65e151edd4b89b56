namespace Client.Framework.Timers;

/// <summary>The raid's timers: a listed battle's time is up, or the next season may have begun.</summary>
public sealed partial class TimeManager
{
    /// <summary>A battle's life or reward window ended: the open list drops it (the stage's battle list first, else the reward list).</summary>
    private static void Callback_EmpireConquest()
    {
        UIManager ui = UIManager.Instance;
        if (ui.IsOpen(UI_ID.EmpireConquestInfoUI) && ui.GetUI<UIBase>(UI_ID.EmpireConquestInfoUI, false) is IECBattleListScreen stage)
        {
            stage.Update_BattleList();
        }
        else if (ui.IsOpen(UI_ID.EmpireConquestRecvUI) && ui.GetUI<UIBase>(UI_ID.EmpireConquestRecvUI, false) is IECRewardListScreen rewards)
        {
            rewards.Update_List();
        }
    }

    /// <summary>The wait for the next season ended: the open map asks for the season again.</summary>
    private static void Callback_EmpireConquest_Next()
    {
        if (UIManager.Instance.IsOpen(UI_ID.EmpireConquestUI) && UIManager.Instance.GetUI<UIBase>(UI_ID.EmpireConquestUI, false) is IECMapScreen map)
        {
            map.Click_Refresh();
        }
    }
}

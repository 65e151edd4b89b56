namespace Client.EmpireConquest.Map;

/// <summary>
/// Opens the ready screen for a battle of the list. The battle goes over as the one being attacked
/// (<see cref="S_ECInfo.CurrEmpire"/>), which the ready screen prepares itself from.
/// </summary>
public static class EmpireConquestReadyOpener
{
    public static void Open(S_EmpireConquestInfo battle)
    {
        UserInfo.Instance.ECInfo.CurrEmpire = battle;
        UIManager.Instance.OpenUI<EmpireConquest.Ready.EmpireConquestReadyUI>(UI_ID.EmpireConquestReadyUI, UI_ID.None)?.SetUI(battle);
    }
}

namespace Client.Conquest.Empire;

/// <summary>
/// Opens the ready screen for a battle of the list. The battle goes over as the one being attacked
/// (<see cref="S_ECInfo.CurrEmpire"/>), which the ready screen prepares itself from.
/// </summary>
public static class EmpireConquestReadyOpener
{
    /// <summary>While the free-conquest event runs every attack is free and the start needs no keys.</summary>
    public static bool IsFreeEvent => UserInfo.Instance.EventList.ContainsKey(S_EventListInfo.EventType.FREE_EC);

    public static void Open(S_EmpireConquestInfo battle)
    {
        UserInfo.Instance.ECInfo.CurrEmpire = battle;
        UIManager.Instance.OpenUI(UI_ID.EmpireConquestReadyUI, UI_ID.None);
    }
}

using System.Text.Json.Nodes;

namespace Client.Campaign.Modes;

/// <summary>
/// The abyss tower's season and floors. An error while the game is still loading restarts the application, as it
/// cannot go on without them; asked from the lobby (the hub, the season's turn) it only shows its dialog.
/// </summary>
public sealed class GetAbyssTowerProgressPacket : Packet
{
    public GetAbyssTowerProgressPacket()
        : base(GetAbyssTowerProgressMessage.Request, GetAbyssTowerProgressMessage.Reply)
    {
    }

    public GetAbyssTowerProgressPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(IsLoading() ? GameManager.Instance.ResetApp : null);
            return;
        }

        S_AbyssTowerInfo info = UserInfo.Instance.ATInfo;
        info.FirstClearList.Clear();
        info.Season = GetValueToInt(GetAbyssTowerProgressMessage.Season);
        info.CurrSeasonEndDate = GetValueToLong(GetAbyssTowerProgressMessage.SeasonEnd);
        info.NextSeasonStartDate = GetValueToLong(GetAbyssTowerProgressMessage.NextSeasonStart);
        if (TimeManager.Instance.ServerTime < info.CurrSeasonEndDate)
        {
            TimeManager.Instance.RemoveTimer(TimerType.ABYSSTOWER_NEXT);
        }

        List<int> floors = GetValueToIntArray(GetAbyssTowerProgressMessage.ClearedFloors) ?? [];
        for (int i = 0; i < floors.Count && i < info.ClearIndex.Length; i++)
        {
            info.ClearIndex[i] = floors[i];
        }

        foreach (JsonObject clear in (GetJSONArray(GetAbyssTowerProgressMessage.FirstClears) ?? []).OfType<JsonObject>())
        {
            info.FirstClearList[JsonFields.Int(clear, GetAbyssTowerProgressMessage.FloorIndex)] = JsonFields.String(clear, GetAbyssTowerProgressMessage.Nickname);
        }
    }

    private static bool IsLoading() => UIManager.Existing is { } ui && ui.IsOpen(UI_ID.LoadingUI);
}

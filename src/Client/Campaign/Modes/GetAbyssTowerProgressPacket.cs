namespace Client.Campaign.Modes;

/// <summary>
/// The abyss tower's season and floors. An error while the game is still loading restarts the application, as it
/// cannot go on without them; asked from the lobby (the hub, the season's turn) it only shows its dialog.
/// </summary>
public sealed class GetAbyssTowerProgressPacket : LoadingReplyPacket
{
    public GetAbyssTowerProgressPacket()
        : base(GetAbyssTowerProgressMessage.Request, GetAbyssTowerProgressMessage.Reply)
    {
    }

    public GetAbyssTowerProgressPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetAbyssTowerProgressReply, RestartWhen(IsLoading())) is not { } reply)
        {
            return;
        }

        S_AbyssTowerInfo info = UserInfo.Instance.ATInfo;
        info.FirstClearList.Clear();
        info.Season = reply.Season;
        info.CurrSeasonEndDate = reply.SeasonEnd;
        info.NextSeasonStartDate = reply.NextSeasonStart;
        if (TimeManager.Instance.ServerTime < info.CurrSeasonEndDate)
        {
            TimeManager.Instance.RemoveTimer(TimerType.ABYSSTOWER_NEXT);
        }

        for (int i = 0; i < reply.ClearedFloors.Length && i < info.ClearIndex.Length; i++)
        {
            info.ClearIndex[i] = reply.ClearedFloors[i];
        }

        foreach (AbyssFirstClear clear in reply.FirstClears)
        {
            info.FirstClearList[clear.Index] = clear.Nickname;
        }
    }

    private static bool IsLoading() => UIManager.Existing is { } ui && ui.IsOpen(UI_ID.LoadingUI);
}

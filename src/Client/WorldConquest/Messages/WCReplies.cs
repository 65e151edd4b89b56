using Data.Text;

namespace Client.WorldConquest.Messages;

/// <summary>What the world-conquest replies share: the season-over status, the opponent rows and the refresh wait.</summary>
public static class WCReplies
{
    public const int SeasonOverNotice = 15017;

    public const float NoticeSeconds = 2f;

    /// <summary>Status 1 shows the season-over notice; true only for status 0, when the reply goes on.</summary>
    public static bool IsAnswered(int status)
    {
        if (status == WorldConquestKeys.StatusSeasonEnded)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(SeasonOverNotice), NoticeSeconds);
        }

        return status == WorldConquestKeys.StatusOk;
    }

    /// <summary>
    /// Replaces the region's opponents with at most five rows of the reply, in its order; a refresh wait above 0
    /// starts the region's refresh timer, 0 leaves the next refresh free.
    /// </summary>
    public static void ApplyOpponents(S_WorldConquest info, int region, WCOpponentsReply reply)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(reply);
        if (info.GetOpponentList(region) is { } list)
        {
            list.Clear();
            list.AddRange((reply.Opponents ?? []).Take(WorldConquestKeys.OpponentSlots).Select(row => new S_WorldConquest.OpponentData
            {
                uid = row.UserUid,
                rci = row.LeaderCard,
                point = row.Point,
                user_name = row.Nick,
                user_level = row.Level,
                result = (S_WorldConquest.ResultType)row.Result,
            }));
        }

        int seconds = unchecked((int)(reply.RefreshWait ?? 0));
        if (seconds > 0)
        {
            TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, region, seconds);
        }
    }

    /// <summary>The settled points, grade and honour of an end or a give-up, credited to the selected region.</summary>
    public static (int GetPoint, int GetMedal) ApplySettlement(EndWCBattleReply settled, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(settled);
        ArgumentNullException.ThrowIfNull(user);
        if (user.WCInfo.GetData((int)user.WCInfo.SelectRegion) is { } data)
        {
            data.Point = settled.Point;
            data.grade = settled.Grade;
        }

        user.Honor = unchecked((int)settled.TotalHonor);
        return (settled.GetPoint, settled.GetHonor);
    }

    /// <summary>The settled end (or give-up) of a world-conquest battle; a body that does not fit it settles as all zero.</summary>
    public static EndWCBattleReply Settlement(Packet reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return reply.ReadMessage(MessageJson.Default.EndWCBattleReply) ?? new EndWCBattleReply();
    }
}

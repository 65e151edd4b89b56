using System.Text.Json.Nodes;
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

    /// <summary>Replaces the region's opponents with at most five rows of <paramref name="rows"/>, in array order.</summary>
    public static void FillOpponents(S_WorldConquest info, int region, JsonArray? rows)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.GetOpponentList(region) is not { } list)
        {
            return;
        }

        list.Clear();
        foreach (JsonObject row in (rows?.OfType<JsonObject>() ?? []).Take(WorldConquestKeys.OpponentSlots))
        {
            list.Add(new S_WorldConquest.OpponentData
            {
                uid = JsonFields.Long(row, WorldConquestKeys.UserUid),
                rci = JsonFields.Int(row, WorldConquestKeys.LeaderCard),
                point = JsonFields.Int(row, WorldConquestKeys.OpponentPoint),
                user_name = JsonFields.String(row, WorldConquestKeys.Nick),
                user_level = JsonFields.Has(row, WorldConquestKeys.Level) ? JsonFields.Int(row, WorldConquestKeys.Level) : 1,
                result = (S_WorldConquest.ResultType)JsonFields.Int(row, WorldConquestKeys.MatchResult),
            });
        }
    }

    /// <summary>A wait above 0 starts the region's refresh timer; 0 leaves the next refresh free.</summary>
    public static void StartRefreshWait(int region, int seconds)
    {
        if (seconds > 0)
        {
            TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, region, seconds);
        }
    }

    /// <summary>The settled points, grade and honour of an end or a give-up, credited to the selected region.</summary>
    public static (int GetPoint, int GetMedal) ApplySettlement(Packet reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        if (user.WCInfo.GetData((int)user.WCInfo.SelectRegion) is { } data)
        {
            data.Point = reply.GetValueToInt(WorldConquestKeys.Point);
            data.grade = reply.GetValueToInt(WorldConquestKeys.Grade);
        }

        user.Honor = reply.GetValueToInt(WorldConquestKeys.TotalHonor);
        return (reply.GetValueToInt(WorldConquestKeys.GetPoint), reply.GetValueToInt(WorldConquestKeys.GetHonor));
    }
}

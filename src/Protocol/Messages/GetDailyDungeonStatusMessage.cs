namespace Protocol;

/// <summary>Today's daily dungeon: the request has no body.</summary>
public static class GetDailyDungeonStatusMessage
{
    public const PacketType Request = PacketType.Req_Get_DailyDungeon_Status;
    public const PacketType Reply = PacketType.Res_Get_DailyDungeon_Status;

    /// <summary>Today's element: 0 none, 1 to 4 one element, 99 all.</summary>
    public const string TodayType = "tdt";

    /// <summary>Seconds until the daily dungeon next changes.</summary>
    public const string EndsIn = "ee";
}

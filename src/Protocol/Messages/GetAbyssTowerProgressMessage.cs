namespace Protocol;

/// <summary>The abyss tower's season and the floors cleared; the request has no body.</summary>
public static class GetAbyssTowerProgressMessage
{
    public const PacketType Request = PacketType.Req_Get_Abyss_Tower_Progress;
    public const PacketType Reply = PacketType.Res_Get_Abyss_Tower_Progress;

    public const string Season = "season";

    /// <summary>The running season's end, in server seconds.</summary>
    public const string SeasonEnd = "csed";

    /// <summary>The next season's start, in server seconds.</summary>
    public const string NextSeasonStart = "nssd";

    /// <summary>The highest floor cleared, one entry per difficulty from 1.</summary>
    public const string ClearedFloors = "info";

    /// <summary>The first players to clear a floor: objects of <see cref="FloorIndex"/> and <see cref="Nickname"/>.</summary>
    public const string FirstClears = "fc";

    public const string FloorIndex = "index";

    public const string Nickname = "nick";
}

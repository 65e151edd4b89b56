namespace Protocol;

/// <summary>The empire conquest's season and the player's stages; the request has no body.</summary>
public static class GetECProgressDetailMessage
{
    public const PacketType Request = PacketType.Req_Get_EC_Progress_Detail;
    public const PacketType Reply = PacketType.Res_Get_EC_Progress_Detail;

    public const string Season = "season";

    public const string SeasonEnd = "csed";

    public const string NextSeasonStart = "nssd";

    /// <summary>Bit s − 1 is set when stage s is cleared.</summary>
    public const string ClearBits = "bit";

    /// <summary>Stages opened with diamonds today.</summary>
    public const string CashCount = "cc";

    public const string MyStage = "my_stage";

    /// <summary>True when a finished battle has rewards to claim.</summary>
    public const string HasReward = "r";

    /// <summary>Objects of <see cref="Stage"/> and <see cref="OpenCount"/>: the battles open on each stage.</summary>
    public const string OpenStages = "pi";

    public const string Stage = "si";

    public const string OpenCount = "oc";
}

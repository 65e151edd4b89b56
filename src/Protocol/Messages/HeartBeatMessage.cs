namespace Protocol;

/// <summary>The connection's heartbeat: the request has no body, the reply carries the server clock.</summary>
public static class HeartBeatMessage
{
    public const PacketType Request = PacketType.Req_Heart_Beat;
    public const PacketType Reply = PacketType.Res_Heart_Beat;

    /// <summary>The server clock in seconds since 1970-01-01 UTC (64-bit).</summary>
    public const string Time = "time";
}

namespace Protocol;

/// <summary>The heartbeat: no request body; the reply's "time" is the server clock in seconds.</summary>
public static class HeartBeatMessage
{
    public const PacketType Request = PacketType.Req_Heart_Beat;
    public const PacketType Reply = PacketType.Res_Heart_Beat;

    public const string Time = "time";
}

namespace Protocol;

/// <summary>Asks for the world conquest's season again once the next one has begun; the request has no body.</summary>
public static class GetWorldConquestStatusMessage
{
    public const PacketType Request = PacketType.Req_Get_WorldConquest_Status;
    public const PacketType Reply = PacketType.Res_Get_WorldConquest_Status;
}

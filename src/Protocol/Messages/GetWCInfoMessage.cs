namespace Protocol;

/// <summary>The login summary of the world conquest: the colosseum flags and a record per region; the request has no body.</summary>
public static class GetWCInfoMessage
{
    public const PacketType Request = PacketType.Req_Get_WorldConquest_Info;
    public const PacketType Reply = PacketType.Res_Get_WorldConquest_Info;
}

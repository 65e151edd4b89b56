namespace Client.SignIn.Chain;

/// <summary>The world-conquest regions.</summary>
public sealed class GetWCInfoPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetWCInfoPacket()
        : base(PacketType.Req_Get_WorldConquest_Info, PacketType.Res_Get_WorldConquest_Info)
    {
    }

    public GetWCInfoPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        Count = GetJSONArray("info")?.Count ?? 0;
    }
}

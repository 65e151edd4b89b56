namespace Client.SignIn.Chain;

/// <summary>The campaign events.</summary>
public sealed class GetEventPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetEventPacket()
        : base(PacketType.Req_Get_Event, PacketType.Res_Get_Event)
    {
    }

    public GetEventPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        Count = GetJSONArray("events")?.Count ?? 0;
    }
}

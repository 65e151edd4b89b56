namespace Client.SignIn.Chain;

/// <summary>The hero collection records; an error is not shown, the sign-in goes on whatever the reply.</summary>
public sealed class GetCardCollectionPacket : LoadingReplyPacket
{
    public GetCardCollectionPacket()
        : base(PacketType.Req_Get_Card_Collection, PacketType.Res_Get_Card_Collection)
    {
    }

    public GetCardCollectionPacket(Packet recv)
        : base(recv, isLoading: false, showError: false)
    {
        if (!IsError)
        {
            Owned = GetValueToLongArray("ac") ?? [];
        }
    }

    public List<long> Owned { get; } = [];
}

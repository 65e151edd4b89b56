namespace Client.SignIn.Chain;

/// <summary>The friends (status 0) or the friend requests received (status 1).</summary>
public sealed class GetFriendListPacket : LoadingReplyPacket
{
    public GetFriendListPacket(int status)
        : base(PacketType.Req_Get_Alliance_List, PacketType.Res_Get_Alliance_List)
    {
        AddValue("status", status);
    }

    public GetFriendListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (!IsError)
        {
            Count = GetJSONArray("alliances")?.Count ?? 0;
        }
    }

    public int Count { get; }
}

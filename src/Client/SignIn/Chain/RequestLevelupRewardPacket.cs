namespace Client.SignIn.Chain;

/// <summary>The level-up gifts.</summary>
public sealed class RequestLevelupRewardPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public RequestLevelupRewardPacket()
        : base(PacketType.Req_Request_Levelup_Reward, PacketType.Res_Request_Levelup_Reward)
    {
    }

    public RequestLevelupRewardPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        Count = GetJSONArray("items")?.Count ?? 0;
    }
}

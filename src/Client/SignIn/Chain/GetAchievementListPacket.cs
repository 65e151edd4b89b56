namespace Client.SignIn.Chain;

/// <summary>The achievement list; any error restarts the application.</summary>
public sealed class GetAchievementListPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetAchievementListPacket()
        : base(PacketType.Req_Get_Achievement_List, PacketType.Res_Get_Achievement_List)
    {
    }

    public GetAchievementListPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        Count = GetJSONArray("ach")?.Count ?? 0;
    }
}

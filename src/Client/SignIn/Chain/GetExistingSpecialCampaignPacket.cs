namespace Client.SignIn.Chain;

/// <summary>The special campaigns running.</summary>
public sealed class GetExistingSpecialCampaignPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetExistingSpecialCampaignPacket()
        : base(PacketType.Req_Get_Existing_Special_Campaign, PacketType.Res_Get_Existing_Special_Campaign)
    {
    }

    public GetExistingSpecialCampaignPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        Count = GetJSONArray("c")?.Count ?? 0;
    }
}

namespace Client.SignIn.Chain;

/// <summary>The campaign's clear bits.</summary>
public sealed class CampaignProgressPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public CampaignProgressPacket()
        : base(PacketType.Req_Get_Campaign_Progress, PacketType.Res_Get_Campaign_Progress)
    {
    }

    public CampaignProgressPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        Count = GetJSONArray("bit")?.Count ?? 0;
    }
}

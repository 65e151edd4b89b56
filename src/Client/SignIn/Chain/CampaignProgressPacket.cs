namespace Client.SignIn.Chain;

/// <summary>The campaign's clear bits: the words replace the player's whole array; a reply without them leaves it.</summary>
public sealed class CampaignProgressPacket : LoadingReplyPacket
{
    /// <summary>Words the reply listed.</summary>
    public int Count { get; private set; }

    public CampaignProgressPacket()
        : base(PacketType.Req_Get_Campaign_Progress, PacketType.Res_Get_Campaign_Progress)
    {
    }

    public CampaignProgressPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError || ReadMessage(MessageJson.Default.CampaignProgressReply)?.ClearBits is not { } words)
        {
            return;
        }

        UserInfo.Instance.SetCampaignClearBits(words);
        Count = words.Length;
    }
}

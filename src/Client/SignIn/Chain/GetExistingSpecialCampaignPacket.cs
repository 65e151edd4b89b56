namespace Client.SignIn.Chain;

/// <summary>The special adventures open: each with time left joins the player's list with its timer.</summary>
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

        SpecialAdventureRow[] open = ReadMessage(MessageJson.Default.GetExistingSpecialCampaignReply)?.Adventures ?? [];
        foreach (SpecialAdventureRow row in open)
        {
            UserInfo.Instance.AddSpecialAdventure(row.Index, row.Clears, unchecked((int)row.Seconds));
        }

        Count = open.Length;
    }
}

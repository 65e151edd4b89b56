namespace Client.Campaign.Messages;

/// <summary>The walker of a special adventure has reached the next event; its reward was announced at the start, the reply gives its count.</summary>
public sealed class UpdateSpecialCampaignProgressPacket : LoadingReplyPacket
{
    public UpdateSpecialCampaignProgressPacket(int step)
        : base(UpdateSpecialCampaignProgressMessage.Request, UpdateSpecialCampaignProgressMessage.Reply)
    {
        SetMessage(new UpdateSpecialCampaignProgressMessage(step), MessageJson.Default.UpdateSpecialCampaignProgressMessage);
    }

    public UpdateSpecialCampaignProgressPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.UpdateSpecialCampaignProgressReply, CampaignRunExit.EndRunOnClose(false)) is not { } reply)
        {
            return;
        }

        AdventureManager.Instance.GetItemCount = reply.GainedQuantity;
    }
}

namespace Client.Campaign.Messages;

/// <summary>The walker of a special adventure has reached the next event; its reward was announced at the start, the reply gives its count.</summary>
public sealed class UpdateSpecialCampaignProgressPacket : Packet
{
    public UpdateSpecialCampaignProgressPacket(int step)
        : base(UpdateSpecialCampaignProgressMessage.Request, UpdateSpecialCampaignProgressMessage.Reply)
    {
        SetMessage(new UpdateSpecialCampaignProgressMessage(step), MessageJson.Default.UpdateSpecialCampaignProgressMessage);
    }

    public UpdateSpecialCampaignProgressPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(CampaignRunExit.EndRunOnClose(false));
            return;
        }

        AdventureManager.Instance.GetItemCount = ReadMessage(MessageJson.Default.UpdateSpecialCampaignProgressReply)?.GainedQuantity ?? 0;
    }
}

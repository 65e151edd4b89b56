namespace Client.Framework.State.Records;

/// <summary>A running campaign buff and its remaining seconds.</summary>
public sealed class S_CampaignBuff
{
    public int buff_index;
    public int remainingTime;
    public int type;
    public int episode = 1;
    public int chapter;
}

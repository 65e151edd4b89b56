namespace Client.Framework.State.Records;

/// <summary>A running adventure event and its remaining seconds.</summary>
public sealed class S_CampaignEvent
{
    public long event_uid;
    public int event_type;
    public int event_index;
    public int buff_index;
    public int remain_time;
}

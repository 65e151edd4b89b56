namespace Data.Campaign;

/// <summary>The dialogues of one chapter: per story type its start line and its lines by index.</summary>
public sealed class CampaignStoryData
{
    public int start_normal;
    public int start_boss;
    public int start_end;
    public Dictionary<int, CampaignStoryInfo>? normal_list;
    public Dictionary<int, CampaignStoryInfo>? boss_battle_list;
    public Dictionary<int, CampaignStoryInfo>? end_list;
}

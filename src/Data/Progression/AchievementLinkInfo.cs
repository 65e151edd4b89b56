using Data.Text;

namespace Data.Progression;

/// <summary>The main row of a link group: how many of its detail missions to finish and the group's rewards.</summary>
public sealed class AchievementLinkInfo
{
    public AchievementEventType id;
    public int title_id;
    public AchievementEventType prev_index;
    public AchievementEventType link_index;
    public int need_value;
    public AchievementInfo.RewardInfo[] reward = [];

    public string GetTitle => MessageManager.GetMessage(title_id);
}

using Data.Text;

namespace Data.Campaign;

/// <summary>A campaign buff with the texts its tooltips show.</summary>
public sealed class CampaignBuffInfo
{
    public int index;
    public int name_id;
    public CampaignBuffType category;
    public int grade;
    public int value;
    public int duration_time;
    public int max_duration_time;
    public string iconName = "";
    public int inactive_tooltip;
    public int tooltip;
    public int get_tip;
    public bool isShow;

    public string GetName => MessageManager.GetMessage(name_id);

    /// <summary>The booster names its value only; the other buffs their length in whole minutes and their value.</summary>
    public string GetTip => category == CampaignBuffType.EXP_BOOSTER
        ? MessageManager.GetMessage(tooltip, value)
        : MessageManager.GetMessage(tooltip, duration_time / 60, value);

    public string GetInactiveTip => MessageManager.GetMessage(inactive_tooltip);

    public string GetEventTip => MessageManager.GetMessage(get_tip, value);
}

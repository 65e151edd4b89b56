using Data.Campaign;
using Platform.UI;

namespace Client.Campaign.Screens;

/// <summary>One gathered reward of the run beside the road: its icon, shining when the event was a special one.</summary>
public sealed class Adventure_Info_Get : Component
{
    internal PlainSprite? spIcon;
    internal GameObject? goEffect;

    public Adventure_EventType GetEventType { get; private set; }

    public string IconName => spIcon?.SpriteName ?? "";

    public void SetItem(Adventure_EventType type, int eventValue)
    {
        GetEventType = type;
        spIcon?.SpriteName = CampaignEventGradeTable.GetCampaignEventSpriteName_GetList(type, eventValue);
        goEffect?.SetActive(CampaignEventGradeTable.GetCampaignEventGradeInfo(type) is { } row && row.showType != CampaignEventGradeInfo.ShowType.NORMAL);
    }
}

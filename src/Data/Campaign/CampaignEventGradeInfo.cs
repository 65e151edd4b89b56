/*
 * Describes one event kind; its name and tooltip are looked up by id at each read.
 */
using Data.Text;

namespace Data.Campaign;

/// <summary>How one kind of adventure-map event is shown, with its reward's texts.</summary>
public sealed class CampaignEventGradeInfo
{
    public Adventure_EventType eventType;
    public ShowType showType;
    /// <summary>
    /// CampaignEventGradeTable.SpriteName goes by its caller's isHidden argument, not by this
    /// field.
    /// </summary>
    public bool isHidden;
    public bool isEventBattle;
    public string icon_name = "";
    public int event_desc_id;
    public int item_name_id;
    public int item_tooltip_id;

    public string GetName => MessageManager.GetMessage(item_name_id);

    public string GetTooltip => MessageManager.GetMessage(item_tooltip_id);

    /// <summary>
    /// NORMAL and EVENT rows supply roulette decoys; only EVENT can be masked by the box icon.
    /// </summary>
    public enum ShowType
    {
        NONE = 0,
        NORMAL = 1,
        EVENT = 2,
        SPECIAL_EVENT = 3,
    }
}

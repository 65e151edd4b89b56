/*
 * Holds one special adventure and derives its texts and icons. Texts are looked up by id at each
 * read, while both icon names come from fixed arrays picked by the adventure's type.
 */
using Data.Text;

namespace Data.Campaign;

/// <summary>A special adventure: its entry window, costs, maps and battles.</summary>
public sealed class CampaignSpcAdvInfo
{
    /// <summary>
    /// Both icon arrays follow the order of SpcAdvType, one entry per member; a new type needs an
    /// entry in each.
    /// </summary>
    private static readonly string[] IconNames =
        ["icon_adv_specialadv_gold", "icon_adv_specialadv_xp", "icon_adv_specialadv_growth", "icon_adv_specialadv_buff", "icon_adv_specialadv_equip"];

    private static readonly string[] DisplayIconNames = ["icon_gold_x5", "icon_exp_x5", "icon_upgrade", "icon_buff_02", "icon_equip_02"];

    public int index;
    public int title_ID;
    public int tooltip;
    public int difficulty;
    public int episode_num;
    public SpcAdvType type;
    public int limit_enter_count;
    public int limit_enter_time;
    public int enter_item_index;
    public int enter_item_count;
    public int continue_item_index;
    public int continue_item_count;
    public int change_item_index;
    public int change_item_count;
    public string map_name = "";
    public string battle_map_name = "";
    public int sound_index;
    public int link_boss_battle;
    public int link_event_battle;

    public string GetName => MessageManager.GetMessage(title_ID);

    public string GetTooltip => MessageManager.GetMessage(tooltip);

    public string GetIconName => ByType(IconNames);

    public string GetDisplayIconName => ByType(DisplayIconNames);

    /// <summary>
    /// Types count from 1 and arrays from 0, so STONE (3) reads entry 2. The range check turns an
    /// unset or unknown type into the empty text instead of an index error.
    /// </summary>
    private string ByType(string[] names) => type is >= SpcAdvType.GOLD and <= SpcAdvType.EQUIP ? names[(int)type - 1] : "";

    public enum SpcAdvType
    {
        GOLD = 1,
        XP = 2,
        STONE = 3,
        BUFF = 4,
        EQUIP = 5,
    }
}

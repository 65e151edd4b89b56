/*
 * Holds one campaign row as plain mutable fields, without checks or logic of its own. Numbers
 * start at 0 and both map names at the empty text, so an unfilled row can be read without meeting
 * null.
 */
namespace Data.Campaign;

/// <summary>One campaign row: an episode (category 1) or one of its chapters (category 2).</summary>
public sealed class CampaignInfo
{
    public int index;
    public int categoty;
    public int title_ID;
    public int difficulty;
    public int episode_num;
    public int chapter_num;
    public int level_limit;
    public int camera_type;
    public int enter_point;
    public int continue_item;
    public int continue_value;
    public int link_normal_battle;
    public int link_boss_battle;
    public int link_event_battle;
    public int link_pb_battle;
    public int drop_equip_index;
    public int drop_equip_tooltip;
    public string map_name = "";
    public string battle_map_name = "";
    public int story_bg_num;
    public int sound_index;
}

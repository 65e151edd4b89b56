/*
 * Holds one dialogue line; CampaignStoryTable fills text_id with TextVariants numbers, taken from
 * cells 12 to 17.
 */
namespace Data.Campaign;

/// <summary>One line of a chapter's dialogue.</summary>
public sealed class CampaignStoryInfo
{
    public const int TextVariants = 6;

    public int index;
    public int link_story_lindex;
    public bool isRight;
    public string main_tex = "";
    public int main_pos;
    public int main_name;
    public string sub_tex = "";
    public int sub_pos;
    public int fixed_text_id;
    public int[] text_id = [];
}

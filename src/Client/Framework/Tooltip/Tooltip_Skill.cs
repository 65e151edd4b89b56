/*
 * Fills the skill tooltip for a skill index and level. SetSkillTip looks the skill up, builds the
 * title and second line from its type, then sets the tip and fits the background height to it.
 */
using System.Numerics;
using Data.Skills;
using Data.Text;
using Platform.UI;

namespace Client.Framework.Tooltip;

/// <summary>The skill page: name, cool-down or kind, and the skill's tip at its level.</summary>
public sealed class Tooltip_Skill : Component
{
    internal PlainSprite? spBG;
    internal UILabel? lbName;
    internal UILabel? lbCool;
    internal UILabel? lbTip;

    public (float Target, Vector3 Size) SetSkillTip(int skillIndex, int skillLevel)
    {
        // Cleared before the checks, so a refused call leaves no tip of the previous skill.
        lbTip?.Text = "";
        if (skillIndex == 0 || SkillTable.GetSkillInfo(skillIndex) is not { } skill || spBG == null)
        {
            return (0f, Vector3.Zero);
        }

        // Passive and leader skills show their kind in place of a cool-down, and no level in the
        // title.
        string name = MessageManager.GetMessage(skill.name_id);
        (string title, string cool) = skill.skill_type switch
        {
            SkillInfo.SkillType.PASSIVE => (name, MessageManager.GetMessage(MessageID.eNormal_Skill_Passive)),
            SkillInfo.SkillType.LEADER => (name, MessageManager.GetMessage(MessageID.eHero_LeaderSkill)),
            _ => (
                string.Format(CultureInfo.InvariantCulture, "{0} {1}", name, MessageManager.GetMessage(MessageID.eFriend_Lv, skillLevel)),
                MessageManager.GetMessage(MessageID.eNormal_Skill_Cool, skill.GetCoolDown(skillLevel))),
        };
        lbName?.Text = title;
        lbCool?.Text = cool;
        string tip = MessageManager.GetSkillTooltip(skill, skillLevel);
        lbTip?.Text = tip;
        // Measured after the text is set: a tip printed 40 high gives 115, an empty one 53.
        int height = string.IsNullOrEmpty(tip) || lbTip == null ? 53 : (int)lbTip.PrintedSize.Y + 75;
        spBG.SetSize(spBG.Width, height);
        return (1f, new Vector3(spBG.Width, spBG.Height, 0f));
    }
}

/*
 * Fills the skill result from the skill's table row and the levels handed in. SetUI reads no hero,
 * so the caller supplies both levels and the maximum, and a label that is null is skipped.
 */
using Client.Framework.Assets;
using Data.Skills;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>The skill result: the icon, the level before and after against the maximum, the name and the step just reached.</summary>
public sealed partial class Result_SkillEnchant : Component
{
    internal ImageWidget? texIcon;
    internal UILabel? lbLevelBefore;
    internal UILabel? lbMaxBefore;
    internal UILabel? lbLevelAfter;
    internal UILabel? lbMaxAfter;
    internal UILabel? lbName;
    internal UILabel? lbStep;

    public void SetUI(int skillIndex, int beforeLevel, int afterLevel, int maxLevel)
    {
        // An index without a row leaves the widgets as they were, with whatever an earlier call
        // put there.
        if (SkillTable.GetSkillInfo(skillIndex) is not { } skill)
        {
            return;
        }

        ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.SkillIcon, skill.skill_icon, null);
        lbLevelBefore?.Text = MessageManager.GetMessage(MessageID.eFriend_Lv, beforeLevel);
        lbLevelAfter?.Text = MessageManager.GetMessage(MessageID.eFriend_Lv, afterLevel);
        string max = "/" + maxLevel.ToString(CultureInfo.InvariantCulture);
        lbMaxBefore?.Text = max;
        lbMaxAfter?.Text = max;
        lbName?.Text = MessageManager.GetMessage(skill.name_id);
        // Entry 0 of upgradeInfo belongs to reaching level 2, so reaching level 3 reads entry 1.
        // Level 1 gives -1; that, or a level past the last entry, clears the text.
        int step = afterLevel - 2;
        lbStep?.Text = step >= 0 && step < skill.upgradeInfo.Length ? Hero_Skill.StepText(skill.upgradeInfo[step]) : string.Empty;
    }
}

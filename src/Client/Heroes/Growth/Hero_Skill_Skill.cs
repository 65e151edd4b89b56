/*
 * Holds what one skill button shows and hands it to Hero_Skill, which decides the selection and
 * prices the level. SetSkill stores the slot and skill, starts loading the icon and passes the
 * level to SetLevel. The level is the button's own copy, so a change to the hero's level has to be
 * passed on through SetLevel.
 */
using System.Numerics;
using Client.Framework.Assets;
using Data.Skills;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>One skill button of the skill tab: the slot, the skill's row and level, its icon, level label and highlight.</summary>
public sealed partial class Hero_Skill_Skill : Component
{
    internal ImageWidget? texIcon;
    internal UILabel? lbLevel;
    internal GameObject? goHighlight;

    public int mArrayNum { get; private set; }

    public SkillInfo? mSkillInfo { get; private set; }

    public int mSkillLevel { get; private set; } = 1;

    public int GetArrayNum => mArrayNum;

    public SkillInfo? GetSkillInfo => mSkillInfo;

    public int GetLevel => mSkillLevel;

    /// <summary>
    /// Read from the highlight object itself, so there is no separate flag to keep in step.
    /// </summary>
    public bool IsOn => goHighlight?.ActiveSelf ?? false;

    public void SetSkill(int arrNum, SkillInfo skillInfo, int skillLv)
    {
        ArgumentNullException.ThrowIfNull(skillInfo);
        (mArrayNum, mSkillInfo) = (arrNum, skillInfo);
        ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.SkillIcon, skillInfo.skill_icon, null);
        SetLevel(skillLv);
    }

    public void SetOn(bool isOn) => goHighlight?.SetActive(isOn);

    public void SetLevel(int level)
    {
        mSkillLevel = level;
        // Level 0 or below leaves the label blank.
        lbLevel?.Text = level > 0 ? level.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    public Vector3 GetIconPos() => texIcon?.Transform.Position ?? Transform.Position;
}

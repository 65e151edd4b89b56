using Client.Heroes.Detail;
using Data.Skills;
using Platform.UI;

namespace Client.Heroes.Widgets;

/// <summary>One skill icon on the detail card's skill tab: icon, level, the leader and passive marks and the selection frame. A tap goes to the tab's hook.</summary>
public sealed partial class Card_Skill_Item : Component
{
    internal ImageWidget? texIcon;
    internal UILabel? lbLevel;
    internal GameObject? goLeader;
    internal GameObject? goPassive;
    internal GameObject? goSelect;

    private SkillInfo? mSkillInfo;
    private int mSkillLevel = 1;

    public SkillInfo? GetSkillInfo => mSkillInfo;

    public int GetSkillLevel => mSkillLevel;

    public bool IsSelect
    {
        set => goSelect?.SetActive(value);
    }

    public bool IsSelectShown => goSelect is { ActiveSelf: true };

    public void SetSkill(SkillInfo skillInfo, int level)
    {
        ArgumentNullException.ThrowIfNull(skillInfo);
        mSkillInfo = skillInfo;
        mSkillLevel = level;
        ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.SkillIcon, skillInfo.skill_icon, null);
        lbLevel?.Text = level == 0 ? string.Empty : level.ToString(CultureInfo.InvariantCulture);
        goLeader?.SetActive(skillInfo.skill_type == SkillInfo.SkillType.LEADER);
        goPassive?.SetActive(skillInfo.skill_type == SkillInfo.SkillType.PASSIVE);
        IsSelect = false;
    }

    public void OnClick_Skill() => CardDetail_Skill.onClickDelegate?.Invoke(this);
}

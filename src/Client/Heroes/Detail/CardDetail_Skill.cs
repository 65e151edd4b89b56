using System.Numerics;
using Client.Heroes.Widgets;
using Data.Skills;
using Data.Text;
using Platform.UI;
using Statics;

namespace Client.Heroes.Detail;

/// <summary>
/// The detail card's skills tab: one icon per skill slot and, for the chosen skill, its name, its turn text, its
/// description at level 1 and the line of each upgrade step, the steps the hero has reached in their own colour.
/// </summary>
public sealed class CardDetail_Skill : Component
{
    private const int UpgradeSteps = 7;

    internal GameObject? goSkillRoot;
    internal UILabel? lbSkillName;
    internal UILabel? lbSkillTurn;
    internal UILabel? lbSkillExplain;
    internal UILabel? lbSkillLevelExplain;
    internal UIScrollView? scrSkillExplain;

    private Card_Skill_Item[] mSkillUI = [];
    private Card_Skill_Item? mSelectUI;

    /// <summary>The hook every skill icon's tap reaches: the tab created last (one detail card exists at a time).</summary>
    public static Action<Card_Skill_Item>? onClickDelegate
    {
        get => OnClickOfSession.Value;
        private set => OnClickOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<Card_Skill_Item>?> OnClickOfSession = new(static () => null);

    public Card_Skill_Item? Selected => mSelectUI;

    [StaticReset]
    private static void ResetStatics() => onClickDelegate = null;

    public IReadOnlyList<Card_Skill_Item> SkillItems => mSkillUI;

    public void Create()
    {
        onClickDelegate = OnClick_SkillIcon;
        mSkillUI = goSkillRoot is null ? [] : [.. goSkillRoot.GetComponentsInChildren<Card_Skill_Item>(includeInactive: true)];
    }

    public void SetUI(UserCardInfo unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        Card_Skill_Item? first = null;
        for (int i = 0; i < mSkillUI.Length; i++)
        {
            SkillInfo? skill = i < unit.SkillIndex.Length ? SkillTable.GetSkillInfo(unit.SkillIndex[i]) : null;
            mSkillUI[i].GameObject.SetActive(skill is not null);
            if (skill is not null)
            {
                mSkillUI[i].SetSkill(skill, unit.SkillLevel[i]);
                first ??= mSkillUI[i];
            }
        }

        if (first is not null)
        {
            OnClick_SkillIcon(first);
            return;
        }

        mSelectUI = null;
        foreach (UILabel? label in new[] { lbSkillName, lbSkillTurn, lbSkillExplain, lbSkillLevelExplain })
        {
            label?.Text = string.Empty;
        }
    }

    public void OnClick_SkillIcon(Card_Skill_Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.GetSkillInfo is not { } skill)
        {
            return;
        }

        mSelectUI?.IsSelect = false;
        mSelectUI = item;
        item.IsSelect = true;
        lbSkillName?.Text = MessageManager.GetMessage(skill.name_id);
        lbSkillTurn?.Text = TurnText(skill);
        lbSkillExplain?.Text = MessageManager.GetSkillTooltip(skill, 1);
        lbSkillLevelExplain?.Text = LevelLines(skill, item.GetSkillLevel);
        if (lbSkillExplain != null && lbSkillLevelExplain != null)
        {
            Vector3 at = lbSkillExplain.Transform.LocalPosition;
            lbSkillLevelExplain.Transform.LocalPosition = at with { Y = at.Y + PrintedHeight(lbSkillExplain) + 8f };
        }

        scrSkillExplain?.ResetPosition();
    }

    /// <summary>Passive, leader, or the cooldown in turns.</summary>
    public static string TurnText(SkillInfo skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        return skill.skill_type switch
        {
            SkillInfo.SkillType.PASSIVE => MessageManager.GetMessage(MessageID.eNormal_Skill_Passive),
            SkillInfo.SkillType.LEADER => MessageManager.GetMessage(MessageID.eHero_LeaderSkill),
            _ => MessageManager.GetMessage(MessageID.eNormal_Skill_Cool_3, skill.cooldown),
        };
    }

    /// <summary>One line per upgrade step up to the first empty one; the steps below the skill's level are marked reached.</summary>
    public static string LevelLines(SkillInfo skill, int skillLevel)
    {
        ArgumentNullException.ThrowIfNull(skill);
        var lines = new List<string>();
        for (int i = 0; i < UpgradeSteps && i < skill.upgradeInfo.Length; i++)
        {
            UpgradeInfo step = skill.upgradeInfo[i];
            if (step.option_type == 0)
            {
                break;
            }

            string line = string.Format(
                CultureInfo.InvariantCulture, i < skillLevel - 1 ? "[c]{0} : {1}[/c]" : "{0} : {1}",
                MessageManager.GetMessage(MessageID.eFriend_Lv, i + 2), MessageManager.GetMessage(step.text_id, step.value));
            lines.Add(line);
        }

        return string.Join('\n', lines);
    }

    // Labels grow downwards in this layout: the description's printed height is how far its foot lies below its top.
    private static float PrintedHeight(UILabel label) => label.PrintedSize.Y;
}

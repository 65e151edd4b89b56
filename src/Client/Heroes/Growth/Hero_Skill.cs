/*
 * Runs the skill tab for the hero that the host holds as MainCard. Set_UI or Set_MainCard fills
 * the buttons and selects the first skill; Update_SelectSkill then shows its texts and
 * Update_Stuff its price, which also decides whether the upgrade button works. A click sends the
 * request, and the reply goes through Res_Upgrade_Skill_Level, which stores the level, redraws and
 * starts the result. From there isPlaying blocks further upgrades until the confirm button plays
 * the finish clip and its event calls End_ResultEvent.
 */
using Client.Framework.Assets;
using Client.Framework.Sound;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Data.Heroes;
using Data.Items;
using Data.Skills;
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>
/// The skill tab: the main hero's three skills, the selected one's name, cooldown, description and level steps, and
/// the price of its next level in gold and the hero's skill item. The server decides the level; the tab takes the
/// level its reply names at once, so a result left unconfirmed never leaves the next request a level behind.
/// </summary>
public sealed partial class Hero_Skill : Component, IHeroTab
{
    public const string EffectClip = "Skill_Inchant";
    public const string FinishClip = "Skill_Inchant_Finish";

    private static readonly Color ShortColor = new(255, 0, 0);
    private static readonly Color ReachedColor = Color.White;
    private static readonly Color AheadColor = new(140, 140, 150);

    internal Card_Deck? scMainCard;
    internal GameObject? goPlaceholder;
    internal GameObject? goSkillArea;
    internal Hero_Skill_Skill[] mSkillItems = [];
    /// <summary>
    /// Indexed like SkillInfo.upgradeInfo: entry 0 belongs to level 2.
    /// </summary>
    internal UILabel[] mUpvalues = [];
    internal PlainSprite? spSkillItem;
    internal UILabel? lbHaveCount;
    internal UILabel? lbNeedCount;
    internal UILabel? lbName;
    internal UILabel? lbCooldown;
    internal UILabel? lbDesc;
    internal UILabel? lbLevelBefore;
    internal UILabel? lbLevelAfter;
    internal UILabel? lbGold;
    internal UIButton? btnLevelUp;
    internal Result_SkillEnchant? scResult;
    internal ImageWidget? texFlyIcon;
    internal AnimationPlayer? mEffect;

    private IHeroTabHost? mHeroUI;
    /// <summary>
    /// The held count's normal colour, kept so that Update_Stuff can undo the red it sets on a
    /// shortage.
    /// </summary>
    private Color mOriginalColor = Color.White;

    public Hero_Skill_Skill? mSelectSkill { get; private set; }

    /// <summary>
    /// Gold for the next level of the selected skill, set by Update_Stuff and compared with the
    /// player's gold on click. It is 0 when the skill cannot be raised.
    /// </summary>
    public int mUpgradeCost { get; private set; }

    public bool isPlaying { get; private set; }

    public bool IsPlaying => isPlaying;

    public bool mIsInit { get; private set; }

    /// <summary>
    /// Covers the level limit and the item count but not gold, which Click_SkillEnchant checks
    /// separately so that it can show a dialog.
    /// </summary>
    public bool IsButtonEnabled { get; private set; }

    /// <summary>
    /// Read from the host at each use, because the hero is shared between tabs and can change while
    /// a request is under way.
    /// </summary>
    private UserCardInfo? Main => mHeroUI?.MainCard;

    /// <summary>"{0} : {1}": the level a step gives and what it adds.</summary>
    public static string StepText(UpgradeInfo step) => MessageManager.GetMessage(step.text_id, step.value);

    public void Create(HeroUI owner) => Create(new HeroScreenHost(owner));

    /// <summary>
    /// Call this after the template is built and before any price is drawn: it takes the count
    /// label's present colour as the normal one.
    /// </summary>
    public void Create(IHeroTabHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        mIsInit = true;
        mHeroUI = host;
        mOriginalColor = lbHaveCount?.Color ?? Color.White;
    }

    /// <summary>
    /// Redraws the tab from the host's state and drops the selection, so a shown hero starts again
    /// at its first skill. Without a hero it shows the placeholder and a count of 0/0.
    /// </summary>
    public void Set_UI()
    {
        if (!mIsInit || mHeroUI is null)
        {
            return;
        }

        mSelectSkill = null;
        mHeroUI.GetSlot?.SlotType_All(true);
        if (Main is not null)
        {
            Set_MainCard();
            return;
        }

        goSkillArea?.SetActive(false);
        scMainCard?.GameObject.SetActive(false);
        goPlaceholder?.SetActive(true);
        if (spSkillItem != null)
        {
            spSkillItem.AtlasName = string.Empty;
            spSkillItem.SpriteName = string.Empty;
        }

        lbNeedCount?.Text = "/0";
        lbHaveCount?.Text = "0";
    }

    /// <summary>
    /// The argument is not used: the hero is read from the host, whose MainCard must therefore be
    /// set before this call.
    /// </summary>
    void IHeroTab.Set_MainCard(UserCardInfo main) => Set_MainCard();

    public void Set_MainCard()
    {
        if (Main is not { } main)
        {
            return;
        }

        scMainCard?.GameObject.SetActive(true);
        scMainCard?.SetCard(main.UniqueIndex, false, true);
        mHeroUI?.GetSlot?.UpdateSlot();
        goPlaceholder?.SetActive(false);
        // This must come before Update_Stuff, which prices the selected button and returns early
        // when there is none.
        Update_SkillItem();
        Update_Stuff();
    }

    /// <summary>
    /// Clearing the host's hero clears it for the other tabs too; Set_UI then takes its branch
    /// without a hero.
    /// </summary>
    public void Release_MainCard()
    {
        mHeroUI?.MainCard = null;
        Set_UI();
    }

    public void Update_SkillItem()
    {
        if (Main is not { } main)
        {
            return;
        }

        goSkillArea?.SetActive(true);
        // Bounded by both the buttons built and the slots a hero has. A slot whose skill index has
        // no table row hides its button.
        for (int i = 0; i < mSkillItems.Length && i < UserCardInfo.SkillCount; i++)
        {
            Hero_Skill_Skill button = mSkillItems[i];
            if (SkillTable.GetSkillInfo(main.SkillIndex[i]) is { } skill)
            {
                button.SetSkill(i, skill, main.SkillLevel[i]);
                button.GameObject.SetActive(true);
                button.SetOn(false);
            }
            else
            {
                button.GameObject.SetActive(false);
            }
        }

        // The loop leaves the highlight of a hidden button alone, so the earlier selection is
        // switched off here in case its button was one of those.
        mSelectSkill?.SetOn(false);
        // Only slot 0 is selected by default. If it has no skill the selection is null, and the
        // texts and price are left as they are.
        mSelectSkill = mSkillItems.Length > 0 && mSkillItems[0].GameObject.ActiveSelf ? mSkillItems[0] : null;
        mSelectSkill?.SetOn(true);
        Update_SelectSkill();
    }

    public void Update_SelectSkill()
    {
        if (mSelectSkill?.GetSkillInfo is not { } skill)
        {
            return;
        }

        lbName?.Text = MessageManager.GetMessage(skill.name_id);
        lbCooldown?.Text = skill.skill_type switch
        {
            SkillInfo.SkillType.PASSIVE => MessageManager.GetMessage(MessageID.eNormal_Skill_Passive),
            SkillInfo.SkillType.LEADER => MessageManager.GetMessage(MessageID.eHero_LeaderSkill),
            _ => MessageManager.GetMessage(GrowthTexts.eNormal_Skill_Cool_3, skill.cooldown),
        };
        // The tooltip is asked for at level 1 whatever the skill's level; what higher levels add
        // is listed in the step labels.
        lbDesc?.Text = MessageManager.GetSkillTooltip(skill, 1);
        int level = mSelectSkill.GetLevel;
        for (int i = 0; i < mUpvalues.Length; i++)
        {
            UILabel label = mUpvalues[i];
            // A step is hidden when the skill has fewer entries than there are labels, or when its
            // entry is marked NONE.
            bool shown = i < skill.upgradeInfo.Length && skill.upgradeInfo[i].option_type != SkillInfo.UpgradeOptionType.NONE;
            label.GameObject.SetActive(shown);
            if (shown)
            {
                label.Text = string.Format(
                    CultureInfo.InvariantCulture, "{0} : {1}", MessageManager.GetMessage(MessageID.eFriend_Lv, i + 2), StepText(skill.upgradeInfo[i]));
                // Entry i is reached at level i + 2. At level 3 the test is i < 2, so the steps
                // for levels 2 and 3 are white and the rest grey.
                label.Color = i < level - 1 ? ReachedColor : AheadColor;
            }
        }
    }

    /// <summary>
    /// Prices the step from the selected button's level to the next one. It reads the level from
    /// the button, not the hero, so SetLevel must have run before it after an upgrade.
    /// </summary>
    public void Update_Stuff()
    {
        if (Main is not { } main || mSelectSkill is not { } select || main.GetCardInfo is not { } card
            || ItemTable.GetItemInfo(card.skill_enchant_item_index) is not { } item)
        {
            return;
        }

        if (spSkillItem != null)
        {
            spSkillItem.AtlasName = Battle.Results.BattleResult_Item.IconAtlas;
            spSkillItem.SpriteName = item.icon_name;
        }

        int level = select.GetLevel;
        int max = MaxLevel(card, select.GetArrayNum);
        if (level >= max || level < 1)
        {
            // At the maximum (or below level 1, which has no price entry) there is nothing to raise.
            lbLevelBefore?.Text = level >= max
                ? MessageManager.GetMessage(MessageID.eFriend_Lv, MessageManager.GetMessage(MessageID.eMain_Max))
                : MessageManager.GetMessage(MessageID.eFriend_Lv, level);
            lbLevelAfter?.GameObject.SetActive(false);
            lbHaveCount?.Text = "0";
            lbHaveCount?.Color = mOriginalColor;
            lbNeedCount?.Text = "/0";
            mUpgradeCost = 0;
            lbGold?.Text = "0";
            SetButton(false);
            return;
        }

        lbLevelBefore?.Text = MessageManager.GetMessage(MessageID.eFriend_Lv, level);
        lbLevelAfter?.GameObject.SetActive(true);
        lbLevelAfter?.Text = MessageManager.GetMessage(MessageID.eFriend_Lv, level + 1);
        // Costs are looked up by the level to be reached, while the item counts below are indexed
        // by the current level less one. At level 3 this asks for cost 4 and count entry 2.
        mUpgradeCost = SkillUpgradeCostTable.GetSkillUpgradeCost(level + 1);
        lbGold?.Text = mUpgradeCost.ToString(CultureInfo.InvariantCulture);
        // The check above guarantees level >= 1, so the index cannot be negative; a level past the
        // end of the array needs 0 items.
        int need = level - 1 < card.skill_enchant_item_count.Length ? card.skill_enchant_item_count[level - 1] : 0;
        int have = UserInfo.Instance.GetItemCount(item.index);
        lbHaveCount?.Text = have.ToString(CultureInfo.InvariantCulture);
        // At least one item must be held even when the need is 0: have 0 and need 0 leaves the
        // button off.
        bool enough = have > 0 && have >= need;
        lbHaveCount?.Color = enough ? mOriginalColor : ShortColor;
        SetButton(enough);
        lbNeedCount?.Text = "/" + need.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Tapping the selected skill again changes nothing, so one skill stays selected.
    /// </summary>
    public void Toggle_SelectSkill(Hero_Skill_Skill select)
    {
        ArgumentNullException.ThrowIfNull(select);
        if (select == mSelectSkill)
        {
            return;
        }

        mSelectSkill?.SetOn(false);
        mSelectSkill = select;
        select.SetOn(true);
        Update_SelectSkill();
        Update_Stuff();
    }

    /// <summary>
    /// The button is only dimmed when disabled and its click still arrives here, so the state is
    /// checked again before anything is sent.
    /// </summary>
    public void Click_SkillEnchant()
    {
        if (Main is not { } main || mSelectSkill is not { } select || isPlaying || !IsButtonEnabled)
        {
            return;
        }

        if (UserInfo.Instance.Gold < mUpgradeCost)
        {
            UIManager.Instance.ShowDialog(MessageID.eNotEnough_Gold, null, false);
            return;
        }

        int slot = select.GetArrayNum;
        // Taken before sending, so the reply is read against the level at the time of the request
        // even if the hero's level changes meanwhile.
        int sent = main.SkillLevel[slot];
        NetworkManager.Instance.Send(new UpgradeSkillLevelPacket(main, slot), recv =>
        {
            var reply = new UpgradeSkillLevelPacket(recv, sent);
            if (!reply.IsError)
            {
                Res_Upgrade_Skill_Level(main, slot, reply.SkillLevel);
            }
        });
    }

    /// <summary>The server raised the skill: the hero takes the level now, then the result plays.</summary>
    public void Res_Upgrade_Skill_Level(UserCardInfo main, int slot, int level)
    {
        ArgumentNullException.ThrowIfNull(main);
        // Read before the next line overwrites it, since the result panel shows both levels.
        int before = main.SkillLevel[slot];
        main.SkillLevel[slot] = level;
        // The reply belongs to the hero captured at the click. If another hero is shown by now,
        // the level is kept but nothing is drawn or played.
        if (main != Main)
        {
            return;
        }

        isPlaying = true;
        // Without a card row the new level stands in as the maximum.
        int max = main.GetCardInfo is { } card ? MaxLevel(card, slot) : level;
        scResult?.SetUI(main.SkillIndex[slot], before, level, max);
        // The player may have picked another skill while waiting. Then the icon does not fly, and
        // this slot's button keeps its old level until the buttons are next filled.
        if (mSelectSkill is { } select && select.GetArrayNum == slot)
        {
            select.SetLevel(level);
            FlyIcon(select);
        }

        Update_SelectSkill();
        Update_Stuff();
        mEffect?.Play(EffectClip);
        SoundManager.Existing?.PlaySound(SoundID.eff_heromanage_skill_syn);
    }

    public void Click_ResultOK() => mEffect?.Play(FinishClip);

    /// <summary>
    /// Called by the finish clip's event, not directly. It is the one place that clears isPlaying,
    /// so without that event no further upgrade could be sent.
    /// </summary>
    public void End_ResultEvent()
    {
        scResult?.GameObject.SetActive(false);
        isPlaying = false;
    }

    public void Click_Stuff_Icon() => UIManager.Instance.OpenUI<StuffUI>(UI_ID.StuffUI, UI_ID.None)?.Set_UI(StuffUI.UI_TYPE.SKILL_UP);

    public void ShowTooltip_Stuff(Transform tf)
    {
        if (Main?.GetCardInfo is { } card && ItemTable.GetItemInfo(card.skill_enchant_item_index) is { } item)
        {
            UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, tf);
        }
        else
        {
            UITooltip.Hide();
        }
    }

    /// <summary>
    /// A slot outside the card's skill data gives 0, which Update_Stuff treats as already at the
    /// maximum, so the upgrade stays off.
    /// </summary>
    private static int MaxLevel(CardInfo card, int slot) => slot >= 0 && slot < card.skill_data.Length ? card.skill_data[slot].skill_maxup : 0;

    private void FlyIcon(Hero_Skill_Skill select)
    {
        if (texFlyIcon is null || select.GetSkillInfo is not { } skill)
        {
            return;
        }

        ImageManager.LoadImageAsync(texFlyIcon, ImageManager.ImageType.SkillIcon, skill.skill_icon, null);
        // The start is set as a position on the button's icon before the tween begins; the tween
        // then takes one second to reach zero, the origin of the result icon it hangs under.
        texFlyIcon.Transform.Position = select.GetIconPos();
        TweenPosition tween = TweenPosition.Begin(texFlyIcon.GameObject, 1f, System.Numerics.Vector3.Zero);
        tween.Ease = UIEase.EaseInOut;
    }

    private void SetButton(bool isEnable)
    {
        IsButtonEnabled = isEnable;
        btnLevelUp?.GameObject.GetComponent<PlainSprite>()?.Alpha = isEnable ? 1f : 0.4f;
    }
}

/*
 * Runs the popup shown after a level-up, from Open to Close. Open switches the music, shows what
 * the new level added, previews the next gift and calls RequestGift. If the new level has a gift,
 * the reply starts Reveal_CR, which waits for the tutorial, opens the reveal and waits until it is
 * closed. Both the path with a gift and the one without end in CloseIfAutoPlay, which closes the
 * popup only in auto-play. The next-gift fields set by SetNextGift are what OnTooltip_Reward reads
 * later.
 */
using System.Collections;
using Client.Heroes;
using Client.Progression.Tutorial;
using Client.Shop;
using Client.SignIn.Chain;
using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Progression.LevelUp;

/// <summary>
/// The popup after the player's level rose: the new level and what it added to the caps, the next level that carries
/// a gift, and, when the new level carries one, the gift fetched from the server and revealed.
/// </summary>
public sealed partial class UserLevelUpUI : UIBase
{
    /// <summary>
    /// The key under which RequestGift locks the UI; the reply and Close must unlock with the same
    /// key.
    /// </summary>
    public const string GiftLock = "LEVEL_UP";

    /// <summary>The popup's own music.</summary>
    public const int LevelUpMusic = 3015;

    /// <summary>The auto-play close waits this long.</summary>
    public const float AutoCloseDelay = 2f;

    internal UILabel? lbLevel;
    internal UILabel? lbAddEnergy;
    internal UILabel? lbAddKey;
    internal UILabel? lbAddCardSlot;
    internal GameObject? goActive;
    internal GameObject? goMaxLevel;
    internal UILabel? lbNextRewardTitle;
    internal UILabel? lbRewardName;
    internal PlainSprite? spRewardIcon;
    internal RandomBox? scRandomBox;
    internal GameObject? scTooltip;

    /// <summary>
    /// The music that was playing before the popup, put back by Close.
    /// </summary>
    private int mCurrBGMIndex;
    private PcLevelInfo? mCurrLevelInfo;
    private PcLevelInfo? mNextLevelInfo;
    /// <summary>
    /// Of this field and the three below, at most one is set: the one matching the next gift's
    /// type. OnTooltip_Reward uses it for its text.
    /// </summary>
    private ItemInfo? mItemInfo;
    private CampaignBuffInfo? mBuffInfo;
    private CardInfo? mCardInfo;
    private ItemSetInfo? mSetInfo;
    /// <summary>
    /// Holds the pending auto-close, or null when none is waiting.
    /// </summary>
    private Routine? mAutoClose;

    /// <summary>The row of the next gift level shown, or none at the highest level or past the last gift.</summary>
    internal PcLevelInfo? NextGift => mNextLevelInfo;

    /// <summary>The reveal was prepared with this piece (the level's box gift), or none.</summary>
    internal S_EquipInfo? RevealedEquip { get; private set; }

    /// <summary>
    /// The first level above <paramref name="level"/>, up to <paramref name="maxLevel"/>, whose row carries a gift; none
    /// when no such level is left.
    /// </summary>
    public static PcLevelInfo? FindNextGift(int level, int maxLevel, Func<int, PcLevelInfo?> rowOf)
    {
        ArgumentNullException.ThrowIfNull(rowOf);
        // The search starts one above the given level, since that level's own gift is handled by
        // RequestGift. With gifts at 10 and 15, level 10 finds 15. At the maximum level the loop
        // does not run and the result is null.
        for (int next = level + 1; next <= maxLevel; next++)
        {
            // A missing row fails the pattern just as a row without a gift does, so gaps in the
            // table are passed over.
            if (rowOf(next) is { gift_type: not PcLevelInfo.GiftType.NONE } row)
            {
                return row;
            }
        }

        return null;
    }

    public override void Open()
    {
        base.Open();
        SoundManager sound = SoundManager.Instance;
        // Must be read before PlaySound; afterwards it could be the popup's own music, and Close
        // would have nothing else to return to.
        mCurrBGMIndex = sound.GetBGMIndex;
        sound.PlaySound(LevelUpMusic);
        int level = UserInfo.Instance.Level;
        mCurrLevelInfo = PcLevelTable.GetLevelInfo(level);
        // The row of the level below is fetched because the popup shows the difference between the
        // two.
        SetBaseRewards(level, mCurrLevelInfo, PcLevelTable.GetLevelInfo(level - 1));
        SetNextGift(level);
        RequestGift();
    }

    public override void Close()
    {
        base.Close();
        // Releases the lock even if the gift's reply has not come yet, so closing early does not
        // leave the UI locked.
        UIManager.Instance.UnLock(GiftLock);

        // The lobby's player panel shows the new level.
        UIManager.Instance.GetUI<Client.Main.MainUI>(UI_ID.MainUI, false)?.GetUserInfoUI?.UpdateUI();
        // An index of 0 or less means there is no music to return to.
        if (mCurrBGMIndex > 0)
        {
            SoundManager.Instance.PlaySound(mCurrBGMIndex);
        }
    }

    /// <summary>The next gift's tooltip, fired by a press on the reward.</summary>
    public void OnTooltip_Reward(Transform anchor)
    {
        // Each case also needs its looked-up data. A gift whose data was not found, or no next
        // gift at all, falls to the default and hides the tooltip.
        switch (mNextLevelInfo?.gift_type)
        {
            case PcLevelInfo.GiftType.ITEM when mItemInfo is not null:
                UITooltip.ShowItemText(mItemInfo.GetItemName, mItemInfo.GetTooltip, anchor);
                break;
            case PcLevelInfo.GiftType.BUFF when mBuffInfo is not null:
                UITooltip.ShowItemText(mBuffInfo.GetName, mBuffInfo.GetTip, anchor);
                break;
            case PcLevelInfo.GiftType.HERO when mCardInfo is not null:
                // A hero opens a detail screen instead of a tooltip, so one still showing is taken
                // away first.
                UITooltip.Hide();
                (UIManager.Instance.OpenUI(UI_ID.CardDetailUI, UI_ID.None) as CardDetailUI)?.SetHero(true, mCardInfo, 1, anchor, true);
                break;
            case PcLevelInfo.GiftType.RANDOM_BOX when scRandomBox?.Info is not null:
                UITooltip.ShowItemText(scRandomBox.GetName, scRandomBox.GetTooltip, anchor);
                break;
            case PcLevelInfo.GiftType.ITEM_SET when mSetInfo is not null:
                UITooltip.ShowItemText(mSetInfo.GetName, mSetInfo.GetTooltip, anchor);
                break;
            default:
                UITooltip.Hide();
                break;
        }
    }

    // A missing row of this level or the one below leaves the cap labels as they were.
    private void SetBaseRewards(int level, PcLevelInfo? current, PcLevelInfo? previous)
    {
        lbLevel?.Text = MessageManager.GetMessage(ProgressionTexts.NormalLevel, level);
        if (current is null || previous is null)
        {
            return;
        }

        string max = MessageManager.GetMessage(ProgressionTexts.MainMax);
        // With a max_energy of 62 now and 60 at the level below, the label ends in "+2"; an
        // unchanged cap shows "+0".
        lbAddEnergy?.Text = Increase(max, current.max_energy - previous.max_energy);
        lbAddKey?.Text = Increase(max, current.max_key - previous.max_key);
        lbAddCardSlot?.Text = Increase(max, current.max_card_slot - previous.max_card_slot);
    }

    private static string Increase(string max, int by) => string.Format(CultureInfo.InvariantCulture, "{0} +{1}", max, by);

    /// <summary>
    /// Finds the next gift level and shows its gift. The data of an earlier call is cleared first,
    /// so the tooltip cannot describe an old gift.
    /// </summary>
    private void SetNextGift(int level)
    {
        (mItemInfo, mBuffInfo, mCardInfo, mSetInfo) = (null, null, null, null);
        mNextLevelInfo = FindNextGift(level, GameInfoTable.MAX_LEVEL, PcLevelTable.GetLevelInfo);
        // The two objects are opposites: one shows the gift, the other says that no gift is left.
        goActive?.SetActive(mNextLevelInfo is not null);
        goMaxLevel?.SetActive(mNextLevelInfo is null);
        if (mNextLevelInfo is not { } next)
        {
            return;
        }

        // Both pictures and the name are cleared before the switch, so a gift whose data is
        // missing shows only the title and not a leftover.
        scRandomBox?.GameObject.SetActive(false);
        spRewardIcon?.GameObject.SetActive(false);
        lbRewardName?.Text = "";
        lbNextRewardTitle?.Text = MessageManager.GetMessage(ProgressionTexts.EpisodeLevelupGift, next.level);
        switch (next.gift_type)
        {
            // The lookup is part of the case: an index without an item drops to the default, and
            // mItemInfo stays null.
            case PcLevelInfo.GiftType.ITEM when ItemTable.GetItemInfo(next.gift_index) is { } item:
                mItemInfo = item;
                ShowIcon(item.icon_name, ItemName(item, next.gift_value));
                break;
            case PcLevelInfo.GiftType.BUFF when CampaignBuffTable.GetCampaignBuffInfo(next.gift_index) is { } buff:
                mBuffInfo = buff;
                ShowIcon(buff.iconName, buff.GetName);
                break;
            case PcLevelInfo.GiftType.HERO:
                mCardInfo = CardTable.GetCardInfo(next.gift_index);
                break;
            case PcLevelInfo.GiftType.RANDOM_BOX:
                if (scRandomBox is not null)
                {
                    scRandomBox.GameObject.SetActive(true);
                    // One depth above the plain icon, so 5 when the icon is at 4; without an icon
                    // it is 1.
                    scRandomBox.SetRandomBox(next.gift_index, (spRewardIcon?.Depth ?? 0) + 1);
                    lbRewardName?.Text = scRandomBox.GetName;
                }
                break;
            case PcLevelInfo.GiftType.ITEM_SET when ItemSetTable.GetItemSetInfo(next.gift_index) is { } set:
                mSetInfo = set;
                ShowIcon(set.icon_name, set.GetName);
                break;
            default:
                break;
        }
    }

    /// <summary>"{name} {count}{unit}{plural}": scrolls count in pages, other items in pieces; gold takes no plural.</summary>
    internal static string ItemName(ItemInfo item, int count)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The unit message gets an empty count, which leaves only the unit's wording; the count
        // itself is placed by the message below.
        string unit = MessageManager.GetMessage(item.item_type == (int)ItemType.eEmployScroll ? ProgressionTexts.VipPage : ProgressionTexts.NormalEA, "");
        return MessageManager.GetMessage(
            ProgressionTexts.NormalItemCount, item.GetItemName, Utility.InsertComma(count), unit, item.index == (int)ItemIndexType.GOLD ? "" : "(s)");
    }

    private void ShowIcon(string icon, string name)
    {
        // The name is set even when there is no icon widget.
        if (spRewardIcon is not null)
        {
            spRewardIcon.GameObject.SetActive(true);
            spRewardIcon.SpriteName = icon;
        }

        lbRewardName?.Text = name;
    }

    /// <summary>
    /// Asks the server for the new level's gift and starts the reveal from the reply. Open calls it
    /// last, after the popup is drawn.
    /// </summary>
    private void RequestGift()
    {
        // A missing level row counts as no gift: nothing is sent, and in auto-play the close is
        // scheduled at once.
        if (mCurrLevelInfo is not { gift_type: not PcLevelInfo.GiftType.NONE } current)
        {
            CloseIfAutoPlay();
            return;
        }

        UIManager.Instance.Lock(GiftLock, false, 1f);
        NetworkManager.Instance.Send(new RequestLevelupRewardPacket(), recv =>
        {
            // Unlocks before the reply is checked, so a failed request releases the UI too.
            UIManager.Instance.UnLock(GiftLock);
            var reply = new RequestLevelupRewardPacket(recv, false);
            // The popup may have been closed while the request was under way, and a routine must
            // not be started on it then.
            if (reply.IsError || !Exists)
            {
                return;
            }

            // The pieces are looked up by level. A reply without a list, or without an entry for
            // this level, gives null, and the reveal then opens without a piece.
            RevealedEquip = reply.EquipRewardList?.GetValueOrDefault(current.level);
            StartRoutine(Reveal_CR(current, RevealedEquip));
        });
    }

    /// <summary>
    /// Takes the steps in order, one frame at a time: tutorial, reveal, notice, auto-close.
    /// </summary>
    private IEnumerator Reveal_CR(PcLevelInfo current, S_EquipInfo? piece)
    {
        TutorialManager.StartTutorial(TutorialType.UserLevelUpGift, true);
        float waited = 0f;
        while (TutorialManager.IsTutorialPlaying)
        {
            // Time is added only in auto-play, because the left side is tested first; a player at
            // the controls may take as long as needed. After one second in total the tutorial is
            // stepped once and the reveal goes on. Unscaled time keeps the wait the same at any
            // game speed.
            if (TempValue.IsAutoPlay && (waited += Engine.Time.UnscaledDeltaTime) >= 1f)
            {
                TutorialManager.StepProcess();
                break;
            }

            yield return null;
        }

        UIManager ui = UIManager.Instance;
        LevelGiftReveal.Open(current, piece);
        // Holds the notice and the auto-close back until the reveal is closed; if it did not open,
        // the loop ends at once.
        while (ui.IsOpen(UI_ID.RandomBoxOpenUI))
        {
            yield return null;
        }

        ui.ShowNotice(MessageManager.GetMessage(ProgressionTexts.EpisodeLevelRewardNotify), 2f);
        CloseIfAutoPlay();
    }

    private void CloseIfAutoPlay()
    {
        // The null check keeps a second call from starting another close while one is waiting.
        if (TempValue.IsAutoPlay && mAutoClose is null)
        {
            mAutoClose = StartRoutine(AutoClose_CR());
        }
    }

    private IEnumerator AutoClose_CR()
    {
        yield return new WaitForSeconds(AutoCloseDelay);
        // Cleared before closing, so the field no longer points to a routine that has done its
        // wait.
        mAutoClose = null;
        UIManager.Instance.CloseUI(UI_ID.UserLevelUpUI, true);
    }
}

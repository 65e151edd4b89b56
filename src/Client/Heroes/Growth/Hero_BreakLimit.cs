/*
 * Runs one hero's limit break from choosing materials to the result. The hero screen holds the
 * main hero, and Set_UI, Set_MainCard and the Update methods redraw the tab from it, while
 * Set_SubCard and Release_SubCard keep the chosen materials and the button state in step. A tap on
 * the button goes through OnClick_BreakLimit, a dialog and Req_BreakLimit to Res_BreakLimit, which
 * stores the new count and starts the timed effect. The materials leave the roster during that
 * effect, and OnClick_ResultOK then prepares the next step or lets go of a finished hero. Until
 * Create has run, Set_UI does nothing.
 */
using System.Collections;
using Client.Framework.Sound;
using Client.Heroes.Roster;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Data.Heroes;
using Data.Items;
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>
/// The limit-break tab: the main hero at its maximum level, five material positions of which the next step fills
/// count + 1 with copies of its group, the stuff item with its counts, the price and the bonus before and after. The
/// server decides the step and names the count reached; the effect holds the touch lock "BreakLimit" until its clip
/// releases it.
/// </summary>
public sealed partial class Hero_BreakLimit : Component, IHeroTab
{
    public const int MAX_BREAKLIMIT_COUNT = GrowthRule.MaxBreakLimit;
    public const string LockName = "BreakLimit";
    public const string EffectClip = "break_limit";
    public const string FinishClip = "break_limit_finish";

    private static readonly Color ShortColor = new(255, 0, 0);

    /// <summary>
    /// Chosen materials in the order of the positions: entry i is drawn at position i, so a removal
    /// moves the later ones down.
    /// </summary>
    private readonly List<UserCardInfo> mSubHeroList = [];

    internal Card_Deck? scMainCard;
    internal GameObject? goPlaceholder;
    internal GameObject? goDefaultText;
    internal GameObject? goResultView;
    internal Hero_BreakLimit_Material[] mMaterialHeros = [];
    /// <summary>
    /// Runs parallel to mMaterialHeros: at index i either this slot shows a chosen hero or the
    /// marker shows. ShowPosition tolerates a shorter array.
    /// </summary>
    internal Card_Slot_Item[] mActiveMaterials = [];
    internal PlainSprite? spStuffIcon;
    internal PlainSprite? spStuffIconOff;
    internal UILabel? lbNeedCount;
    internal UILabel? lbHaveCount;
    internal UILabel? lbGold;
    internal UIButton? btnBreakLimit;
    internal UILabel? lbCountBefore;
    internal UILabel? lbCountAfter;
    internal UILabel? lbBonusBefore;
    internal UILabel? lbBonusAfter;
    internal Hero_BreakLimit_Result? scResult;
    internal AnimationPlayer? mEffect;

    private IHeroTabHost? mHeroUI;
    /// <summary>
    /// The label's own colour, read in Create before Update_Stuff can turn it red, so that it can
    /// be put back when the stuff suffices.
    /// </summary>
    private Color mNormalHaveColor = Color.White;

    public IReadOnlyList<UserCardInfo> SubHeroList => mSubHeroList;

    public BreakLimitInfo? mBreakLimitInfo { get; private set; }

    public ItemInfo? mStuffItemInfo { get; private set; }

    public bool mIsStuffOK { get; private set; }

    public int mBreakLimitCost { get; private set; }

    /// <summary>
    /// True from the start of the effect until End_ResultEvent; meanwhile OnClick_BreakLimit
    /// ignores taps.
    /// </summary>
    public bool mIsPlaying { get; private set; }

    public bool IsPlaying => mIsPlaying;

    public bool TakesMaterials => true;

    public bool mIsInit { get; private set; }

    /// <summary>Whether the limit-break button takes a tap; the handler checks the state itself too.</summary>
    public bool IsButtonEnabled { get; private set; }

    private UserCardInfo? Main => mHeroUI?.MainCard;

    private Hero_Slot? Slot => mHeroUI?.GetSlot;

    public static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The bonus after step <paramref name="count"/>: the row's entry for it, 0 without a row or past the last step.</summary>
    public static int NextBonus(BreakLimitInfo? info, int count) =>
        info is not null && count >= 0 && count < info.stat_up_values.Length ? info.stat_up_values[count] : 0;

    public void Create(HeroUI owner) => Create(new HeroScreenHost(owner));

    /// <summary>
    /// The labels must be assigned before this call, since the have label's present colour is
    /// recorded as the normal one; without a label white is used.
    /// </summary>
    public void Create(IHeroTabHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        mIsInit = true;
        mHeroUI = host;
        mNormalHaveColor = lbHaveCount?.Color ?? Color.White;
    }

    public void Set_UI()
    {
        if (!mIsInit || mHeroUI is null)
        {
            return;
        }

        // A hero that does not meet the condition is dropped before Clear_UI, because Clear_UI
        // tests Main to decide whether to show the empty state.
        if (Main is { } main && !Hero_Slot.SlotType_BreakLimit_Condition(main))
        {
            mHeroUI.MainCard = null;
        }

        Clear_UI();
        if (Main is not null)
        {
            Set_MainCard();
        }
    }

    public void Clear_UI()
    {
        if (Main is null)
        {
            scMainCard?.GameObject.SetActive(false);
            goPlaceholder?.SetActive(true);
            goDefaultText?.SetActive(true);
            goResultView?.SetActive(false);
            Slot?.SlotType_BreakLimit();
        }

        mSubHeroList.Clear();
        for (int i = 0; i < mMaterialHeros.Length; i++)
        {
            mMaterialHeros[i].SetUI(false, null);
            mMaterialHeros[i].GameObject.SetActive(true);
            ShowPosition(i, null);
        }

        mIsStuffOK = false;
        SetButton(false);
        spStuffIcon?.GameObject.SetActive(false);
        spStuffIconOff?.GameObject.SetActive(false);
        lbNeedCount?.GameObject.SetActive(false);
        lbGold?.Text = "0";
        mBreakLimitCost = 0;
        mBreakLimitInfo = null;
        mStuffItemInfo = null;
    }

    /// <summary>
    /// The argument is not used: the hero is read from the host, which must hold it before this
    /// call.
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
        goPlaceholder?.SetActive(false);
        goDefaultText?.SetActive(false);
        goResultView?.SetActive(true);
        Slot?.SlotType_BreakLimit_Item(main, true);
        Update_MaterailHero();
        // Update_Stuff loads the table row that Update_Value reads for the next bonus, so it has
        // to run first.
        Update_Stuff();
        Update_Value();
    }

    public void Release_MainCard()
    {
        mHeroUI?.MainCard = null;
        Set_UI();
    }

    public void Update_MaterailHero()
    {
        if (Main is not { } main)
        {
            return;
        }

        int c = main.BreakLimitCount;
        for (int i = 0; i < mMaterialHeros.Length; i++)
        {
            // A step from count c takes c + 1 copies: at count 2 positions 0, 1 and 2 are active
            // and the rest show empty.
            bool active = i < c + 1;
            mMaterialHeros[i].SetUI(active, active ? main.GetCardInfo : null);
        }
    }

    public void Update_Stuff()
    {
        if (Main is not { } main)
        {
            return;
        }

        int c = main.BreakLimitCount;
        mBreakLimitInfo = main.GetCardInfo is { } card ? BreakLimitTable.GetBreakLimitInfo(card.break_limit_index) : null;
        mStuffItemInfo = mBreakLimitInfo is null ? null : ItemTable.GetItemInfo(mBreakLimitInfo.stuff_item_index);
        // Without a row, an item or a step left, the price and the stuff are blanked and
        // mIsStuffOK is false, so choosing materials cannot enable the button.
        if (mBreakLimitInfo is not { } row || mStuffItemInfo is not { } item || c < 0 || c >= MAX_BREAKLIMIT_COUNT)
        {
            mIsStuffOK = false;
            mBreakLimitCost = 0;
            lbGold?.Text = "0";
            lbNeedCount?.GameObject.SetActive(false);
            spStuffIcon?.GameObject.SetActive(false);
            spStuffIconOff?.GameObject.SetActive(false);
            return;
        }

        // Index c holds the needs of the step from c to c + 1, so a hero at count 0 reads entry 0.
        // Both arrays of the row must have an entry for each count below MAX_BREAKLIMIT_COUNT.
        int need = row.stuff_item_counts[c];
        int have = UserInfo.Instance.GetItemCount(item.index);
        lbNeedCount?.GameObject.SetActive(true);
        lbNeedCount?.Text = "/" + need.ToString(CultureInfo.InvariantCulture);
        lbHaveCount?.Text = have.ToString(CultureInfo.InvariantCulture);
        SetIcon(spStuffIcon, item.icon_name);
        SetIcon(spStuffIconOff, item.icon_name + "_off");
        // An exact match is enough: 10 held of 10 needed passes, while 9 gives the red count and
        // the off icon.
        mIsStuffOK = have >= need;
        lbHaveCount?.Color = mIsStuffOK ? mNormalHaveColor : ShortColor;
        spStuffIcon?.GameObject.SetActive(mIsStuffOK);
        spStuffIconOff?.GameObject.SetActive(!mIsStuffOK);
        mBreakLimitCost = row.cost_values[c];
        lbGold?.Text = Utility.InsertComma(mBreakLimitCost);
    }

    public void Update_Value()
    {
        if (Main is not { } main)
        {
            return;
        }

        int c = main.BreakLimitCount;
        lbCountBefore?.Text = c.ToString(CultureInfo.InvariantCulture);
        lbCountAfter?.Text = (c + 1).ToString(CultureInfo.InvariantCulture);
        lbBonusBefore?.Text = Percent(main.BreakLimitStatUp);
        // The row's entry at index c is the bonus after the coming step. With values 5, 10 and 15,
        // count 1 gives 10%, and count 3 is past the end and gives 0%.
        lbBonusAfter?.Text = Percent(NextBonus(mBreakLimitInfo, c));
    }

    public void Set_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (Main is not { } main || mSubHeroList.Contains(sub))
        {
            return;
        }

        int c = main.BreakLimitCount;
        // The set is full at c + 1 materials: at count 2 the third is accepted, and a fourth meets
        // this notice.
        if (mSubHeroList.Count > c)
        {
            UIManager.Existing?.ShowNotice(MessageID.eMaterialFull, 2f);
            return;
        }

        int p = mSubHeroList.Count;
        mSubHeroList.Add(sub);
        if (p < mMaterialHeros.Length)
        {
            mMaterialHeros[p].GameObject.SetActive(false);
            ShowPosition(p, sub);
        }

        // The button needs the whole set and enough stuff. Gold is left to OnClick_BreakLimit,
        // which answers a shortage with a notice.
        if (mIsStuffOK && mSubHeroList.Count > c)
        {
            SetButton(true);
        }

        Slot?.Show_Card(sub, false);
    }

    public void Release_SubCard(UserCardInfo uci, bool isDelete)
    {
        ArgumentNullException.ThrowIfNull(uci);
        Release_SubCard(uci.UniqueIndex, isDelete);
    }

    public void Release_SubCard(long uid, bool isDelete) => Release_SubCard([uid], isDelete);

    /// <summary>
    /// Takes chosen heroes back by id; ids that were not chosen are skipped. With isDelete the hero
    /// is gone from the list, as after a sale or archiving, so the grid is not asked to show it
    /// again.
    /// </summary>
    public void Release_SubCard(IReadOnlyCollection<long> uids, bool isDelete)
    {
        ArgumentNullException.ThrowIfNull(uids);
        // ToList takes a copy first, because the loop removes from mSubHeroList and would
        // otherwise break its own enumeration.
        foreach (UserCardInfo sub in mSubHeroList.Where(s => uids.Contains(s.UniqueIndex)).ToList())
        {
            SetButton(false);
            if (!isDelete)
            {
                Slot?.Show_Card(sub, true);
            }

            mSubHeroList.Remove(sub);
        }

        // Redraws the positions from the closed-up list: after releasing B from A, B, C, positions
        // 0 and 1 show A and C and the marker returns at 2.
        for (int i = 0; i < mMaterialHeros.Length; i++)
        {
            bool filled = i < mSubHeroList.Count;
            ShowPosition(i, filled ? mSubHeroList[i] : null);
            mMaterialHeros[i].GameObject.SetActive(!filled);
        }
    }

    public bool IsSelected(UserCardInfo card) => mSubHeroList.Contains(card);

    public bool ListsInGrid(UserCardInfo card) =>
        Main is { } main ? Hero_Slot.SlotType_BreakLimit_Item_Condition(card, main) : Hero_Slot.SlotType_BreakLimit_Condition(card);

    public void Res_Sell_Card(bool isIncludeMainCard, IReadOnlyCollection<long> ucis)
    {
        if (isIncludeMainCard)
        {
            Set_UI();
            return;
        }

        Release_SubCard(ucis, true);
    }

    public void Res_Lock(UserCardInfo userCardInfo)
    {
        ArgumentNullException.ThrowIfNull(userCardInfo);
        Release_SubCard(userCardInfo, false);
        if (Main is { } main)
        {
            Slot?.SlotType_BreakLimit_Item(main, false);
        }
    }

    public void Res_Archive(long uid) => Release_SubCard(uid, true);

    public void Res_Set_Representative_Card(UserCardInfo userCardInfo) => Release_SubCard(userCardInfo, false);

    public void OnClick_BreakLimit()
    {
        // The button's look is not the guard: the step is checked here too.
        if (Main is not { } main || mIsPlaying || !IsButtonEnabled)
        {
            return;
        }

        // Checked before the dialog opens, so the player is not asked to confirm a step that the
        // known gold cannot pay; the server's reply can still report a shortage.
        if (UserInfo.Instance.Gold < mBreakLimitCost)
        {
            UIManager.Existing?.ShowNotice(MessageID.eNotEnough_Gold, 2f);
            return;
        }

        string ask = MessageManager.GetMessage(GrowthTexts.eAsk_BreakLimit, main.GetCardInfo?.GetName ?? string.Empty);
        // The answer comes later, so the lambda keeps the hero that the question named.
        UIManager.Instance.ShowDialog(ask, ok =>
        {
            if (ok)
            {
                Req_BreakLimit(main);
            }
        }, true);
    }

    public void Req_BreakLimit(UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(main);
        // A copy, because mSubHeroList can change before the reply arrives; the heroes that were
        // sent are then the ones the effect removes.
        List<UserCardInfo> materials = [.. mSubHeroList];
        NetworkManager.Instance.Send(new BreakLimitCardPacket(main, materials), recv => Res_BreakLimit(new BreakLimitCardPacket(recv, main), main, materials));
    }

    public void Res_BreakLimit(BreakLimitCardPacket reply, UserCardInfo main, IReadOnlyList<UserCardInfo> materials)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(materials);
        if (reply.IsError)
        {
            return;
        }

        switch (reply.Status)
        {
            case BreakLimitCardMessage.StatusDone:
                break;
            case BreakLimitCardMessage.StatusNotEnoughGold:
                UIManager.Existing?.ShowNotice(MessageID.eNotEnough_Gold, 2f);
                return;
            case BreakLimitCardMessage.StatusNotEnoughStuff:
                UIManager.Existing?.ShowNotice(GrowthTexts.eNotEnough_Stuff, 2f);
                return;
            default:
                return;
        }

        // The panel needs the count and bonus from before the step, so it is filled before the new
        // count is stored. From count 1 it shows 1 and 2.
        scResult?.SetResult(main.BreakLimitCount, main.BreakLimitStatUp, mBreakLimitInfo);
        main.BreakLimitCount = reply.BreakLimitCount;
        StartRoutine(Wait_BreakLimit_CR(materials));
    }

    /// <summary>
    /// Started by Res_BreakLimit with the materials that were sent. The first part locks touches
    /// and starts the clip and the sound; one second later the used heroes are removed.
    /// </summary>
    public IEnumerator Wait_BreakLimit_CR(IReadOnlyList<UserCardInfo> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        mIsPlaying = true;
        UIManager.Existing?.Lock(LockName, false, 1f);
        mEffect?.Play(EffectClip);
        SoundManager.Existing?.PlaySound(SoundID.eff_heromanage_hero_breaklimit);
        yield return new WaitForSeconds(1f);
        var uids = materials.Select(m => m.UniqueIndex).ToList();
        foreach (UserCardInfo material in materials)
        {
            UserInfo.Instance.RemoveCard(material);
        }

        // The grid and its count are updated after the roster has lost the heroes, so that both
        // follow the new state.
        Slot?.Remove_Card(uids);
        Slot?.Set_HaveCount();
    }

    public void End_BreakLimit_Effect() => UIManager.Existing?.UnLock(LockName);

    /// <summary>
    /// Clears the pictures but leaves mSubHeroList alone; OnClick_ResultOK empties the list.
    /// </summary>
    public void Hide_MaterailHero()
    {
        for (int i = 0; i < mMaterialHeros.Length; i++)
        {
            ShowPosition(i, null);
            mMaterialHeros[i].GameObject.SetActive(true);
        }
    }

    public void ChangeCurrCard()
    {
        if (Main is { } main)
        {
            scMainCard?.SetCard(main.UniqueIndex, false, true);
        }
    }

    public void End_ResultEvent() => mIsPlaying = false;

    public void OnClick_ResultOK()
    {
        mEffect?.Play(FinishClip);
        if (Main is not { } main)
        {
            return;
        }

        // No step is left at the maximum, so the hero is released and the tab returns to its empty
        // state.
        if (main.BreakLimitCount >= MAX_BREAKLIMIT_COUNT)
        {
            Release_MainCard();
            return;
        }

        // The used heroes have left the roster, so the list is emptied without Show_Card. The
        // updates then read the new count, with Update_Stuff again ahead of Update_Value.
        mSubHeroList.Clear();
        SetButton(false);
        Update_MaterailHero();
        Update_Stuff();
        Update_Value();
    }

    public void ShowTooltip_Stuff(Transform tf)
    {
        if (mStuffItemInfo is { } item)
        {
            UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, tf);
        }
        else
        {
            UITooltip.Hide();
        }
    }

    // Position i shows its slot with a chosen material (a tap gives it back through the hero screen), else its marker.
    private void ShowPosition(int i, UserCardInfo? hero)
    {
        if (i >= mActiveMaterials.Length)
        {
            return;
        }

        Card_Slot_Item slot = mActiveMaterials[i];
        if (hero is null)
        {
            slot.Clear_UI();
            slot.GameObject.SetActive(false);
            return;
        }

        slot.SetCallUI = mHeroUI?.SlotOwner;
        slot.Set_Hero(hero, false, false);
    }

    private static void SetIcon(PlainSprite? sprite, string name)
    {
        if (sprite is null)
        {
            return;
        }

        sprite.AtlasName = name.Length > 0 ? Battle.Results.BattleResult_Item.IconAtlas : string.Empty;
        sprite.SpriteName = name;
    }

    /// <summary>
    /// IsButtonEnabled is the state the click handler tests; the sprite's alpha merely shows it,
    /// and the state is kept even when the button or its sprite is missing.
    /// </summary>
    private void SetButton(bool isEnable)
    {
        IsButtonEnabled = isEnable;
        btnBreakLimit?.GameObject.GetComponent<PlainSprite>()?.Alpha = isEnable ? 1f : 0.4f;
    }
}

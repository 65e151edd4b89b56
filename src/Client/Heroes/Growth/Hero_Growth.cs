/*
 * Drives the growth tab from choosing a main hero to starting the action. Set_UI creates the tab
 * once and rebuilds it; Set_MainCard picks enchantment or upgrade from the hero's level, shows
 * that mode's panel and has the grid list fitting materials. Set_SubCard and Release_SubCard pass
 * a material through the active panel, which may refuse a new one, and keep the chosen list, the
 * paged slots and the grid in step. The main hero itself is held by the hero screen, not here.
 * While the effect plays, new choices and the release of the main hero are ignored.
 */
using Client.Heroes.Roster;
using Client.Heroes.Sort;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Client.Progression.Tutorial;
using Client.Social.Chat;

using Data.Progression;
using Data.Text;
using Platform.Animation;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>
/// The growth tab of the hero screen: the main hero, the switch between enchantment (below the card's maximum
/// level) and grade upgrade, the chosen materials in pages, and the effect and result sequence both modes share.
/// </summary>
public sealed partial class Hero_Growth : Component, IHeroTab
{
    public const int MAX_ENCHANT_SUB_COUNT = 120;
    public const int MAX_UPGRADE_SUB_COUNT = 3;
    public const string EnchantLock = "HeroSynthesis";
    public const string UpgradeLock = "HeroUpgrade";
    public const string EnchantClip = "Enchant";
    public const string FinishClip = "Enchant_Finish";

    /// <summary>
    /// The chosen materials in order, across all pages; mSubHeroUI holds one page of slots, and
    /// slot i shows entry page * slots + i.
    /// </summary>
    private readonly List<UserCardInfo> mSubHeroList = [];
    private readonly List<Card_Slot_Item> mSubHeroUI = [];
    private HeroUI? mHeroUI;
    /// <summary>
    /// Set from the main hero's level in Set_MainCard, and true when there is no main hero. It
    /// selects the panel, the material limit and the grid's list.
    /// </summary>
    private bool mIsEnchantMode = true;
    private int mSubPage;
    private bool mIsPlaying;
    private bool mIsInit;

    internal Hero_Growth_Enchant? scEnchant;
    internal IHeroGrowthUpgrade? scUpgrade;
    internal Result_Enchant? scEnchantResult;
    internal GameObject? goUpgradeResult;
    internal Card_Deck? scMainCard;
    internal GameObject? goMainEmpty;
    internal GameObject? goMaterials;
    internal UIButton? btnEnchant;
    internal UIButton? btnUpgrade;
    internal UIButton? btnPrev;
    internal UIButton? btnNext;
    internal UILabel? lbPage;
    internal GameObject? goResult;
    internal GameObject? goEffectBack;
    internal GameObject? goEnchantEffect;
    internal GameObject? goUpgradeEffect;
    internal AnimationPlayer? aniEffect;

    public bool IsEnchangeMode => mIsEnchantMode;

    public IReadOnlyList<UserCardInfo> GetSubCardList => mSubHeroList;

    public bool IsPlaying => mIsPlaying;

    public bool TakesMaterials => true;

    public int SubPage => mSubPage;

    public int SlotCount => mSubHeroUI.Count;

    /// <summary>The card index of the main hero before a grade upgrade (the upgrade panel sets it).</summary>
    public int mSaveCardIndex { get; set; } = 1;

    public HeroUI? HeroScreen => mHeroUI;

    private Hero_Slot? Grid => mHeroUI?.GetSlot;

    private UserCardInfo? Main
    {
        get => mHeroUI?.MainCard;
        set => mHeroUI?.MainCard = value;
    }

    public void Create(HeroUI owner)
    {
        mHeroUI = owner;
        Create();
    }

    public void Create()
    {
        // Set_UI calls this on each rebuild; the guard keeps the effect's event handler from being
        // added again, which would handle each clip event twice.
        if (mIsInit)
        {
            return;
        }

        mIsInit = true;
        mHeroUI ??= UIManager.Instance.GetUI<HeroUI>(UI_ID.HeroUI, false);
        mSubHeroUI.Clear();
        if (goMaterials != null)
        {
            mSubHeroUI.AddRange(goMaterials.GetComponentsInChildren<Card_Slot_Item>(true));
        }

        scEnchant?.Create(this);
        scUpgrade?.Create(this);
        scEnchantResult?.Create();
        if (aniEffect != null)
        {
            aniEffect.EventFired += (_, ev) => OnEffectEvent(ev.FunctionName);
        }
    }

    /// <summary>
    /// The main hero is settled first, as it decides the mode; then the chosen materials are
    /// dropped and the effect and result layers hidden.
    /// </summary>
    public void Set_UI()
    {
        Create();
        SetButton(btnEnchant, false);
        SetButton(btnUpgrade, false);
        Init_MainHero();
        Init_SubHero();
        Init_Effect();
    }

    public void Init_MainHero()
    {
        if (Main is { } main && main.GetCardInfo is { } row && main.Level >= row.max_level && row.upgrade_result_index == 0)
        {
            // A hero that can grow no further is no main hero here.
            Main = null;
        }

        if (Main is not null)
        {
            // A rebuild is not a new choice by the player, so true keeps the tutorial from moving
            // on.
            Set_MainCard(true);
            return;
        }

        Init_DetailInfo();
        scMainCard?.GameObject.SetActive(false);
        goMainEmpty?.SetActive(true);
        Grid?.SlotType_Growth();
    }

    public void Init_SubHero()
    {
        mSubHeroList.Clear();
        foreach (Card_Slot_Item slot in mSubHeroUI)
        {
            slot.Clear_UI();
        }

        // With the list empty, the clamp in UpdateSubPage brings the page back to 0.
        UpdateSubPage();
    }

    public void Init_Effect()
    {
        goEnchantEffect?.SetActive(false);
        goUpgradeEffect?.SetActive(false);
        goEffectBack?.SetActive(false);
        goResult?.SetActive(false);
    }

    public void Init_DetailInfo()
    {
        mIsEnchantMode = true;
        scEnchant?.GameObject.SetActive(true);
        scEnchant?.Clear_UI();
        scUpgrade?.GameObject.SetActive(false);
        ShowAllSubHero();
    }

    /// <summary>
    /// The argument is not used: Set_MainCard reads the screen's main hero, which must be set
    /// before. False marks a fresh choice, so the tutorial may advance.
    /// </summary>
    void IHeroTab.Set_MainCard(UserCardInfo main) => Set_MainCard(false);

    public void Set_MainCard(bool isReturn)
    {
        if (Main is not { GetCardInfo: { } row } main)
        {
            return;
        }

        if (scMainCard != null)
        {
            scMainCard.GameObject.SetActive(true);
            scMainCard.SetCard(main.UniqueIndex, false, true);
        }

        goMainEmpty?.SetActive(false);
        // With a maximum of 30, level 29 enchants and level 30 upgrades.
        mIsEnchantMode = main.Level < row.max_level;
        scEnchant?.GameObject.SetActive(mIsEnchantMode);
        scUpgrade?.GameObject.SetActive(!mIsEnchantMode);
        SetButton(btnEnchant, false);
        SetButton(btnUpgrade, false);
        if (mIsEnchantMode)
        {
            scEnchant?.Set_MainCard(main);
            ShowAllSubHero();
            // For the tutorial, the sort is set to ascending and the filter to its default before
            // SetMatSlotType has the grid list the materials.
            if (!isReturn && TutorialManager.CurrentTutorial == TutorialType.UpgradeHero && Grid is { } grid)
            {
                HeroSortFilterData sort = grid.GetSortFilterData;
                sort.SetAscending(sort.SelectType, true);
                sort.SetDefaultFilter();
                sort.SaveHeroSortFilterData();
                TutorialManager.NextTutorial();
            }
        }
        else
        {
            Show3SubHero();
            scUpgrade?.Set_MainCard(main);
        }

        // Comes last because the grid's list depends on the mode chosen above.
        SetMatSlotType(true);
    }

    public void SetMatSlotType(bool isResetPosition)
    {
        if (Main is not { } main)
        {
            return;
        }

        if (mIsEnchantMode)
        {
            Grid?.SlotType_Enchant(main, isResetPosition);
        }
        else
        {
            Grid?.SlotType_Upgrade(main, isResetPosition);
        }
    }

    /// <summary>The main hero card's release control.</summary>
    public void Release_MainCard()
    {
        if (mIsPlaying)
        {
            return;
        }

        Main = null;
        Set_UI();
    }

    public void Set_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (mIsPlaying || Main is null || mSubHeroList.Contains(sub))
        {
            return;
        }

        int cap = mIsEnchantMode ? MAX_ENCHANT_SUB_COUNT : MAX_UPGRADE_SUB_COUNT;
        if (mSubHeroList.Count >= cap)
        {
            UIManager.Instance.ShowNotice(MessageID.eMaterialFull, 2f);
            return;
        }

        // The active panel decides before the list is touched: if it refuses, or is missing, the
        // hero is not added and stays in the grid.
        bool accepted = mIsEnchantMode ? scEnchant?.Set_SubCard(sub) ?? false : scUpgrade?.Set_SubCard(sub) ?? false;
        if (!accepted)
        {
            return;
        }

        if (TutorialManager.CurrentTutorial == TutorialType.UpgradeHero)
        {
            TutorialManager.NextTutorial();
        }

        mSubHeroList.Add(sub);
        // Moves to the page with the new hero: the sixth material on five slots opens page index
        // 1.
        UpdateSubHeroUI(true);
        Grid?.Show_Card(sub, false);
    }

    public void Release_SubCard(UserCardInfo uci, bool isDelete)
    {
        ArgumentNullException.ThrowIfNull(uci);
        Release_SubCard([uci.UniqueIndex], isDelete);
    }

    public void Release_SubCard(long uid, bool isDelete) => Release_SubCard([uid], isDelete);

    /// <summary>
    /// Each released hero is reported to the active panel, and shown again in the grid unless
    /// isDelete says that it is gone, as after a sale or archiving. Ids that were not chosen are
    /// skipped.
    /// </summary>
    public void Release_SubCard(IReadOnlyCollection<long> uids, bool isDelete)
    {
        ArgumentNullException.ThrowIfNull(uids);
        // A copy is enumerated, because the loop removes from mSubHeroList.
        foreach (UserCardInfo sub in mSubHeroList.Where(s => uids.Contains(s.UniqueIndex)).ToList())
        {
            if (mIsEnchantMode)
            {
                scEnchant?.Release_SubCard(sub);
            }
            else
            {
                scUpgrade?.Release_SubCard(sub);
            }

            if (!isDelete)
            {
                Grid?.Show_Card(sub, true);
            }

            mSubHeroList.Remove(sub);
        }

        UpdateSubHeroUI(false);
        // UpdateSubHeroUI refreshes the label and the arrows when it moves the page and not
        // otherwise, yet the number of pages can change while the page stays, so this call is
        // needed.
        UpdateSubPage();
    }

    public bool IsSelected(UserCardInfo card) => mSubHeroList.Contains(card);

    /// <summary>Whether a hero taken back from the archive belongs in the list the grid shows now.</summary>
    public bool ListsInGrid(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Main is not { } main)
        {
            return Hero_Slot.SlotType_Growth_Condition(card);
        }

        return mIsEnchantMode ? Hero_Slot.SlotType_Enchant_Condition(card, main) : Hero_Slot.SlotType_Upgrade_Condition(card, main);
    }

    public void Res_Lock(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (mSubHeroList.Contains(card))
        {
            Release_SubCard(card, false);
        }

        // The list is made again, with false to leave the grid's position as it is.
        SetMatSlotType(false);
    }

    public void Res_Sell_Card(bool isIncludeMainCard, IReadOnlyCollection<long> uids)
    {
        if (isIncludeMainCard)
        {
            Set_UI();
            return;
        }

        Release_SubCard(uids, true);
    }

    public void Res_Archive(long uid) => Release_SubCard(uid, true);

    public void Res_Set_Representative_Card(UserCardInfo userCardInfo)
    {
        ArgumentNullException.ThrowIfNull(userCardInfo);
        if (mSubHeroList.Contains(userCardInfo))
        {
            Release_SubCard(userCardInfo, false);
        }
    }

    public void UpdateSubPage(int page)
    {
        mSubPage = page;
        UpdateSubPage();
    }

    public void UpdateSubPage()
    {
        // With five slots, 11 materials give the last page (11 - 1) / 5 = 2 and 10 give 1, so an
        // exactly full page opens no empty one. The clamp then takes an out-of-range page to the
        // nearest valid one.
        int last = LastPage(mSubHeroList.Count, mSubHeroUI.Count);
        mSubPage = Math.Clamp(mSubPage, 0, last);
        SetButton(btnPrev, mSubPage > 0);
        SetButton(btnNext, mSubPage < last);
        lbPage?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", mSubPage + 1, last + 1);
    }

    /// <summary>The last material page: (count − 1) / slots, truncated, so no materials or no slots give page 0.</summary>
    public static int LastPage(int count, int slots) => slots <= 0 ? 0 : Math.Max(0, (count - 1) / slots);

    public void UpdateSubHeroUI(bool isAdd)
    {
        int l = mSubHeroUI.Count;
        int a = mSubHeroList.Count - 1;
        // An add jumps to the page of the last material; otherwise the page changes when the last
        // entry lies before its start. On page 2 with five slots, going from 11 to 10 materials
        // gives a = 9 < 10 and so page 9 / 5 = 1. An empty list has a = -1, which Math.Max turns
        // into page 0. Testing l > 0 first avoids a division by zero.
        if (l > 0 && (isAdd || a < mSubPage * l))
        {
            mSubPage = Math.Max(0, a) / l;
            UpdateSubPage();
        }

        for (int i = 0; i < l; i++)
        {
            int index = (mSubPage * l) + i;
            Card_Slot_Item slot = mSubHeroUI[i];
            // Slots past the last material are cleared, so no hero of an earlier page stays in
            // view.
            if (index > a)
            {
                slot.Clear_UI();
                continue;
            }

            slot.Set_Hero(mSubHeroList[index], false, false);
            slot.SetCallUI = mHeroUI;
        }
    }

    public void OnClickPrev()
    {
        // UpdateSubPage disables this button on page 0, which keeps the index in UpdateSubHeroUI
        // from going negative.
        mSubPage--;
        UpdateSubHeroUI(false);
        UpdateSubPage();
    }

    public void OnClickNext()
    {
        // A step past the end is undone by UpdateSubHeroUI, which returns to the last page with a
        // material.
        mSubPage++;
        UpdateSubHeroUI(false);
        UpdateSubPage();
    }

    public void ShowAllSubHero() => ShowSlotsFromFourth(true);

    public void Show3SubHero() => ShowSlotsFromFourth(false);

    public bool Event_ESC() => false;

    /// <summary>The action buttons' look and whether they take a tap (their handlers check the state again).</summary>
    public void SetEnchantButton(bool isEnable) => SetButton(btnEnchant, isEnable);

    public void SetUpgradeButton(bool isEnable) => SetButton(btnUpgrade, isEnable);

    public void Click_Enchant() => scEnchant?.Click_Enchant();

    public void Click_Upgrade() => scUpgrade?.Click_Upgrade();

    // The upgrade takes three materials: the slots after the third are the enchantment's only.
    private void ShowSlotsFromFourth(bool show)
    {
        // An upgrade's three materials fit on page 0, so paging by the full slot count still works
        // with these slots hidden.
        for (int i = MAX_UPGRADE_SUB_COUNT; i < mSubHeroUI.Count; i++)
        {
            mSubHeroUI[i].GameObject.SetActive(show);
        }
    }

    private static void SetButton(UIButton? button, bool isEnable)
    {
        if (button is null)
        {
            return;
        }

        // The flag and the look are set together, so a dimmed button is also one that takes no
        // tap.
        button.IsEnabled = isEnable;
        if (button.GameObject.GetComponent<PlainSprite>() is { } look)
        {
            look.Alpha = isEnable ? 1f : 0.4f;
        }
    }
}

/*
 * Drives the tab's redraws and keeps the selections that its cells, worn slots and tooltips share.
 * The hero screen's Create gives the tab its host; showing the tab then builds the widgets once,
 * fills the worn slots and draws the sort and the page. A tapped piece arrives in
 * ShowEquipTooltip, which records it and opens a tooltip or, in slot-select mode, asks about a
 * replacement. Take-off, sale and replacement requests leave from dialog callbacks. After a
 * successful take-off or sale the player's data changes first, and a Res_ method then redraws from
 * it.
 */
using Client.Heroes.Equipment.Messages;
using Client.Heroes.Messages;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Client.Progression.Tutorial;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>
/// The hero screen's equipment tab: the main hero's three worn slots, the unworn pieces in pages of eighteen under the
/// saved sort, the two tooltips, the wear flow with its slot-select mode, and the sell mode that sells a page's selection.
/// Every change is a request whose reply rewrites the player's state and then this tab.
/// </summary>
public sealed partial class Hero_Item : Component, IHeroTab
{
    /// <summary>
    /// Create builds this many cells once, with indexes 0 to 17; a cell without a piece is emptied,
    /// not destroyed.
    /// </summary>
    public const int MAX_INVEN_SLOT = 18;
    public const int WornSlots = 3;
    public const int LimitMax = 4;

    /// <summary>
    /// While this step plays, the tooltip refuses upgrade and sale, and tapping a cell outside sell
    /// mode moves the tutorial on.
    /// </summary>
    internal static readonly TutorialType[] MountingSteps = [TutorialType.MountingEquip];
    /// <summary>
    /// While one of these plays, the main hero cannot be released and a worn piece cannot be taken
    /// off.
    /// </summary>
    internal static readonly TutorialType[] UpgradeSteps = [TutorialType.UpgradeEquip, TutorialType.UpgradeEquip_Main];
    private static readonly TutorialType[] MainCardSteps = [TutorialType.MountingEquip, TutorialType.UpgradeEquip_Main];

    internal Card_Deck? mainCard;
    internal GameObject? goEmpty;
    internal GameObject? goWearParent;
    internal GameObject? gridInvenParent;
    internal UILabel? lbCount;
    internal UILabel? lbPage;
    internal PlainSprite? spSortUpDown;
    internal UILabel? lbSortType;
    internal GameObject? goSortRoot;
    internal GameObject? tfEquipSlotSelect;
    internal GameObject? goNormalButton;
    internal GameObject? goSellModeButton;
    internal GameObject? goSortMode;
    internal UILabel? lbRate;
    internal UILabel? lbRare;
    internal Hero_Item_Tip[] scTip = [];
    /// <summary>
    /// Makes one cell under the given parent for the given index. Create needs it together with
    /// gridInvenParent; if either is null the tab has no cells.
    /// </summary>
    internal Func<GameObject, int, Hero_Item_Inven>? prefInvenSlot;

    /// <summary>
    /// Holds cells, not pieces: refilling a cell changes its piece, so an entry stands for whatever
    /// that cell shows now.
    /// </summary>
    private readonly List<Hero_Item_Inven> mSellList = [];
    private Hero_Item_Wear[] mWearUI = [];
    private Hero_Item_Inven[] mInvenUI = [];
    private Hero_Item_Sort[] mSortUI = [];
    private List<S_EquipInfo> mSortList = [];
    /// <summary>
    /// The worn piece tapped last, read by Callback_Replace as the one to give up. CloseTooltip
    /// leaves it set.
    /// </summary>
    private S_EquipInfo? mSelectWearEquip;
    /// <summary>
    /// The inventory piece tapped last. It must outlive its tooltip, because a replacement reads it
    /// only after a worn slot has been tapped and the dialog answered.
    /// </summary>
    private S_EquipInfo? mSelectInvenEquip;
    private int mCurrPage = 1;
    private int mMaxPage = 1;
    private ItemSortType mSortType;
    private bool mIsSortUp;
    private bool mIsEquipMode;
    private bool mIsSellMode;
    private int mCurrGrade = 1;
    private int mCurrRarity = 1;
    private bool mIsInit;

    /// <summary>The hero screen holding the tab; none in a layout shown alone.</summary>
    public IEquipTabHost? Host { get; set; }

    public bool IsSlotSelectMode => mIsEquipMode;

    public bool IsSellMode => mIsSellMode;

    public int CurrentPage => mCurrPage;

    public int MaxPage => mMaxPage;

    public IReadOnlyList<S_EquipInfo> SortList => mSortList;

    public IReadOnlyList<Hero_Item_Inven> Cells => mInvenUI;

    public IReadOnlyList<Hero_Item_Wear> WornSlotsUI => mWearUI;

    public IReadOnlyList<Hero_Item_Inven> SellList => mSellList;

    public int GradeLimit => mCurrGrade;

    public int RarityLimit => mCurrRarity;

    /// <summary>
    /// Read from the host on each use and not cached, so a redraw follows the host's current hero;
    /// null without a host or a main hero.
    /// </summary>
    private UserCardInfo? MainCard => Host?.MainCard;

    private static SaveDataManager Saved => SaveDataManager.Instance;

    void IHeroTab.Create(HeroUI owner) => Host = new HeroScreenHost(owner);

    /// <summary>The hero screen shows the tab: the tab from the main hero, then the sort and the page.</summary>
    void IHeroTab.Set_UI()
    {
        // Binds to the public Set_UI and does not recurse, since an explicit interface method
        // cannot be called by its simple name.
        Set_UI();
        Update_UI();
    }

    /// <summary>
    /// The argument is not used: the redraw takes the hero from the host, which must therefore
    /// already hold the new one.
    /// </summary>
    void IHeroTab.Set_MainCard(UserCardInfo main) => Set_MainCard();

    void IHeroTab.Release_MainCard() => Release_MainCard();

    /// <summary>The back key leaves slot-select mode first, then sell mode; otherwise the hero screen takes it.</summary>
    bool IHeroTab.Event_ESC()
    {
        if (IsSlotSelectMode)
        {
            Close_SelectMode();
            return true;
        }

        if (IsSellMode)
        {
            Click_SellModeCancel();
            return true;
        }

        return false;
    }

    /// <summary>The equipment tab of the hero screen, when that screen exists.</summary>
    public static Hero_Item? OfHeroScreen() =>
        UIManager.Instance.GetUI(UI_ID.HeroUI, false)?.GameObject.GetComponentInChildren<Hero_Item>(true);

    /// <summary>The sale price of a piece with its upgrade correction; none, logged, when the tables have no price for it.</summary>
    public static int? SellPrice(S_EquipInfo equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        if (equip.equipInfo is not { } row || !EquipSellPriceTable.HasSellPrice(row.grade, row.rarity))
        {
            LogManager.Log(LogType.Warning, "[Hero_Item] no sale price for piece {0}", equip.EquipIndex);
            return null;
        }

        return EquipSellPriceTable.GetEquipSellPrice(row.grade, row.rarity, equip.upgrade_count);
    }

    /// <summary>
    /// Runs once, from the first Set_UI. Worn slots and sort choices are collected from the layout,
    /// inactive ones included, while the cells are made here and then arranged by the grid.
    /// </summary>
    private void Create()
    {
        mIsInit = true;
        mWearUI = [.. goWearParent?.GetComponentsInChildren<Hero_Item_Wear>(true) ?? []];
        mSortUI = [.. goSortRoot?.GetComponentsInChildren<Hero_Item_Sort>(true) ?? []];
        if (gridInvenParent != null && prefInvenSlot != null)
        {
            mInvenUI = [.. Enumerable.Range(0, MAX_INVEN_SLOT).Select(i => prefInvenSlot(gridInvenParent, i))];
            gridInvenParent.GetComponent<UIGrid>()?.Reposition();
        }

        InitSellOption();
    }

    /// <summary>
    /// Restores the grade and rarity limits from the saved settings, with 1 for a limit that was
    /// not saved.
    /// </summary>
    private void InitSellOption()
    {
        mCurrGrade = Saved.GetData(SaveDataType.ITEM_SELECT_RATE, 1);
        mCurrRarity = Saved.GetData(SaveDataType.ITEM_SELECT_RARE, 1);
        UpdateLimitLabels();
    }

    /// <summary>
    /// Brings the tab to its starting state: widgets built, slot-select mode off, and either the
    /// main hero with worn pieces or the empty card. It does not draw the sort or the page;
    /// Update_UI does that.
    /// </summary>
    public void Set_UI()
    {
        if (!mIsInit)
        {
            Create();
        }

        UpdateCount();
        mIsEquipMode = false;
        tfEquipSlotSelect?.SetActive(false);
        Host?.ShowAllHeroes();
        if (MainCard != null)
        {
            Set_MainCard();
            return;
        }

        mainCard?.GameObject.SetActive(false);
        goEmpty?.SetActive(true);
        foreach (Hero_Item_Wear slot in mWearUI)
        {
            slot.SetEmpty();
        }
    }

    /// <summary>
    /// Closes both tooltips and leaves sell mode before the sort and the page are drawn, so no
    /// highlight or selection from the last visit carries over.
    /// </summary>
    public void Update_UI()
    {
        CloseTooltip(0);
        Click_SellModeCancel();
        Update_SortUI();
        Update_InvenEquip();
    }

    /// <summary>
    /// The count is coloured as soon as no slot is free: 49 of 50 gives "49/50", while 50 of 50
    /// gives "[E90000]50[-]/50".
    /// </summary>
    private void UpdateCount()
    {
        UserInfo user = UserInfo.Instance;
        int count = user.EquipList.Count;
        string format = count < user.EquipSlot ? "{0}/{1}" : "[E90000]{0}[-]/{1}";
        lbCount?.Text = string.Format(CultureInfo.InvariantCulture, format, count, user.EquipSlot);
    }

    /// <summary>
    /// Moves the tutorial on only while it plays one of the given steps, so callers may call this
    /// on every tap or redraw.
    /// </summary>
    public void AdvanceTutorial(IEnumerable<TutorialType> steps)
    {
        if (TutorialManager.IsPlaying(steps))
        {
            TutorialManager.NextTutorial();
        }
    }

    /// <summary>
    /// Does nothing without a main hero; Set_UI draws that case itself. The worn tooltip is closed
    /// because its piece may belong to the previous hero.
    /// </summary>
    public void Set_MainCard()
    {
        if (MainCard is not { } hero)
        {
            return;
        }

        mainCard?.SetCard(hero.UniqueIndex, false, true);
        Host?.RefreshRoster();
        mainCard?.GameObject.SetActive(true);
        goEmpty?.SetActive(false);
        Update_SetEquip();
        CloseTooltip(1);
        AdvanceTutorial(MainCardSteps);
    }

    public void Release_MainCard()
    {
        if (TutorialManager.IsPlaying(UpgradeSteps))
        {
            return;
        }

        // The host must drop the hero before Set_UI, which reads MainCard to choose between the
        // hero and the empty card. The empty branch closes no tooltip, hence the call after it.
        Host?.ClearMainCard();
        Set_UI();
        CloseTooltip(1);
    }

    /// <summary>
    /// Fills slots by position in the worn list and empties the rest: with two pieces, slots 0 and
    /// 1 are filled and slot 2 is emptied. Without a main hero the list is empty and so is each
    /// slot.
    /// </summary>
    private void Update_SetEquip()
    {
        IReadOnlyList<S_EquipInfo> worn = MainCard?.WearEquipList ?? [];
        for (int i = 0; i < mWearUI.Length; i++)
        {
            if (i < worn.Count)
            {
                mWearUI[i].SetEquip(this, worn[i]);
            }
            else
            {
                mWearUI[i].SetEmpty();
            }
        }
    }

    /// <summary>
    /// Rebuilds the sort before the page, so that the page is drawn in the new order.
    /// </summary>
    public void Update_All()
    {
        Update_Sort();
        Update_InvenEquip();
        Update_SetEquip();
    }

    /// <summary>
    /// Entry point for a tapped piece. A worn one (isSet) uses scTip[0], an inventory one scTip[1];
    /// callItem is the cell the tooltip highlights, null when no cell made the call.
    /// </summary>
    public void ShowEquipTooltip(bool isSet, S_EquipInfo equipInfo, Hero_Item_Inven? callItem)
    {
        ArgumentNullException.ThrowIfNull(equipInfo);
        if (isSet)
        {
            mSelectWearEquip = equipInfo;
            // In slot-select mode a tap on a worn piece names the one to replace, so the question
            // takes the place of the tooltip.
            if (mIsEquipMode)
            {
                UIManager.Instance.ShowDialog(MessageID.eAsk_Equip_Replace, Callback_Replace, true);
                return;
            }
        }
        else
        {
            mSelectInvenEquip = equipInfo;
        }

        // The length test covers a layout with fewer tooltips: the piece is still recorded, but
        // nothing opens.
        if (scTip.Length > (isSet ? 0 : 1) && scTip[isSet ? 0 : 1] is { } tip)
        {
            tip.GameObject.SetActive(true);
            tip.SetEquip(this, equipInfo, callItem);
        }
    }

    /// <summary>
    /// Slot-select mode ends on either answer. The request needs a main hero and both recorded
    /// pieces, and sends the inventory piece's uid before the replaced one's.
    /// </summary>
    private void Callback_Replace(bool ok)
    {
        Close_SelectMode();
        if (ok && MainCard is { } hero && mSelectInvenEquip is { } piece && mSelectWearEquip is { } replaced)
        {
            SendWearEquipPacket(hero.UniqueIndex, piece.uid, replaced.uid);
        }
    }

    /// <summary>
    /// Type 0 hides all tooltips; otherwise the type is the index plus one, so 1 hides the worn
    /// tooltip scTip[0] and 2 the inventory tooltip scTip[1].
    /// </summary>
    public void CloseTooltip(int type)
    {
        for (int i = 0; i < scTip.Length; i++)
        {
            if (type == 0 || type == i + 1)
            {
                scTip[i].Hide();
            }
        }
    }

    /// <summary>The pieces of set <paramref name="series_id"/> the main hero wears; 0 without a main hero.</summary>
    public int CheckEquipSetOption(int series_id) =>
        MainCard?.WearEquipList.Count(e => e.equipInfo?.series_id == series_id) ?? 0;

    /// <summary>
    /// Refreshes the tooltips in place, so an open one stays open with its new level; a hidden one
    /// has no piece and returns at once.
    /// </summary>
    public void Res_Upgrade_Equipment()
    {
        foreach (Hero_Item_Tip tip in scTip)
        {
            tip.UpdateEquip();
        }

        Update_All();
    }

    /// <summary>
    /// A piece has left the hero for the inventory, so slots, page and count all change, and the
    /// worn tooltip closes because its piece is no longer worn.
    /// </summary>
    public void Res_TakeOff_Equipment()
    {
        Update_All();
        UpdateCount();
        CloseTooltip(1);
    }

    /// <summary>
    /// Skips the worn slots, since only inventory pieces are offered for sale, and closes the
    /// inventory tooltip, whose piece is gone.
    /// </summary>
    public void Res_Sell_Equipment()
    {
        Update_Sort();
        Update_InvenEquip();
        UpdateCount();
        CloseTooltip(2);
    }
}

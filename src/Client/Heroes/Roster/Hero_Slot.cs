using System.Numerics;
using Client.Heroes.Sort;
using Client.Heroes.Widgets;
using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Progression;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Roster;

/// <summary>
/// The scrolling grid of the player's heroes: which heroes a mode admits, sorted and filtered with the mode's list
/// kind, in recycled rows of cells with the in-use, lock and representative marks, and the owned count.
/// </summary>
public sealed partial class Hero_Slot : Component
{
    public const int Columns = 6;
    public const int RowHeight = Card_Slot_Item.Height + 10;

    internal UIRecycle? reSlot;
    internal UILabel? lbHaveCount;
    internal UILabel? lbSortType;
    internal UILabel? lbFilterOnOff;
    internal UILabel? lbUpDown;

    private readonly List<UserCardInfo> mShowHeroList = [];
    private List<UserCardInfo> mSortFilterHeroList = [];
    private UserCardInfo? mMain;
    private readonly Dictionary<GameObject, Card_Slot_Item[]> mRowCells = [];

    public HeroSortFilterData GetSortFilterData { get; private set; } = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_BASE);

    public IReadOnlyList<UserCardInfo> SortFilterHeroList => mSortFilterHeroList;

    public IHeroSlotOwner? CallUI { get; private set; }

    public bool IsDeckSetting { get; private set; }

    public int CurrDeckNum { get; private set; }

    public HeroSlotViewType CurrSlotViewType { get; private set; }

    public void Create()
    {
        reSlot?.Create(Update_SlotItem);
        Update_SortUI();
    }

    public void Update_UI(IHeroSlotOwner owner)
    {
        IsDeckSetting = false;
        CurrDeckNum = 0;
        CallUI = owner;

        // A tutorial shows the heroes in the order its steps point at.
        HeroSortType? key = TutorialManager.CurrentTutorial switch
        {
            TutorialType.SetDeck or TutorialType.UpgradeHero or TutorialType.MountingEquip => HeroSortType.GRADE,
            TutorialType.EmployHero_SetDeck => HeroSortType.NEW,
            _ => null,
        };
        if (key is { } tutorialKey)
        {
            GetSortFilterData = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_BASE);
            GetSortFilterData.SelectType = tutorialKey;
            GetSortFilterData.SetAscending(tutorialKey, false);
            GetSortFilterData.SetDefaultFilter();
            GetSortFilterData.SaveHeroSortFilterData();
        }

        Update_SortUI();
        Set_HaveCount();
    }

    /// <summary>The slot purchase: refused with a notice once every slot that can be bought is bought.</summary>
    public void Click_SlotAdd()
    {
        if (TutorialManager.IsTutorialPlaying)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        if (user.CSB >= user.MaxAddSlot)
        {
            UIManager.Instance.ShowNotice(MessageID.eError_Max_Hero_Slot, 2f);
            return;
        }

        UIManager.Instance.OpenUI<Storage.CardSlotDialogUI>(UI_ID.CardSlotDialogUI, UI_ID.None)?.SetUI(Storage.CardSlotDialogUI.UI_Type.CARD_SLOT);
    }

    public void SetSlotType(HeroSlotViewType type)
    {
        if (type == HeroSlotViewType.ALL)
        {
            SlotType_All(CurrSlotViewType != HeroSlotViewType.ALL);
        }

        CurrSlotViewType = type;
    }

    public void SlotType_All(bool isResetPosition) => List(HeroListMode.All, null, isResetPosition);

    public void SlotType_Growth() => List(HeroListMode.Growth, null, true);

    public void SlotType_Enchant(UserCardInfo main, bool isResetPosition) => List(HeroListMode.Enchant, main, isResetPosition);

    public void SlotType_Upgrade(UserCardInfo main, bool isResetPosition) => List(HeroListMode.Upgrade, main, isResetPosition);

    public void SlotType_BreakLimit() => List(HeroListMode.BreakLimit, null, true);

    public void SlotType_BreakLimit_Item(UserCardInfo main, bool isResetPosition) => List(HeroListMode.BreakLimitItem, main, isResetPosition);

    public void SlotType_AttackDeck(int deckNum)
    {
        CurrSlotViewType = HeroSlotViewType.NONE;
        IsDeckSetting = true;
        CurrDeckNum = deckNum;
        SlotType_All(true);
    }

    /// <summary>A tower's list: every hero on hand under the tower's own sort settings, marked in use by the tower's deck.</summary>
    public void SlotType_TowerDeck(int deckNum, HeroSortFilterType kind) => SlotType_ModeDeck(deckNum, kind, static _ => true);

    /// <summary>A mode's list: the heroes on hand it admits, under the mode's own sort settings, marked in use by the mode's deck.</summary>
    public void SlotType_ModeDeck(int deckNum, HeroSortFilterType kind, Func<UserCardInfo, bool> admits)
    {
        ArgumentNullException.ThrowIfNull(admits);
        CurrSlotViewType = HeroSlotViewType.NONE;
        IsDeckSetting = false;
        CurrDeckNum = deckNum;
        mShowHeroList.Clear();
        mShowHeroList.AddRange(UserInfo.Instance.CardList.Values.Where(admits));
        GetSortFilterData = SortFilter.GetHeroSortFilterData(kind);
        Refill(true);
        Update_SortUI();
    }

    /// <summary>Run on every cell after it shows its hero (a tower marks the heroes' hit points on it).</summary>
    public Action<Card_Slot_Item, UserCardInfo>? DecorateCell { get; set; }

    /// <summary>The heroes a stage suggests: listed ahead of the rest and marked as recommended; none suggests no hero.</summary>
    public Func<UserCardInfo, bool>? IsSuggested { get; set; }

    /// <summary>A defence deck's heroes; its in-use marks follow that deck (100 + region), not the attack deck listed before.</summary>
    public void SlotType_DefenceDeck(RegionType region)
    {
        CurrSlotViewType = HeroSlotViewType.NONE;
        IsDeckSetting = true;
        CurrDeckNum = 100 + (int)region;
        mShowHeroList.Clear();
        mShowHeroList.AddRange(UserInfo.Instance.CardList.Values.Where(c => SlotType_Defence_Condition(c, region)));
        Refill(true);
    }

    /// <summary>Whether a mode admits a hero, for the main hero given where the mode has one.</summary>
    public static bool Admits(HeroListMode mode, UserCardInfo card, UserCardInfo? main) => mode switch
    {
        HeroListMode.All => true,
        HeroListMode.Growth => SlotType_Growth_Condition(card),
        HeroListMode.Enchant => main is not null && SlotType_Enchant_Condition(card, main),
        HeroListMode.Upgrade => main is not null && SlotType_Upgrade_Condition(card, main),
        HeroListMode.BreakLimit => SlotType_BreakLimit_Condition(card),
        HeroListMode.BreakLimitItem => main is not null && SlotType_BreakLimit_Item_Condition(card, main),
        _ => false,
    };

    /// <summary>The list kind a mode sorts and filters with.</summary>
    public static HeroSortFilterType KindOf(HeroListMode mode) => mode switch
    {
        HeroListMode.Enchant or HeroListMode.Upgrade => HeroSortFilterType.HERO_SORT_GROWUP,
        HeroListMode.BreakLimitItem => HeroSortFilterType.HERO_SORT_BREAK_LIMIT,
        _ => HeroSortFilterType.HERO_SORT_BASE,
    };

    /// <summary>In use: in the deck being edited (any deck below 200 other than 99 outside deck mode), or in the working copy.</summary>
    public bool IsInUse(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        UserInfo user = UserInfo.Instance;
        return user.IsUseCard(card.UniqueIndex, CurrDeckNum) || (IsDeckSetting && user.IsUseCard(card.UniqueIndex, 99));
    }

    public void Callback_Sort()
    {
        Update_SortUI();
        Refill(true);
    }

    public void Update_SortUI()
    {
        HeroSortFilterData data = GetSortFilterData;
        lbSortType?.Text = SortFilter.GetHeroSortTypeName(data.SelectType);
        lbFilterOnOff?.Text = MessageManager.GetMessage(data.IsFilterOn ? HeroTexts.FilterOn : HeroTexts.FilterOff);
        lbUpDown?.Text = data.IsAscending(data.SelectType) ? "▲" : "▼";
    }

    public void Set_HaveCount()
    {
        UserInfo user = UserInfo.Instance;
        lbHaveCount?.Text = MessageManager.GetMessage(HeroTexts.HaveCount, user.CardList.Count, user.CardSlot);
        lbHaveCount?.Color = user.CardList.Count > user.CardSlot ? new Color(230, 60, 60) : new Color(255, 135, 0, 255);
    }

    public void Click_Sort()
    {
        if (UIManager.Instance.OpenUI<HeroSortFilterUI>(UI_ID.HeroSortFilterUI, UI_ID.None) is { } dialog)
        {
            dialog.SetUI(GetSortFilterData, Callback_Sort);
        }
    }

    public Card_Slot_Item? GetHeroSlot(long uid) => Cells().FirstOrDefault(c => c.GameObject.ActiveSelf && c.IsEqual(uid));

    public void Set_UseItem(long uid, bool use) => GetHeroSlot(uid)?.IsUse = use;

    public void Set_SelectItem(long uid, bool isSelect) => GetHeroSlot(uid)?.Set_Select(isSelect);

    public void Set_Lock(long uid, bool isLock) => GetHeroSlot(uid)?.IsLock = isLock;

    public void Update_Representive(long uid, bool isSet) => GetHeroSlot(uid)?.SetRepresentive = isSet;

    public void Remove_Card(long uid) => Remove_Card([uid]);

    public void Remove_Card(IReadOnlyCollection<long> uids)
    {
        ArgumentNullException.ThrowIfNull(uids);
        mShowHeroList.RemoveAll(c => uids.Contains(c.UniqueIndex));
        mSortFilterHeroList.RemoveAll(c => uids.Contains(c.UniqueIndex));
        reSlot?.SetMaxCount(RowCount);
        reSlot?.UpdatePosition();
        Set_HaveCount();
    }

    public void Show_Card(UserCardInfo card, bool isShow)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!isShow)
        {
            Remove_Card(card.UniqueIndex);
            return;
        }

        if (!mShowHeroList.Contains(card))
        {
            mShowHeroList.Add(card);
        }

        Refill(false);
    }

    /// <summary>Refills the visible cells where they stand (after marks changed).</summary>
    public void UpdateSlot() => reSlot?.UpdatePosition();

    private int RowCount => (mSortFilterHeroList.Count + Columns - 1) / Columns;

    private void List(HeroListMode mode, UserCardInfo? main, bool isResetPosition)
    {
        CurrSlotViewType = HeroSlotViewType.NONE;
        mMain = main;
        mShowHeroList.Clear();
        mShowHeroList.AddRange(UserInfo.Instance.CardList.Values.Where(c => Admits(mode, c, main)));
        GetSortFilterData = SortFilter.GetHeroSortFilterData(KindOf(mode));
        Refill(isResetPosition);
        Update_SortUI();
    }

    private void Refill(bool isResetPosition)
    {
        GetSortFilterData.SortFilterHeroList(mShowHeroList, ref mSortFilterHeroList);
        if (IsSuggested is { } suggested)
        {
            // A stable split: each part keeps the settings' order.
            mSortFilterHeroList = [.. mSortFilterHeroList.Where(suggested), .. mSortFilterHeroList.Where(h => !suggested(h))];
        }
        reSlot?.SetMaxCount(RowCount);
        if (isResetPosition)
        {
            reSlot?.ResetPosition();
        }
        else
        {
            reSlot?.UpdatePosition();
        }
    }

    private void Update_SlotItem(GameObject row, int wrapIndex, int realIndex)
    {
        // The cells of a recycled row are looked up once: rows refill every few frames while the grid scrolls.
        if (!mRowCells.TryGetValue(row, out Card_Slot_Item[]? cells))
        {
            cells = [.. row.GetComponentsInChildren<Card_Slot_Item>(true)];
            mRowCells[row] = cells;
        }

        for (int k = 0; k < cells.Length; k++)
        {
            int index = (realIndex * Columns) + k;
            if (index < 0 || index >= mSortFilterHeroList.Count)
            {
                cells[k].Clear_UI();

                // The last row's cells past the list stay empty and out of sight.
                cells[k].GameObject.SetActive(false);
                continue;
            }

            UserCardInfo hero = mSortFilterHeroList[index];
            Card_Slot_Item cell = cells[k];
            cell.SetCallUI = CallUI;
            cell.Set_Hero(hero, IsInUse(hero), false);
            cell.SetDisable(false);

            // Over the hero screen the lock shows, and on the skill and equipment tabs the main hero's cell is out of play.
            if (UIManager.Instance.GetUI<HeroUI>(UI_ID.HeroUI, false) is { IsOpen: true } heroUI)
            {
                cell.IsLock = hero.IsLock;
                cell.SetDisable(heroUI.GetTabType is HeroUI.TabType.SKILL or HeroUI.TabType.EQUIP && heroUI.MainCard?.UniqueIndex == hero.UniqueIndex);
            }
            else
            {
                cell.IsLock = false;
            }

            cell.IsRecommend = IsSuggested?.Invoke(hero) ?? false;
            DecorateCell?.Invoke(cell, hero);
        }
    }

    private IEnumerable<Card_Slot_Item> Cells() =>
        reSlot?.Rows.SelectMany(r => r.GameObject.GetComponentsInChildren<Card_Slot_Item>(true)) ?? [];

    /// <summary>
    /// A clipped panel scrolling a recycled list of rows of <paramref name="columns"/> hero cells; <paramref name="setUp"/>
    /// adjusts each cell as its row is made.
    /// </summary>
    internal static UIRecycle BuildHeroRows(GameObject root, string listName, int width, int height, int panelDepth, int columns, Action<Card_Slot_Item>? setUp)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(root, "spScroll");
        panel.Depth = panelDepth;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, width, height);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, width, height, new Color(30, 33, 44));
        back.TakesInput = true;
        panel.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, listName);
        list.Transform.LocalPosition = new Vector3(0f, (-height / 2f) + (RowHeight / 2f), 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = RowHeight;
        list.defaultCount = (height / RowHeight) + 1;
        float pitch = (float)width / columns;
        list.prefItem = new ResourceTemplate("HeroRow", row =>
        {
            row.AddComponent<UIWidget>().SetSize(width, RowHeight);
            for (int k = 0; k < columns; k++)
            {
                Card_Slot_Item cell = Card_Slot_Item.Build(row, "Cell " + k.ToString(CultureInfo.InvariantCulture), (-width / 2f) + (pitch * (k + 0.5f)), 0f, scroll);
                setUp?.Invoke(cell);
            }
        });
        return list;
    }

    /// <summary>Builds the grid: a clipped scrolling panel of rows, and the count and sort labels above it.</summary>
    public static Hero_Slot Build(GameObject parent, float x, float y, int width, int height, int panelDepth)
    {
        GameObject root = UIBuild.Child(parent, "Hero_Slot", x, y);
        Hero_Slot slot = root.AddComponent<Hero_Slot>();
        UIRecycle list = BuildHeroRows(root, "reSlot", width, height, panelDepth, Columns, null);
        slot.reSlot = list;
        float top = (-height / 2f) - 24f;
        slot.lbHaveCount = UIBuild.Label(root, "lbHaveCount", 22, 260, 30, new Color(255, 135, 0), (-width / 2f) + 130f, top);
        UIBuild.Button(root, "btnSlotAdd", string.Empty, 40, 36, new Color(70, 120, 90), slot.Click_SlotAdd, out UILabel add, (-width / 2f) + 280f, top).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        add.Text = "+";
        add.Depth = 3;
        slot.lbFilterOnOff = UIBuild.Label(root, "lbFilterOnOff", 20, 200, 30, new Color(200, 210, 230), 90f, top);
        UIBuild.Button(root, "btnSort", string.Empty, 240, 40, new Color(70, 90, 130), slot.Click_Sort, out UILabel sortCaption, (width / 2f) - 130f, top);
        sortCaption.GameObject.SetActive(false);
        slot.lbSortType = UIBuild.Label(sortCaption.Transform.Parent!.GameObject, "lbSortType", 20, 180, 32, Color.White, -16f, 0f);
        slot.lbSortType.Depth = 3;
        slot.lbUpDown = UIBuild.Label(sortCaption.Transform.Parent!.GameObject, "lbUpDown", 20, 30, 32, Color.White, 100f, 0f);
        slot.lbUpDown.Depth = 3;
        return slot;
    }
}

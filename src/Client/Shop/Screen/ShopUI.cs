/*
 * Runs the shop screen: SetTab records the chosen category and package page, asks for the hire
 * thumbnails, renames and shows the category tabs, and lets Update_UI fill the area below.
 * Packages go through Update_PackageTab and Update_PackageShop, other categories through
 * Update_NormalShop, which takes the offers from UserInfo's ShopList and gets or builds a row for
 * each. Open leaves both areas hidden, so SetTab has to follow it before anything shows. The lists
 * and arrays are addressed by number, category - 1 for tabs, category - 2 for grids and templates,
 * and package type - 1 for package tabs and pages.
 */
using Client.Campaign.Modes;
using Client.Framework.Widgets;
using Client.Main;
using Client.Progression.Tutorial;
using Client.Shop.Hire;
using Client.Shop.Packages;
using Client.Shop.Reveal;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Screen;

/// <summary>
/// The shop: a row of category tabs for what is on sale, and under them either the package pages with their own
/// tabs or a list of offer rows. Rows are built once per offer and reused on every visit of their tab; a row no
/// longer on sale is simply not shown. The hero tab's hire banners refresh from the thumbnail replies.
/// </summary>
public sealed partial class ShopUI : UIBase, IShopScreen, IShopTabs
{
    /// <summary>The heroic chance-up offer's shop index.</summary>
    public const int HeroicChanceupIndex = 315;

    internal GameObject? gridTabRoot;
    internal GameObject? goNewHero;
    internal GameObject? goNewEquip;
    internal GameObject? goPackage;
    internal UIGrid? gridPackage;
    internal UIScrollView? svPackage;
    internal GameObject? goPackageRoot;
    internal GameObject? goNormal;
    internal UIScrollView? svNormal;
    /// <summary>
    /// Indexed by category - 2, like mNormalGridList, so the seven entries serve categories 2 to 8.
    /// Category 1, the packages, has no entry in either.
    /// </summary>
    internal ResourceTemplate?[] prefShopItems = new ResourceTemplate?[7];
    internal ResourceTemplate? prefSpecialHero;
    internal ResourceTemplate? prefHeroicChanceup;
    internal UIGrid?[] mNormalGridList = new UIGrid?[7];

    /// <summary>
    /// Rows by shop index, kept after their tab is left so that a later visit refills them instead
    /// of building again. mUseItemList holds just those on show for the current tab.
    /// </summary>
    private readonly Dictionary<int, Shop_Item> mItemList = [];
    private readonly List<Shop_Item> mUseItemList = [];
    private readonly List<UITab> mTab = [];
    private readonly List<UITab> mPackageTab = [];
    private readonly List<PackageType> mShowPackageList = [];
    /// <summary>
    /// Built pages by package type - 1. A slot stays null until its page is first chosen, and
    /// Create sets the length from the page table.
    /// </summary>
    private GameObject?[] mPackageObjs = [];
    private ShopType mCurrTab;
    private PackageType mCurrPackageTab;

    public ShopType CurrTab => mCurrTab;

    public PackageType CurrPackageTab => mCurrPackageTab;

    /// <summary>The rows shown on the current tab, in list order.</summary>
    public IReadOnlyList<Shop_Item> ShownItems => mUseItemList;

    public IReadOnlyList<PackageType> ShownPackages => mShowPackageList;

    /// <summary>The categories whose tab buttons show, in their places.</summary>
    public IReadOnlyList<ShopType> ShownTabs => [.. mTab.Where(static t => t.GameObject.ActiveSelf).OrderBy(static t => ShopTabRule.PlaceOf(t.GetTabNum - 1)).Select(static t => (ShopType)t.GetTabNum)];

    /// <summary>Opens the shop over <paramref name="caller"/> on category <paramref name="type"/> (and package page <paramref name="package"/>).</summary>
    public static ShopUI? OpenAt(UI_ID caller, ShopType type, PackageType package = PackageType.eNone)
    {
        // Opening comes first because Open hides both content areas and SetTab then shows one of
        // them. Returns null when the screen does not open, and in that case no tab is set.
        ShopUI? shop = UIManager.Instance.OpenUI<ShopUI>(UI_ID.ShopUI, caller);
        shop?.SetTab(type, package);
        return shop;
    }

    /// <summary>The main menu's shop button: the hero tab while a hire tutorial plays (which then moves on), else the packages.</summary>
    public static ShopType MainMenuTab() => TutorialManager.IsPlaying(TutorialType.EmployHero, TutorialType.EmployHero_Luxury_Main) ? ShopType.eHero : ShopType.ePackage;

    /// <summary>The built row of an offer, if any.</summary>
    public Shop_Item? GetItem(int shopIndex) => mItemList.GetValueOrDefault(shopIndex);

    public override void Create()
    {
        base.Create();
        // Clearing first keeps a second Create from listing the tabs twice, which would break the
        // link between list position and category.
        mTab.Clear();
        mPackageTab.Clear();
        if (gridTabRoot is not null)
        {
            // Passing true includes inactive tabs. They have to be in the list, since SetTab and
            // the click handlers take position i to mean category i + 1.
            mTab.AddRange(gridTabRoot.GetComponentsInChildren<UITab>(true));
            if (gridTabRoot.GetComponent<UIGrid>() is { } tabs)
            {
                tabs.Sorting = UIGridSorting.Custom;
                // SetTab names the tabs by place number, so they must be compared as numbers.
                tabs.CustomSort = ShopTabRule.ByNumber;
            }
        }

        if (gridPackage is not null)
        {
            mPackageTab.AddRange(gridPackage.GameObject.GetComponentsInChildren<UITab>(true));
        }

        mPackageObjs = new GameObject?[PackagePageTable.Instance.prefPackages.Length];
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.ShopUI);
        ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.ShopUI)?.Init_UI(false, true);
        // Hides whatever the last visit left showing until SetTab picks an area.
        goPackage?.SetActive(false);
        goNormal?.SetActive(false);
        goNewHero?.SetActive(UserInfo.Instance.GetItemCount((int)ItemType.eEmployScroll, 2) > 0);
        goNewEquip?.SetActive(HasEquipTicketDraw());
    }

    public override void Return()
    {
        base.Return();
        // Coming back to the screen sets the same tab and page again, which refills the rows from
        // current data and requests the thumbnails anew. With eNone no tab has been chosen yet, so
        // there is nothing to restore.
        if (mCurrTab != ShopType.eNone)
        {
            SetTab(mCurrTab, mCurrPackageTab);
        }
    }

    public override void Close()
    {
        base.Close();
        UIManager.Instance.CloseUI(UI_ID.ShopGachaUI, true);
        // Rows outlive the closing in mItemList, so those on show have to be told to stop their
        // update callbacks. The two thumbnail timers are removed for the same reason: nothing on
        // this screen needs them once it is closed.
        foreach (Shop_Item item in mUseItemList)
        {
            item.StopUpdateCallback();
        }

        TimeManager.Instance.RemoveTimer(TimerType.SE_THUMBNAIL);
        TimeManager.Instance.RemoveTimer(TimerType.SE_HEROIC_THUMBNAIL);
    }

    /// <summary>The ten-hero reveal holds the back key until its cards are open.</summary>
    public override void Event_ESC()
    {
        if (UIManager.Instance.IsOpen(UI_ID.ShopTenGachaUI))
        {
            // Returning without the base call swallows the key, so the shop stays open beneath the
            // reveal.
            return;
        }

        base.Event_ESC();
    }

    /// <summary>Shows category <paramref name="type"/> (and for packages the page of <paramref name="packageType"/>).</summary>
    public void SetTab(ShopType type, PackageType packageType)
    {
        // Both fields are set before anything else because Update_UI and the thumbnail replies
        // decide by them what to refresh.
        mCurrTab = type;
        mCurrPackageTab = packageType;
        RequestThumbnails();
        for (int i = 0; i < mTab.Count; i++)
        {
            UITab tab = mTab[i];
            tab.SetTab(i + 1, (int)type, Click_Tab);
            tab.onValidate = OnValidate_NormalTab;
            // The name is the sort key for the grid: button 7 (equipment) becomes "3" and button 2
            // becomes "4", so equipment stands before it. Names and visibility must both be
            // settled before Reposition below.
            tab.GameObject.Name = ShopTabRule.PlaceOf(i).ToString(CultureInfo.InvariantCulture);
            tab.GameObject.SetActive(UserInfo.Instance.ShopList.ContainsKey((ShopType)(i + 1)));
        }

        gridTabRoot?.GetComponent<UIGrid>()?.Reposition();
        Update_UI();
    }

    /// <summary>
    /// Does nothing for an offer whose row has not been built.
    /// </summary>
    public void ResetBuyTime(int shopIndex, int remainTime) => GetItem(shopIndex)?.ResetBuyTime(remainTime);

    /// <summary>
    /// Refreshes the badge of the open tab only, then the held amounts of the rows on show. A badge
    /// on another tab keeps its state until that tab is open or the shop is opened again.
    /// </summary>
    public void Update_HaveItemCount()
    {
        if (mCurrTab == ShopType.eEquip)
        {
            goNewEquip?.SetActive(HasEquipTicketDraw());
        }
        else if (mCurrTab == ShopType.eHero)
        {
            goNewHero?.SetActive(UserInfo.Instance.GetItemCount((int)ItemType.eEmployScroll, 2) > 0);
        }

        foreach (Shop_Item item in mUseItemList)
        {
            item.Update_HaveItemCount();
        }
    }

    /// <summary>Re-lays the current list after a row hid itself, keeping the scroll position.</summary>
    public void Update_ScrollView()
    {
        // Rows that switched themselves off leave the list, so ShownItems agrees with the screen;
        // removal keeps the order of the rest. The scroll position is not reset here, unlike in
        // Update_NormalShop.
        mUseItemList.RemoveAll(static i => !i.GameObject.ActiveSelf);
        CurrentGrid()?.Reposition();
    }

    /// <summary>
    /// Works out which package tabs show, which one is chosen and in what order they stand. With
    /// isReset true the chosen page is kept, unless it is eNone, and the column scrolls back to its
    /// start; with false the choice jumps to the first listed type and the scroll position stays.
    /// </summary>
    public void Update_PackageTab(bool isReset)
    {
        UserInfo user = UserInfo.Instance;
        mShowPackageList.Clear();
        mShowPackageList.AddRange(ShopTabRule.PackageTabs(PackageTable.GetPackageList, user.IsValidShopItem, i => user.BoughtItemList.GetValueOrDefault(i)));
        for (int i = 0; i < mPackageTab.Count; i++)
        {
            var type = (PackageType)(i + 1);
            UITab tab = mPackageTab[i];
            tab.GameObject.SetActive(type == PackageType.eMonthlyFee || mShowPackageList.Contains(type));
            // No tab has the number -1, so this call names none as chosen; the chosen tab is lit
            // further down, after the page has been decided.
            tab.SetTab(i + 1, -1, Click_PackageTab);
        }

        if (mCurrPackageTab == PackageType.eNone || !isReset)
        {
            // The monthly fee is the fallback because its tab shows even when no other type has
            // anything to sell.
            mCurrPackageTab = mShowPackageList.Count > 0 ? mShowPackageList[0] : PackageType.eMonthlyFee;
        }

        if (mPackageTab.ElementAtOrDefault((int)mCurrPackageTab - 1) is { } current)
        {
            current.IsOn = true;
        }

        for (int place = 0; place < mShowPackageList.Count; place++)
        {
            if (mPackageTab.ElementAtOrDefault((int)mShowPackageList[place] - 1) is { } tab)
            {
                // Three digits keep text order equal to list order. If types 5, 7 and 1 are
                // listed, their tabs become "000", "001" and "002".
                tab.GameObject.Name = place.ToString("000", CultureInfo.InvariantCulture);
            }
        }

        if (mPackageTab.ElementAtOrDefault((int)PackageType.eMonthlyFee - 1) is { } fee && !mShowPackageList.Contains(PackageType.eMonthlyFee))
        {
            // When the fee is not in the list it takes the next free number, "003" after three
            // listed types, and so comes last.
            fee.GameObject.Name = mShowPackageList.Count.ToString("000", CultureInfo.InvariantCulture);
        }

        gridPackage?.Reposition();
        if (isReset)
        {
            svPackage?.ResetPosition();
        }
    }

    /// <summary>
    /// Shows the page of the current package type, building it on first use. Every built page is
    /// hidden first, so at most one is visible, and leaving early means an empty page area.
    /// </summary>
    public void Update_PackageShop()
    {
        goPackage?.SetActive(true);
        goNormal?.SetActive(false);
        foreach (GameObject? page in mPackageObjs)
        {
            page?.SetActive(false);
        }

        int slot = (int)mCurrPackageTab - 1;
        // For eNone the slot would be -1, so that test has to stand before any use of the array.
        if (mCurrPackageTab == PackageType.eNone || slot >= mPackageObjs.Length || goPackageRoot is null)
        {
            return;
        }

        // A page whose object has been destroyed counts as missing and is built again, since its
        // slot may still hold the dead reference.
        if (mPackageObjs[slot] is not { } built || !built.IsAlive)
        {
            if (PackagePageTable.Instance.GetPage(mCurrPackageTab) is not { } path || PackagePages.Find(path) is not { } template)
            {
                // A type without a page path or template is logged and leaves the area blank; its
                // slot stays null, so the next choice of the tab tries again.
                LogManager.Log(LogType.Warning, "[ShopUI] no page for package type {0}", mCurrPackageTab);
                return;
            }

            built = mPackageObjs[slot] = UIInvert.AddChild(goPackageRoot, template);
        }

        built.SetActive(true);
        foreach (IPackagePage page in built.GetComponents<IPackagePage>())
        {
            page.SetUI(false);
        }
    }

    public void Update_SpecialHireInfo()
    {
        // The reply may arrive after the player has moved to another tab, so the tab and the row
        // are checked at that moment and a late reply changes nothing.
        if (mCurrTab == ShopType.eHero && ShownRow(ShopTable.SPECIAL_HIRE_INDEX) is Shop_Item_Hero_Special special)
        {
            special.SetSpecialEmploymentEvent();
        }
    }

    public void Update_HeroicChanceupInfo()
    {
        if (mCurrTab != ShopType.eHero)
        {
            return;
        }

        // Looks for the offer by product_index within a range, while AddShopItem picks the
        // template by shop index. Refreshes the first matching row and stops.
        for (int i = ShopTable.HEROIC_CHANCEUP_START_INDEX; i <= ShopTable.HEROIC_CHANCEUP_END_INDEX; i++)
        {
            if (mUseItemList.FirstOrDefault(r => r.GetCurrInfo?.product_index == i) is Shop_Item_Hero_HeroicChanceup chanceup)
            {
                chanceup.SetSpecialEmploymentEvent();
                return;
            }
        }
    }

    public void Click_Tab(int tab)
    {
        // Clicking the open tab changes nothing; without this its rows would be refilled and the
        // list would jump back to its start.
        if ((int)mCurrTab == tab)
        {
            return;
        }

        // With no tab chosen the index is -1, for which ElementAtOrDefault gives null, so no tab
        // is switched off.
        if (mTab.ElementAtOrDefault((int)mCurrTab - 1) is { } old)
        {
            old.IsOn = false;
        }

        mCurrTab = (ShopType)tab;
        if (mCurrTab == ShopType.ePackage)
        {
            // Passing true keeps the package page chosen earlier, so going to another category and
            // back returns to the same page.
            Update_PackageTab(true);
            Update_PackageShop();
        }
        else
        {
            Update_NormalShop();
        }
    }

    /// <summary>
    /// Changes the page alone. The tabs keep their order and visibility, because Update_PackageTab
    /// is not run here.
    /// </summary>
    public void Click_PackageTab(int tab)
    {
        if ((int)mCurrPackageTab == tab)
        {
            return;
        }

        if (mPackageTab.ElementAtOrDefault((int)mCurrPackageTab - 1) is { } old)
        {
            old.IsOn = false;
        }

        mCurrPackageTab = (PackageType)tab;
        Update_PackageShop();
    }

    /// <summary>
    /// The mileage tab with no mileage offer left is refused: the player is told the mileage shop closed and the tab
    /// goes away. The mileage balance stays the server's.
    /// </summary>
    public bool OnValidate_NormalTab(int tab)
    {
        // Other categories pass unchecked, and mileage passes while ShopList still has it.
        // Otherwise the method also acts: it shows the notice, hides the tab and closes the gap in
        // the tab row before returning false.
        if (tab != (int)ShopType.eMileage || UserInfo.Instance.ShopList.ContainsKey(ShopType.eMileage))
        {
            return true;
        }

        UIManager.Instance.ShowNotice(MessageID.eEvent_End_MileageShop, 2f);
        mTab.ElementAtOrDefault((int)ShopType.eMileage - 1)?.GameObject.SetActive(false);
        gridTabRoot?.GetComponent<UIGrid>()?.Reposition();
        return false;
    }

    private void Update_UI()
    {
        // Runs for every category, so the package tabs and the chosen page are ready when the
        // player later goes to the packages.
        Update_PackageTab(true);
        if (mCurrTab == ShopType.ePackage)
        {
            // The check in the next condition is made for its effects, the notice and the hidden
            // tab. The list is filled either way, and without mileage offers it comes out empty.
            Update_PackageShop();
        }
        else if (mCurrTab == ShopType.eMileage && !OnValidate_NormalTab((int)ShopType.eMileage))
        {
            Update_NormalShop();
        }
        else
        {
            Update_NormalShop();
        }
    }

    /// <summary>
    /// Swaps the list to the current category: old rows are stopped and hidden, offers get their
    /// rows, then the list is sorted and laid out. With no grid or no offers it ends after the
    /// clearing, leaving an empty list.
    /// </summary>
    private void Update_NormalShop()
    {
        goPackage?.SetActive(false);
        goNormal?.SetActive(true);
        for (int i = 0; i < mNormalGridList.Length; i++)
        {
            mNormalGridList[i]?.GameObject.SetActive(i == (int)mCurrTab - 2);
        }

        foreach (Shop_Item item in mUseItemList)
        {
            // Rows are stopped and hidden before the list is cleared, because afterwards
            // mUseItemList no longer tells which ones were on show.
            item.StopUpdateCallback();
            item.GameObject.SetActive(false);
        }

        mUseItemList.Clear();
        UserInfo user = UserInfo.Instance;
        if (CurrentGrid() is not { } grid || !user.ShopList.TryGetValue(mCurrTab, out List<S_ShopItemData>? offers))
        {
            return;
        }

        foreach (S_ShopItemData data in offers)
        {
            // An offer met before reuses its row, which still sits in the grid it was built under;
            // otherwise one is built in the current grid. Null means no row could be made, and
            // that offer is skipped.
            Shop_Item? row = mItemList.GetValueOrDefault(data.shop_index) ?? AddShopItem(grid, data.shop_index);
            if (row is null)
            {
                continue;
            }

            // An offer missing from BoughtItemList counts as bought 0 times. A row that answers
            // false is hidden and left out of the list but stays in mItemList for the next visit.
            bool shown = row.SetShopItem(data, user.BoughtItemList.GetValueOrDefault(data.shop_index));
            row.GameObject.SetActive(shown);
            if (shown)
            {
                mUseItemList.Add(row);
            }
        }

        // Sorting waits until the rows are filled, because filling gives them the names compared
        // here. It uses the grid's own rule, so ShownItems has the same order as the screen.
        mUseItemList.Sort(static (a, b) => ShopTabRule.ByNumber(a.Transform, b.Transform));
        grid.Reposition();
        svNormal?.ResetPosition();
    }

    /// <summary>
    /// Builds a row for an offer and records it in mItemList. The two hire offers get their own
    /// templates, but only on the hero tab; other offers use the category's template. Returns null,
    /// recording nothing, when there is no template or the built object has no Shop_Item.
    /// </summary>
    private Shop_Item? AddShopItem(UIGrid grid, int shopIndex)
    {
        ResourceTemplate? template = (mCurrTab, shopIndex) switch
        {
            (ShopType.eHero, HeroicChanceupIndex) => prefHeroicChanceup,
            (ShopType.eHero, ShopTable.SPECIAL_HIRE_INDEX) => prefSpecialHero,
            _ => prefShopItems.ElementAtOrDefault((int)mCurrTab - 2),
        };
        if (template is null || UIInvert.AddChild(grid.GameObject, template).GetComponent<Shop_Item>() is not { } row)
        {
            return null;
        }

        mItemList[shopIndex] = row;
        return row;
    }

    /// <summary>
    /// For eNone and for the packages the index is negative and the result is null, which callers
    /// treat as having no list.
    /// </summary>
    private UIGrid? CurrentGrid() => mNormalGridList.ElementAtOrDefault((int)mCurrTab - 2);

    private Shop_Item? ShownRow(int shopIndex) => mUseItemList.FirstOrDefault(r => r.GetCurrInfo?.index == shopIndex);

    // The thumbnails of both hire offers, one after the other; each reply refreshes its banner.
    private void RequestThumbnails()
    {
        NetworkManager net = NetworkManager.Instance;
        net.Send(new GetSpecialHireThumbnailInfoPacket(GetSpecialHireThumbnailInfoMessage.SpecialHire), recv =>
        {
            if (new GetSpecialHireThumbnailInfoPacket(recv, GetSpecialHireThumbnailInfoMessage.SpecialHire).ErrorCode == 0)
            {
                Update_SpecialHireInfo();
            }

            // Sent from inside the first reply, whatever its error code, so a failure of the first
            // request does not keep the second banner from being refreshed.
            net.Send(new GetSpecialHireThumbnailInfoPacket(GetSpecialHireThumbnailInfoMessage.HeroicChanceup), next =>
            {
                if (new GetSpecialHireThumbnailInfoPacket(next, GetSpecialHireThumbnailInfoMessage.HeroicChanceup).ErrorCode == 0)
                {
                    Update_HeroicChanceupInfo();
                }
            });
        });
    }

    // An equipment draw already built, paid in equipment tickets the player holds enough of.
    private bool HasEquipTicketDraw()
    {
        UserInfo user = UserInfo.Instance;
        if (!user.ShopList.TryGetValue(ShopType.eEquip, out List<S_ShopItemData>? offers))
        {
            return false;
        }

        // An offer counts when its row exists, its price is in equipment tickets and the player
        // holds at least that price; one such offer is enough to light the badge. An offer without
        // shop or item data is passed over.
        return offers.Any(o => mItemList.ContainsKey(o.shop_index) && ShopTable.GetShopInfo(o.shop_index) is { } info
            && ItemTable.GetItemInfo(info.price_type) is { item_type: (int)ItemType.eEquipTicket }
            && user.CheckItemCount(info.price_type, ShopFormat.Price(info.price_value)));
    }
}

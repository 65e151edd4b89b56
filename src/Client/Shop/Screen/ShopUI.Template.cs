/*
 * Builds the shop screen's objects in code and stores them in the fields that the rest of ShopUI
 * works on. BuildTemplate adds the component, then the category tabs, the offer list and the
 * package area, and last the row templates from which AddShopItem makes rows. Build order carries
 * meaning: tab i stands for category i + 1, package tab i for package type i + 1, and grid or
 * template c for category c + 2. ShopUI's methods count with the same offsets, so a tab or grid
 * inserted in the middle would shift the ones after it.
 */
using System.Numerics;
using Client.Framework.Widgets;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Screen;

public sealed partial class ShopUI
{
    /// <summary>
    /// The scrolling panels build on this number, the offer list at 121 and the package tabs at
    /// 122, so both draw in front of the screen's own panel.
    /// </summary>
    public const int PanelDepth = 120;

    /// <summary>
    /// The visible window of the offer list: with cells of 254, a little over four rows fit in 1120
    /// and the rest is reached by scrolling.
    /// </summary>
    internal const int ListWidth = 1120;
    internal const int ListHeight = 470;

    private const int TabCount = 8;
    /// <summary>
    /// Has to cover the highest package type that ShopTabRule.PackageTabs can list, which is 19; a
    /// type beyond the count would have no tab.
    /// </summary>
    private const int PackageTabCount = 19;
    private static readonly Color TabOff = new(48, 52, 72);
    private static readonly Color TabOn = new(255, 196, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        ShopUI ui = screen.AddComponent<ShopUI>();
        PlainSprite back = UIBuild.ScreenFill(screen, "spBack", "", new Color(18, 20, 32), takesInput: true);
        back.Depth = 0;
        BuildTabs(ui, screen);
        BuildNormal(ui, screen);
        BuildPackage(ui, screen);
        for (int c = 0; c < ui.prefShopItems.Length; c++)
        {
            // Declared inside the loop so that each template's callback captures its own category.
            // Capturing c itself would leave all the callbacks reading its final value when rows
            // are built later.
            var category = (Data.Shop.ShopType)(c + 2);
            ui.prefShopItems[c] = new ResourceTemplate("Shop_Item_" + category, row => ShopRowTemplate.Build(row, category));
        }

        ui.prefSpecialHero = new ResourceTemplate("Shop_Item_Hero_Special", ShopRowTemplate.BuildSpecial);
        ui.prefHeroicChanceup = new ResourceTemplate("Shop_Item_Hero_HeroicChanceup", ShopRowTemplate.BuildChanceup);
    }

    private static void BuildTabs(ShopUI ui, GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "gridTabRoot", -440f, -226f);
        UIGrid grid = root.AddComponent<UIGrid>();
        grid.CellWidth = 136f;
        grid.CellHeight = 56f;
        grid.Pivot = UIPivot.Left;
        ui.gridTabRoot = root;
        for (int i = 0; i < TabCount; i++)
        {
            // The name is provisional: SetTab renames the tab to its place number, by which the
            // grid then sorts. Tabs are 128 wide in cells of 136, leaving a gap of 8.
            UITab tab = Tab(root, "tab" + (i + 1).ToString(CultureInfo.InvariantCulture), 128, 52, ShopTexts.TabCaption[i]);
            // Just these two tabs get a "new" badge, because they are the ones Open and
            // Update_HaveItemCount switch by the tickets held.
            if (i + 1 == (int)Data.Shop.ShopType.eHero)
            {
                ui.goNewHero = Badge(tab.GameObject);
            }
            else if (i + 1 == (int)Data.Shop.ShopType.eEquip)
            {
                ui.goNewEquip = Badge(tab.GameObject);
            }
        }
    }

    private static void BuildNormal(ShopUI ui, GameObject screen)
    {
        GameObject normal = UIBuild.Child(screen, "goNormal", 0f, 50f);
        ui.goNormal = normal;
        UIPanel panel = UITools.AddChild<UIPanel>(normal, "svNormal");
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, ListWidth, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Horizontal;
        scroll.ContentPivot = UIPivot.Left;
        ui.svNormal = scroll;
        // A backdrop the size of the window that takes input, so dragging the empty space between
        // or beside rows scrolls too.
        PlainSprite drag = UIBuild.Sprite(panel.GameObject, "spDrag", "", ListWidth, ListHeight, new Color(26, 29, 40));
        drag.TakesInput = true;
        drag.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        for (int c = 0; c < ui.mNormalGridList.Length; c++)
        {
            // The grid starts half a row plus 12 inside the window's left edge: -560 + 120 + 12 =
            // -428, so the first card is not cut by the clipping.
            GameObject g = UIBuild.Child(panel.GameObject, "grid" + (c + 2).ToString(CultureInfo.InvariantCulture), (-ListWidth / 2f) + (ShopRowTemplate.RowWidth / 2f) + 12f, 0f);
            UIGrid grid = g.AddComponent<UIGrid>();
            grid.CellWidth = ShopRowTemplate.RowWidth + 14f;
            grid.CellHeight = ShopRowTemplate.RowHeight;
            // Rows are ordered by their names read as numbers, so 9 comes before 10. A row has to
            // carry its number as its name before the grid is repositioned.
            grid.Sorting = UIGridSorting.Custom;
            grid.CustomSort = ShopTabRule.ByNumber;
            ui.mNormalGridList[c] = grid;
        }
    }

    private static void BuildPackage(ShopUI ui, GameObject screen)
    {
        GameObject package = UIBuild.Child(screen, "goPackage", 0f, 50f);
        ui.goPackage = package;
        UIPanel panel = UITools.AddChild<UIPanel>(package, "svPackage");
        panel.Transform.LocalPosition = new Vector3(-460f, 0f, 0f);
        panel.Depth = PanelDepth + 2;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, 200f, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        ui.svPackage = scroll;
        PlainSprite drag = UIBuild.Sprite(panel.GameObject, "spDrag", "", 200, ListHeight, new Color(26, 29, 40));
        drag.TakesInput = true;
        drag.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        GameObject tabs = UIBuild.Child(panel.GameObject, "gridPackage", 0f, (-ListHeight / 2f) + 30f);
        UIGrid grid = tabs.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellHeight = 62f;
        grid.CellWidth = 190f;
        // Text order works here because Update_PackageTab names the shown tabs with three digits,
        // "000", "001" and so on.
        grid.Sorting = UIGridSorting.Alphabetic;
        ui.gridPackage = grid;
        for (int i = 0; i < PackageTabCount; i++)
        {
            // Each tab takes input itself and lies over the backdrop, so it needs its own drag
            // component or a drag started on a tab would not scroll the column.
            Tab(tabs, "package" + (i + 1).ToString(CultureInfo.InvariantCulture), 184, 56, PackageCaption(i + 1)).GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        }

        // Package pages are added under this object, outside the scrolling panel, so they neither
        // scroll nor get clipped with the tabs.
        ui.goPackageRoot = UIBuild.Child(package, "goPackageRoot", 110f, 0f);
    }

    // The package tabs take the main screen's package names; the monthly fee and the kinds without one the shop's own.
    private static int PackageCaption(int type)
    {
        var kind = (Data.Shop.PackageType)type;
        Data.Text.MessageID name = Main.MainUI.PackageNameId(kind);
        if (kind == Data.Shop.PackageType.eMonthlyFee)
        {
            // Tested before the main screen's name is used, so the monthly fee keeps the shop's
            // caption even where the main screen has a name for it.
            return ShopTexts.MonthlyTab;
        }

        return name != Data.Text.MessageID.eNone ? (int)name : ShopTexts.PackageTabOf(kind);
    }

    /// <summary>
    /// Builds two looks with the same caption, goOn and goOff, for UITab to switch between. IsOn is
    /// set last, once both are assigned, so that a new tab starts unchosen.
    /// </summary>
    private static UITab Tab(GameObject parent, string name, int width, int height, int caption)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, "tab", width, height, TabOff);
        back.TakesInput = true;
        back.Depth = 3;
        UITab tab = back.GameObject.AddComponent<UITab>();
        // The chosen tab is a plain gold shape, so it stands out from the dark tab art around it.
        PlainSprite on = UIBuild.Sprite(back.GameObject, "goOn", "", width, height, TabOn);
        on.Depth = 4;
        UILabel onText = UIBuild.Label(on.GameObject, "lbText", 20, width - 10, height - 10, Color.White);
        onText.Depth = 5;
        onText.MessageId = caption;
        tab.goOn = on.GameObject;
        GameObject off = UIBuild.Child(back.GameObject, "goOff");
        UILabel offText = UIBuild.Label(off, "lbText", 20, width - 10, height - 10, ShopRowTemplate.Light);
        offText.Depth = 5;
        offText.MessageId = caption;
        tab.goOff = off;
        tab.IsOn = false;
        return tab;
    }

    /// <summary>
    /// Starts hidden and is switched by ShopUI; depth 8 keeps it in front of both looks of the tab
    /// (3 to 5).
    /// </summary>
    private static GameObject Badge(GameObject tab)
    {
        PlainSprite badge = UIBuild.Sprite(tab, "goNew", "icon_new", 22, 22, new Color(230, 60, 60), 54f, -20f);
        badge.Depth = 8;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}

/*
 * Builds the VIP screen in code: a frame, three tab buttons and one page per tab. BuildTemplate
 * makes the tabs and empty pages, then BuildAll, BuildCompare and BuildSpecial each add their
 * page's component and put the widgets it drives into its fields. Create later finds those
 * components through goTabWin, so the template has to be built first. Texts that depend on the
 * player or the tables are left blank for each page's Update_UI. Text and LevelMark also serve the
 * daily gift popup.
 */
using Client.Progression;
using Client.Progression.MissionBoard;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Vip;

public sealed partial class VipUI
{
    // A popup over the lobby, above its currency bar and quick menu.
    public const int PanelDepth = 410;

    /// <summary>The atlas of the gift icons.</summary>
    public const string IconAtlas = "icon_atlas";

    /// <summary>
    /// Sets the number of titles, value labels and none marks alike. The three must stay equal,
    /// because one column index addresses them all.
    /// </summary>
    private const int Columns = Data.Shop.VipInfo.BenefitCount;
    private const int RowHeight = 40;

    internal static readonly Color Light = new(236, 230, 214);
    internal static readonly Color Gold = new(255, 214, 120);
    private static readonly Color TabOff = new(48, 52, 72);
    private static readonly Color TabOn = new(200, 150, 60);

    /// <summary>
    /// Indexed by tab, in the same order as the click handlers and pages in BuildTemplate.
    /// </summary>
    private static readonly int[] TabCaptions = [ShopScreenTexts.VipTabAll, ShopScreenTexts.VipTabCompare, ShopScreenTexts.VipTabSpecial];

    internal static void BuildTemplate(GameObject screen)
    {
        (VipUI ui, GameObject frame) = PopupFrame.Build<VipUI>(screen, PanelDepth, 1160, 660, 170);
        ui.IsPopUp = true;
        UILabel title = Text(frame, "lbTitle", 30, 200, Gold, -480f, -290f);
        title.MessageId = ShopScreenTexts.VipTitle;
        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 540f, -290f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        x.Text = "X";
        // Handler i must show page i: Tab_All calls ShowTab(0), Tab_Compare ShowTab(1) and
        // Tab_Special ShowTab(2).
        Action[] clicks = [ui.Tab_All, ui.Tab_Compare, ui.Tab_Special];
        for (int i = 0; i < 3; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            // The tabs stand 210 apart and are 200 wide, at x = -250, -40 and 170, which leaves
            // gaps of 10.
            UIButton tab = UIBuild.Button(frame, "tab" + n, "tab", 200, 50, TabOff, clicks[i], out UILabel caption, -250f + (i * 210f), -290f);
            caption.MessageId = TabCaptions[i];
            caption.Depth = 4;
            // The lit look is a child laid over the button at depth 3, under the caption at depth
            // 4, so ShowTab only has to switch this object and the caption stays readable.
            PlainSprite on = UIBuild.Sprite(tab.GameObject, "goTabOn", "tab", 200, 50, TabOn);
            on.Depth = 3;
            ui.goTabOn[i] = on.GameObject;
            ui.goTabWin[i] = UIBuild.Child(frame, "goTabWin" + n, 0f, 30f);
        }

        // The index decides which component Create finds: it looks for Vip_All on page 0,
        // Vip_Compare on page 1 and Vip_Special on page 2, and a swapped page would leave its
        // field null.
        BuildAll(ui.goTabWin[0]!);
        BuildCompare(ui.goTabWin[1]!);
        BuildSpecial(ui.goTabWin[2]!);
    }

    /// <summary>
    /// Makes a label at depth 4, above the backs and frames at 2 and 3. With no height given it
    /// gets the font size plus 12, so size 30 is 42 high; text of several lines needs an explicit
    /// height.
    /// </summary>
    internal static UILabel Text(GameObject parent, string name, int size, int width, Color color, float x, float y, int height = 0)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, height > 0 ? height : size + 12, color, x, y);
        label.Depth = 4;
        return label;
    }

    /// <summary>
    /// Makes a level mark for VipBenefitText.ShowMark, which replaces the sprite name with one
    /// carrying the level, such as "icon_vipon_03". The label must be a child named MarkLabel,
    /// since WriteLevel finds it by that name and writes nothing if it is missing.
    /// </summary>
    internal static PlainSprite LevelMark(GameObject parent, string name, float x, float y)
    {
        PlainSprite mark = UIBuild.Sprite(parent, name, "icon_vipoff", 112, 44, new Color(210, 170, 60), x, y);
        mark.Depth = 4;
        UILabel level = UIBuild.Label(mark.GameObject, VipBenefitText.MarkLabel, 20, 104, 36, new Color(40, 30, 10));
        level.Depth = 5;
        level.FontStyle = UIFontStyle.Bold;
        return mark;
    }

    private static void BuildAll(GameObject page)
    {
        Vip_All all = page.AddComponent<Vip_All>();
        all.spViplevel = LevelMark(page, "spViplevel", -470f, -190f);
        Text(page, "lbTotalCaption", 20, 160, Light, -320f, -205f).MessageId = ShopScreenTexts.VipTotalPoint;
        all.lbTotalPoint = Text(page, "lbTotalPoint", 24, 160, Gold, -320f, -178f);
        all.barRemainPoint = MissionView.Bar(page, "barRemainPoint", 520, 20, 80f, -178f, new Color(230, 180, 60), 4);
        all.lbProgressPoint = Text(page, "lbProgressPoint", 18, 300, Light, 80f, -205f);
        // Holds both the caption and the number, so Update_UI hides them together when there is no
        // next level.
        all.goRemainPoint = UIBuild.Child(page, "goRemainPoint", 80f, -150f);
        Text(all.goRemainPoint, "lbRemainCaption", 18, 200, Light, -60f, 0f).MessageId = ShopScreenTexts.VipRemainPoint;
        all.lbRemainPoint = Text(all.goRemainPoint, "lbRemainPoint", 20, 140, Gold, 90f, 0f);
        UIButton charge = UIBuild.Button(page, "btnCharge", "btn_offer", 170, 56, new Color(170, 120, 40), all.Click_Charge, out UILabel chargeText, 450f, -185f);
        chargeText.MessageId = ShopScreenTexts.VipCharge;
        _ = charge;

        PlainSprite left = UIBuild.Sprite(page, "spCurrWin", "popup_frame", 470, 360, new Color(44, 48, 64), -260f, 80f);
        left.Depth = 2;
        all.spCurrVipLevel = LevelMark(page, "spCurrVipLevel", -260f, -70f);
        all.lbCurrVipValue = Column(page, "lbCurrVipValue", -260f);
        all.goPrevBtn = Arrow(page, "goPrevBtn", "<", -530f, all.Click_Prev);

        all.goNextWin = UIBuild.Sprite(page, "goNextWin", "popup_frame", 470, 360, new Color(44, 48, 64), 260f, 80f).GameObject;
        all.goNextWin.GetComponent<PlainSprite>()!.Depth = 2;
        // Placed relative to goNextWin: 80 - 150 = -70, level with spCurrVipLevel on the left. As
        // a child it also disappears with the window at the top level.
        all.spNextViplevel = LevelMark(all.goNextWin, "spNextViplevel", 0f, -150f);
        // A child of the page, not of goNextWin, so ShowLevels has to switch it separately.
        all.lbNextVipValue = Column(page, "lbNextVipValue", 260f);
        all.goNextBtn = Arrow(page, "goNextBtn", ">", 530f, all.Click_Next);
        // Takes the same place as goNextWin; ShowLevels shows one or the other.
        UILabel empty = Text(page, "goNextEmpty", 24, 420, Gold, 260f, 80f);
        empty.MessageId = ShopScreenTexts.VipNextEmpty;
        all.goNextEmpty = empty.GameObject;
    }

    private static UILabel Column(GameObject page, string name, float x)
    {
        // The height of 300 makes room for one line per benefit; the default for size 22 would be
        // 34.
        UILabel column = Text(page, name, 22, 420, Light, x, 100f, 300);
        column.Overflow = UILabelOverflow.ClampContent;
        column.Alignment = UILabelAlignment.Left;
        return column;
    }

    private static GameObject Arrow(GameObject page, string name, string glyph, float x, Action click)
    {
        UIButton arrow = UIBuild.Button(page, name, "btn_menu", 44, 80, new Color(70, 80, 110), click, out UILabel caption, x, 80f);
        caption.Text = glyph;
        caption.FontSize = 32;
        return arrow.GameObject;
    }

    private static void BuildCompare(GameObject page)
    {
        Vip_Compare compare = page.AddComponent<Vip_Compare>();
        Text(page, "lbLevelTitle", 18, 100, Gold, -490f, -215f).MessageId = ShopScreenTexts.VipLevelColumn;
        // At x = 0, like the roots inside each row, so that ColumnX puts titles and values under
        // each other.
        compare.goTitleRoot = UIBuild.Child(page, "goTitleRoot", 0f, -215f);
        // Creation order matters: Vip_Compare collects these labels as an array and takes the
        // position as the column. Another label under goTitleRoot would shift the titles.
        for (int k = 0; k < Columns; k++)
        {
            UILabel titleLabel = Text(compare.goTitleRoot, "lbTitle" + k.ToString(CultureInfo.InvariantCulture), 16, 104, Gold, ColumnX(k), 0f, 44);
            titleLabel.MaxLineCount = 2;
        }

        (_, compare.gridRoot) = MissionView.ScrollGrid(page, "svCompare", 0f, 45f, 1100, 480, PanelDepth + 1, RowHeight);
        compare.prefItem = new ResourceTemplate("Vip_Compare_Item", BuildCompareRow);
    }

    /// <summary>
    /// Centre of column k: -380 for k = 0, -270 for k = 1, 280 for k = 6. The step of 110 leaves 6
    /// between labels 104 wide.
    /// </summary>
    private static float ColumnX(int k) => -380f + (k * 110f);

    private static void BuildCompareRow(GameObject row)
    {
        Vip_Compare_Item item = row.AddComponent<Vip_Compare_Item>();
        // Four less than the row height, which leaves a thin gap between rows. It hangs on the row
        // itself, outside goNonRoot, so it is not collected as a none mark.
        PlainSprite back = UIBuild.Sprite(row, "spBack", string.Empty, 1090, RowHeight - 4, new Color(40, 44, 60));
        back.Depth = 2;
        item.lbStep = Text(row, "lbStep", 18, 100, Gold, -490f, 0f);
        item.goBenefitRoot = UIBuild.Child(row, "goBenefitRoot");
        item.goNonRoot = UIBuild.Child(row, "goNonRoot");
        // Label k and mark k share a place; SetBenefit shows the mark or writes the value, by the
        // same index.
        for (int k = 0; k < Columns; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            Text(item.goBenefitRoot, "lbBenefit" + n, 17, 104, Light, ColumnX(k), 0f);
            PlainSprite none = UIBuild.Sprite(item.goNonRoot, "spNon" + n, string.Empty, 20, 4, new Color(120, 120, 130), ColumnX(k), 0f);
            none.Depth = 3;
        }
    }

    private static void BuildSpecial(GameObject page)
    {
        Vip_Special special = page.AddComponent<Vip_Special>();
        special.spVipLv = LevelMark(page, "spVipLv", -470f, -205f);
        Text(page, "lbDailyCaption", 22, 300, Gold, -200f, -205f).MessageId = ShopScreenTexts.VipDailyGifts;
        special.gridDaily = SpecialGrid(page, "gridDaily", -110f);
        Text(page, "lbShopCaption", 22, 300, Gold, -200f, 20f).MessageId = ShopScreenTexts.VipShopList;
        special.gridShop = SpecialGrid(page, "gridShop", 115f);
        UIButton go = UIBuild.Button(page, "btnGoVipShop", "btn_offer", 200, 56, new Color(170, 120, 40), special.Click_GoVipShop, out UILabel goText, 440f, 245f);
        goText.MessageId = ShopScreenTexts.VipGoShop;
        _ = go;
        special.prefItem = new ResourceTemplate("Vip_Special_DailyItem", BuildSpecialItem);
    }

    private static UIGrid SpecialGrid(GameObject page, string name, float y)
    {
        UIGrid grid = UIBuild.Child(page, name, 0f, y).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.MaxPerLine = 12;
        grid.CellWidth = 92;
        grid.CellHeight = 120;
        grid.Pivot = UIPivot.Center;
        grid.Sorting = UIGridSorting.Custom;
        grid.CustomSort = MissionView.ByNumber;
        return grid;
    }

    private static void BuildSpecialItem(GameObject cell)
    {
        Vip_Special_DailyItem item = cell.AddComponent<Vip_Special_DailyItem>();
        UIButton back = UIBuild.Button(cell, "spBack", string.Empty, 86, 112, new Color(52, 58, 80), item.Show_Tooltip, out UILabel unused);
        unused.GameObject.SetActive(false);
        back.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        PlainSprite on = UIBuild.Sprite(cell, "goOn", string.Empty, 90, 116, new Color(230, 180, 60));
        on.Depth = 2;
        item.goOn = on.GameObject;
        item.spIcon = UIBuild.Sprite(cell, "spIcon", string.Empty, 64, 64, new Color(200, 170, 80), 0f, -14f);
        item.spIcon.AtlasName = IconAtlas;
        item.spIcon.Type = UISpriteType.Simple;
        item.spIcon.Depth = 4;
        // Same place, size and depth as spIcon, so the two would overlap if both were shown.
        item.texIcon = UIBuild.Child(cell, "texIcon", 0f, -14f).AddComponent<ImageWidget>();
        item.texIcon.SetSize(64, 64);
        item.texIcon.Depth = 4;
        item.lbVipLv = Text(cell, "lbVipLv", 16, 84, Color.White, 0f, 38f);
    }
}

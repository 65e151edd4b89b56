/*
 * Builds the tooltip's whole object tree in code: a host with a screen panel, the UITooltip
 * component, and one child page for each kind of tip. Create is the way in; it stores what each
 * build method returns in the field that Show later reads. The build methods share Page for the
 * framed, inactive root and TextLabel for text with common defaults, then override what their
 * layout needs. Overrides must come after the TextLabel call, since that call writes the defaults.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Tooltip;

public sealed partial class UITooltip
{
    /// <summary>Above every screen and dialog, below the touch lock.</summary>
    public const int PanelDepth = 880;

    private static readonly Color Frame = new(24, 26, 36, 235);
    private static readonly Color Text = new(236, 230, 214);

    /// <summary>
    /// All five pages are stored before the tooltip is returned. A page field left null would make
    /// Show fade the tooltip out instead of showing that tip.
    /// </summary>
    internal static UITooltip Create(GameObject parent)
    {
        GameObject host = UIBuild.Child(parent, "UITooltip");
        UIBuild.ScreenPanel(host, PanelDepth);
        UITooltip tip = host.AddComponent<UITooltip>();
        tip.scSimple = BuildSimple(host);
        tip.scItem = BuildItem(host);
        tip.scSkill = BuildSkill(host);
        tip.scEquip = BuildEquip(host);
        tip.scCampaignBuff = BuildCampaignBuff(host);
        return tip;
    }

    /// <summary>
    /// The page is handed back inactive, so nothing shows until Show activates one page. The
    /// top-left pivot keeps that corner fixed when the background changes size, so the frame grows
    /// right and down.
    /// </summary>
    private static GameObject Page(GameObject host, string name, out PlainSprite background, int width, int height)
    {
        GameObject page = UIBuild.Child(host, name);
        background = UIBuild.Sprite(page, "spBG", "tooltip_frame", width, height, Frame);
        background.Pivot = UIPivot.TopLeft;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Gives the defaults for a left-aligned label whose box follows its text; the 330 by 30 size
    /// is only a start. Depth 2 draws the text above the set strip at depth 1.
    /// </summary>
    private static UILabel TextLabel(GameObject page, string name, int size, float x, float y)
    {
        UILabel label = UIBuild.Label(page, name, size, 330, 30, Text, x, y);
        label.Pivot = UIPivot.TopLeft;
        label.Alignment = UILabelAlignment.Left;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Depth = 2;
        return label;
    }

    private static Tooltip_Simple BuildSimple(GameObject host)
    {
        GameObject page = Page(host, "Tooltip_Simple", out PlainSprite bg, 200, 60);
        Tooltip_Simple simple = page.AddComponent<Tooltip_Simple>();
        simple.spBG = bg;
        simple.lbText = TextLabel(page, "lbText", 20, 10, 10);
        return simple;
    }

    private static Tooltip_Item BuildItem(GameObject host)
    {
        GameObject page = Page(host, "Tooltip_Item", out PlainSprite bg, 200, 80);
        Tooltip_Item item = page.AddComponent<Tooltip_Item>();
        item.spBG = bg;
        item.lbTitle = TextLabel(page, "lbTitle", 22, 10, 8);
        item.lbTitle.Color = new Color(255, 214, 120);
        item.lbText = TextLabel(page, "lbText", 20, 10, 40);
        return item;
    }

    private static Tooltip_Skill BuildSkill(GameObject host)
    {
        GameObject page = Page(host, "Tooltip_Skill", out PlainSprite bg, 360, 53);
        Tooltip_Skill skill = page.AddComponent<Tooltip_Skill>();
        skill.spBG = bg;
        skill.lbName = TextLabel(page, "lbName", 22, 10, 8);
        skill.lbCool = TextLabel(page, "lbCool", 18, 350, 12);
        // Pivoted at its right edge, the text grows leftwards from x 350 and keeps a margin of 10
        // inside the 360-wide frame.
        skill.lbCool.Pivot = UIPivot.TopRight;
        skill.lbCool.Alignment = UILabelAlignment.Right;
        skill.lbTip = TextLabel(page, "lbTip", 18, 10, 60);
        // The width is now fixed and only the height follows the text, so a long tip wraps and
        // grows down. From x 10, 340 wide ends at 350, again 10 short of the frame.
        skill.lbTip.Overflow = UILabelOverflow.ResizeHeight;
        skill.lbTip.Width = 340;
        return skill;
    }

    private static Tooltip_Equip BuildEquip(GameObject host)
    {
        GameObject page = Page(host, "Tooltip_Equip", out PlainSprite bg, 360, 250);
        Tooltip_Equip equip = page.AddComponent<Tooltip_Equip>();
        equip.spBG = bg;
        equip.texIcon = UIBuild.Sprite(page, "texIcon", "", 64, 64, new Color(90, 96, 120), 44, 60);
        equip.texIcon.Depth = 2;
        equip.spStar = UIBuild.Sprite(page, "spStar", "", 60, 12, new Color(230, 200, 90), 44, 100);
        // One above the icon's depth, so the stars stay visible where the two overlap.
        equip.spStar.Depth = 3;
        equip.lbName = TextLabel(page, "lbName", 22, 90, 14);
        equip.lbLevel = TextLabel(page, "lbLevel", 18, 90, 48);
        // Names and values share the position and box, x 90 to 340, and differ only in alignment.
        // Their texts need the same number of lines for the pairs to match.
        equip.lbOptionName = OptionLabel(page, "lbOptionName", 90, 82, UILabelAlignment.Left);
        equip.lbOptionValue = OptionLabel(page, "lbOptionValue", 90, 82, UILabelAlignment.Right);
        // The set line is greyed until the set is complete; a light strip keeps the grey readable on the dark frame.
        PlainSprite setStrip = UIBuild.Sprite(page, "spSetBG", "", 336, 34, new Color(200, 194, 180), 12, 180);
        setStrip.Pivot = UIPivot.TopLeft;
        // Below the labels' depth 2, so the set line is drawn over the strip.
        setStrip.Depth = 1;
        equip.spSetBG = setStrip;
        equip.lbSetOption = TextLabel(page, "lbSetOption", 16, 18, 188);
        equip.lbSetOption.Text = "Set";
        equip.lbSetOptionName = OptionLabel(page, "lbSetOptionName", 90, 188, UILabelAlignment.Left);
        equip.lbSetOptionValue = OptionLabel(page, "lbSetOptionValue", 90, 188, UILabelAlignment.Right);
        return equip;
    }

    // Names on the left and values on the right of one 250-wide column, so each line's pair lines up.
    private static UILabel OptionLabel(GameObject page, string name, float x, float y, UILabelAlignment alignment)
    {
        UILabel label = TextLabel(page, name, 17, x, y);
        // Shrinking needs a fixed box, so the mode is changed before the width and height are set.
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Width = 250;
        label.Height = 96;
        label.Alignment = alignment;
        // Lets the label read colour marks such as [FF8700] and [-] in the option texts as colours
        // instead of printing them.
        label.SupportEncoding = true;
        return label;
    }

    private static Tooltip_CampaignBuff BuildCampaignBuff(GameObject host)
    {
        GameObject page = Page(host, "Tooltip_CampaignBuff", out PlainSprite bg, 280, 100);
        Tooltip_CampaignBuff buff = page.AddComponent<Tooltip_CampaignBuff>();
        buff.spBG = bg;
        buff.lbText = TextLabel(page, "lbText", 20, 10, 10);
        for (int i = 0; i < Tooltip_CampaignBuff.RowCount; i++)
        {
            // Rows are 26 apart below the heading: i = 0 gives y 44 and i = 2 gives 96. The
            // invariant culture keeps the object names the same in every locale.
            buff.lbRows[i] = TextLabel(page, "lbBuff" + i.ToString(CultureInfo.InvariantCulture), 18, 10, 44 + (i * 26));
            buff.lbRows[i]!.Color = new Color(190, 194, 208);
        }

        return buff;
    }
}

/*
 * Builds the hero book page's object tree in code and hands its widgets to the HeroBookDetailUI
 * component. BuildTemplate adds that component first, then runs one builder per region; the
 * builders store what they make in the component's fields and bind its handlers to the buttons.
 * Create later collects the tabs, skill icons and their marks by searching under the root objects,
 * so object names and the order of children made here are part of the contract. Positions are
 * offsets from the parent's centre, with y growing downwards.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Book;

public sealed partial class HeroBookDetailUI
{
    /// <summary>
    /// Depth of the page's own panel, from which the others are counted: the skill text, story and
    /// same-origin scroll panels take 1, 2 and 3 more, the review layer 10 more, and its board is
    /// given 11 more.
    /// </summary>
    public const int PanelDepth = 130;
    public const int GradeTabCount = 7;
    private const int SkillSize = 72;
    private const int UnitColumns = 4;
    /// <summary>
    /// Two more than BookCell.Size, so 104-wide cells keep a gap of 2; four columns span 3 * 106 +
    /// 104 = 422 and fit the 440-wide list.
    /// </summary>
    private const float UnitPitch = 106f;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        // Added before the regions are built, because their builders write to its fields and take
        // its methods as click handlers.
        HeroBookDetailUI ui = screen.AddComponent<HeroBookDetailUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, BookLayout.Back, takesInput: true);
        BuildHero(screen, ui);
        BuildStats(screen, ui);
        BuildSkills(screen, ui);
        BuildSameOrigin(screen, ui);
        BuildReview(screen, ui);
        UIBuild.Button(screen, "btnClose", string.Empty, 150, 48, new Color(90, 96, 120), ui.Event_ESC, out UILabel close, 560f, -320f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 20;
        close.MessageId = HeroTexts.Close;
        close.Depth = 21;
    }

    // The portrait with the name, origin, rarity, army and role under it, and the story that unfolds over the portrait.
    private static void BuildHero(GameObject screen, HeroBookDetailUI ui)
    {
        GameObject box = BookLayout.Box(screen, "goHero", 360, 620, -445f, 30f, 0);
        ImageWidget portrait = UIBuild.Child(box, "texHero", 0f, -140f).AddComponent<ImageWidget>();
        portrait.SetSize(300, 300);
        portrait.Depth = 3;
        ui.texHero = portrait;
        ui.lbName = BookLayout.Text(box, "lbName", 28, 330, Color.White, 0f, 36f);
        ui.lbOriginal = BookLayout.Text(box, "lbOriginal", 19, 330, BookLayout.Light, 0f, 70f);
        ui.lbGrade = BookLayout.Text(box, "lbGrade", 20, 330, BookLayout.Heading, 0f, 102f);
        ui.lbArmyType = BookLayout.Text(box, "lbArmyType", 18, 330, BookLayout.Light, 0f, 132f);
        ui.lbProperty = BookLayout.Text(box, "lbProperty", 18, 330, BookLayout.Light, 0f, 160f);
        (PlainSprite toggle, PlainSprite on) = BookLayout.Switch(box, "checkboxStory", 200, 46, 0f, 270f);
        UICheckBox check = toggle.GameObject.AddComponent<UICheckBox>();
        check.goOn = on.GameObject;
        UILabel caption = UIBuild.Label(toggle.GameObject, "lbStory", 20, 190, 40, Color.White);
        caption.Depth = 5;
        caption.MessageId = HeroTexts.Story;
        check.onChange.Add(ui.onClick_Story);
        ui.checkboxStory = check;
        // At 440 high around y -60 the story spans -280 to 160, so it covers the portrait but
        // leaves the check box at 270 free to fold it back.
        PlainSprite story = UIBuild.Sprite(box, "goStory", "popup_frame", 340, 440, new Color(26, 28, 40, 245), 0f, -60f);
        story.Depth = 6;
        story.TakesInput = true;
        ui.goStory = story.GameObject;
        ui.svExplain = BookLayout.Scroll(story.GameObject, "svExplain", 310, 400, 0f, 0f, PanelDepth + 2);
        UILabel text = UIBuild.Label(ui.svExplain.GameObject, "lbStory", 20, 290, 30, Color.White, 0f, -190f);
        // Pinned at its top and growing in height, a long story runs downwards from y -190, 10
        // below the top of the 400-high view, and the rest is reached by scrolling.
        text.Pivot = UIPivot.Top;
        text.Overflow = UILabelOverflow.ResizeHeight;
        text.Alignment = UILabelAlignment.Left;
        text.Depth = 7;
        ui.lbStory = text;
        story.GameObject.SetActive(false);
    }

    // The grade tabs between their arrows, the limit-break tabs, and the eight stats with their names.
    private static void BuildStats(GameObject screen, HeroBookDetailUI ui)
    {
        GameObject box = BookLayout.Box(screen, "goStat", 380, 620, -50f, 30f, BookTexts.Grade);
        // The group's grades stand centred between the arrows, whichever of them the group has.
        UIGrid grades = UIBuild.Child(box, "goGradeRoot", 0f, -240f).AddComponent<UIGrid>();
        grades.Pivot = UIPivot.Center;
        grades.CellWidth = 42f;
        grades.RTLFlip = true;
        ui.goGradeRoot = grades.GameObject;
        // Made in rising order because Create gives the tab at index k the grade k + 1 by its
        // place among the children.
        for (int k = 1; k <= GradeTabCount; k++)
        {
            UITab tab = BookLayout.Tab(ui.goGradeRoot, "tabGrade " + k.ToString(CultureInfo.InvariantCulture), 40, 40, 0f, 0f, 0);
            // Both looks carry a label, and Tab leaves the lit one inactive, so the search has to
            // include inactive objects or the lit tab would show no star text.
            foreach (UILabel star in tab.GameObject.GetComponentsInChildren<UILabel>(true))
            {
                star.Text = k.ToString(CultureInfo.InvariantCulture) + "★";
                star.FontSize = 15;
            }
        }

        BookLayout.Arrow(box, "btnPrevGrade", false, -160f, -240f, ui.OnClick_PrevGrade);
        BookLayout.Arrow(box, "btnNextGrade", true, 160f, -240f, ui.OnClick_NextGrade);
        BookLayout.Text(box, "lbBreakLimit", 18, 340, BookLayout.Heading, 0f, -192f).MessageId = BookTexts.BreakLimits;
        ui.goBreakLimitRoot = UIBuild.Child(box, "goBreakLimitRoot", 0f, -158f);
        // Tab i stands for i limit breaks, so the first is +0; the offset centres six tabs, from
        // -2.5 * 56 = -140 to 140.
        for (int i = 0; i < BreakLimitTabs; i++)
        {
            (PlainSprite back, PlainSprite on) = BookLayout.Switch(ui.goBreakLimitRoot, "tabBreak " + i.ToString(CultureInfo.InvariantCulture), 50, 40, (i - 2.5f) * 56f, 0f);
            Tab_Item tab = back.GameObject.AddComponent<Tab_Item>();
            tab.goOn = on.GameObject;
            UILabel number = UIBuild.Label(back.GameObject, "lbNumber", 18, 44, 34, Color.White);
            number.Depth = 5;
            number.Text = "+" + i.ToString(CultureInfo.InvariantCulture);
        }

        var values = new UILabel[Detail.CardDetail_Base.StatCount];
        // One name per line, matched by index with the values and StatLabelNames; either list
        // being shorter than StatCount would throw in the loop below.
        string[] names = Detail.CardDetail_Base.StatNames().Split('\n');
        for (int i = 0; i < values.Length; i++)
        {
            float y = -96f + (i * 44f);
            PlainSprite row = UIBuild.Sprite(box, "spStatRow " + i.ToString(CultureInfo.InvariantCulture), string.Empty, 340, 38, i % 2 == 0 ? new Color(42, 46, 62) : new Color(36, 40, 54), 0f, y);
            row.Depth = 2;
            BookLayout.Text(box, "lbStatName " + i.ToString(CultureInfo.InvariantCulture), 18, 200, BookLayout.Light, -60f, y, UILabelAlignment.Left).Text = names[i];
            values[i] = BookLayout.Text(box, StatLabelNames[i], 19, 120, Color.White, 100f, y, UILabelAlignment.Right);
        }

        ui.lbStats = values;
    }

    /// <summary>
    /// Object names of the value labels, in the order in which Stats returns its texts, as
    /// Update_Stat fills the labels by index.
    /// </summary>
    private static readonly string[] StatLabelNames =
        ["lbAttack", "lbDeffence", "lbHP", "lbAttackSpeed", "lbCriticalRate", "lbCriticalDamage", "lbEffectHit", "lbEffectRes"];

    // One icon per skill slot, named after its slot, with its leader and passive marks; the cursor; the chosen skill's texts.
    private static void BuildSkills(GameObject screen, HeroBookDetailUI ui)
    {
        GameObject box = BookLayout.Box(screen, "goSkill", 450, 360, 385f, -100f, HeroTexts.Skills);
        ui.goSkillRoot = UIBuild.Child(box, "goSkillRoot", 0f, -110f);
        PlainSprite cursor = UIBuild.Sprite(ui.goSkillRoot, "trCurrSkill", "frame_item_over", SkillSize + 10, SkillSize + 10, new Color(255, 200, 80, 160));
        cursor.Depth = 6;
        ui.trCurrSkill = cursor.Transform;
        for (int i = 0; i < UserCardInfo.SkillCount; i++)
        {
            // onClick_SkillInfo parses this name back to the slot number, so it has to stay a
            // plain number.
            string slot = i.ToString(CultureInfo.InvariantCulture);
            PlainSprite back = UIBuild.Sprite(ui.goSkillRoot, slot, string.Empty, SkillSize, SkillSize, new Color(60, 66, 90), (i - 1) * 96f, 0f);
            back.Depth = 3;
            back.TakesInput = true;
            // Declared inside the loop, so each click handler captures its own icon.
            GameObject icon = back.GameObject;
            back.GameObject.AddComponent<UIButton>().Clicked += () => ui.onClick_SkillInfo(icon);
            ImageWidget texture = UIBuild.Child(icon, "texIcon").AddComponent<ImageWidget>();
            texture.SetSize(SkillSize - 8, SkillSize - 8);
            texture.Depth = 4;
            // Create looks the marks up by the names leader and passive beside texIcon, and fails
            // if one is missing.
            SkillMark(icon, "leader", MessageID.eHero_LeaderSkill, new Color(170, 120, 40));
            SkillMark(icon, "passive", MessageID.eNormal_Skill_Passive, new Color(70, 120, 170));
            if (i == 0)
            {
                ui.trSkill_0 = icon.Transform;
                cursor.Transform.LocalPosition = icon.Transform.LocalPosition;
            }
        }

        ui.lbSkillName = BookLayout.Text(box, "lbSkillName", 21, 400, BookLayout.Heading, 0f, -46f);
        ui.lbSkillTurn = BookLayout.Text(box, "lbSkillTurn", 16, 400, new Color(170, 200, 230), 0f, -20f);
        ui.scrSkillExplain = BookLayout.Scroll(box, "scrSkillExplain", 400, 170, 0f, 86f, PanelDepth + 1);
        ui.lbSkillExplain = Explain(ui.scrSkillExplain.GameObject, "lbSkillExplain", -80f, Color.White);
        // The 0 here is provisional: SetSkillInfo moves this label under the tooltip once that
        // text's height is known.
        ui.lbSkillLevelExplain = Explain(ui.scrSkillExplain.GameObject, "lbSkillLevelExplain", 0f, new Color(150, 156, 170));
    }

    private static void SkillMark(GameObject icon, string name, MessageID caption, Color color)
    {
        // -72 / 2 + 9 = -27 lays the 18-high badge flush with the icon's top edge.
        PlainSprite badge = UIBuild.Sprite(icon, name, string.Empty, SkillSize, 18, color, 0f, (-SkillSize / 2f) + 9f);
        badge.Depth = 5;
        UILabel text = UIBuild.Label(badge.GameObject, "Label", 12, SkillSize, 18, Color.White);
        text.Depth = 6;
        text.MessageId = (int)caption;
        badge.GameObject.SetActive(false);
    }

    private static UILabel Explain(GameObject parent, string name, float y, Color color)
    {
        UILabel label = UIBuild.Label(parent, name, 16, 380, 22, color, 0f, y);
        label.Depth = 5;
        label.Pivot = UIPivot.Top;
        label.Alignment = UILabelAlignment.Left;
        // The height follows the text, which SetSkillInfo relies on when it stacks the second
        // label under the first by PrintedSize.
        label.Overflow = UILabelOverflow.ResizeHeight;
        return label;
    }

    // The same origin's heroes in a scrolling grid, the shown hero's group marked.
    private static void BuildSameOrigin(GameObject screen, HeroBookDetailUI ui)
    {
        GameObject box = BookLayout.Box(screen, "goSameOrigin", 450, 250, 385f, 215f, BookTexts.SameOrigin);
        ui.svCard = BookLayout.Scroll(box, "svCard", 440, 196, 0f, 20f, PanelDepth + 3);
        // The first column stands at -(4 - 1) * 106 / 2 = -159, so the four columns lie evenly
        // around the centre at -159, -53, 53 and 159.
        ui.gridCardRoot = BookLayout.Grid(ui.svCard.GameObject, "gridCardRoot", -(UnitColumns - 1) * UnitPitch / 2f, -42f, UnitColumns, UnitPitch);
        // NewUnit makes cells from this template when an origin has more heroes than there are
        // cells so far.
        ui.prefCardUnit = HeroBookUnit.Template(10, ui.svCard);
    }

    // The reviews button, and the board it shows over the page.
    private static void BuildReview(GameObject screen, HeroBookDetailUI ui)
    {
        UIButton button = UIBuild.Button(screen, "goReivewBtn", string.Empty, 150, 48, new Color(70, 110, 160), ui.OnClick_Review, out UILabel caption, 400f, -320f);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 20;
        caption.MessageId = BookTexts.Reviews;
        caption.Depth = 21;
        ui.goReivewBtn = button.GameObject;
        // A panel of its own above the page's scrolling panels, so no list shows through the board.
        UIPanel layer = UITools.AddChild<UIPanel>(screen, "goReview");
        layer.Depth = PanelDepth + 10;
        // Takes input so that taps beside the board don't reach the page behind it.
        UIBuild.ScreenFill(layer.GameObject, "spDim", string.Empty, new Color(0, 0, 0, 150), takesInput: true);
        GameObject root = UIBuild.Child(layer.GameObject, "HeroBookReview", 0f, 20f);
        // The board is given Event_ESC as its action, which hides this layer while it is active
        // and leaves the page open.
        ui.mReview = Social.Reviews.HeroBookReview.Build(root, PanelDepth + 11, ui.Event_ESC);
        ui.goReview = layer.GameObject;
        layer.GameObject.SetActive(false);
    }
}

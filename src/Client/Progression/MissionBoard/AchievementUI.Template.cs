/*
 * Builds the mission screen's widget tree in code: four tabs, the close button, and two views that
 * share the area below the tabs. BuildTemplate stores the parts in the screen's fields, and
 * BuildNormal and BuildLink each attach a view component and give it its scroll grids and row
 * templates. The group reward strip of the linked view is put together by BuildGroupReward from
 * RewardPair and HeroPicture. Create later collects the tabs from goTabRoot, and the views fill
 * their rows when Show_UI runs.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.MissionBoard;

public sealed partial class AchievementUI
{
    /// <summary>
    /// Lower than the reward popup's 430, which opens over this screen; the lists inside take 401
    /// and 402, so a larger offset there must still stay under the popup.
    /// </summary>
    public const int PanelDepth = 400;

    /// <summary>The captions of the daily, scenario, normal and special tabs.</summary>
    public const int FirstTabText = 191404;

    /// <summary>
    /// Serves as the grid's row step and, less 8, as the height of the row's sprites: rows are 76
    /// high with a gap of 8.
    /// </summary>
    private const int GroupRowHeight = 84;

    private static readonly Color TabOff = new(48, 52, 72);
    private static readonly Color TabOn = new(200, 150, 60);

    internal static void BuildTemplate(GameObject screen)
    {
        (AchievementUI ui, GameObject frame) = PopupFrame.Build<AchievementUI>(screen, PanelDepth, 1200, 680, 170);
        ui.goTabRoot = UIBuild.Child(frame, "goTabRoot", -420f, -300f);
        // The order matters: Create numbers the tabs as it meets these children, and that number
        // is cast to the mission type. Tab i must therefore stand for type i.
        for (int i = 0; i < 4; i++)
        {
            PlainSprite tab = UIBuild.Sprite(ui.goTabRoot, "tab" + i.ToString(CultureInfo.InvariantCulture), "tab", 200, 52, TabOff, i * 210f, 0f);
            tab.TakesInput = true;
            tab.Depth = 2;
            Tab_Item item = tab.GameObject.AddComponent<Tab_Item>();
            PlainSprite on = UIBuild.Sprite(tab.GameObject, "goOn", "tab", 200, 52, TabOn);
            on.Depth = 3;
            on.Color = TabOn;
            item.goOn = on.GameObject;
            UILabel caption = UIBuild.Label(tab.GameObject, "lbTab", 24, 180, 40, Color.White);
            caption.Depth = 4;
            // Caption ids run on from the first one, 191404 to 191407, so the four texts have to
            // stay in tab order.
            caption.MessageId = FirstTabText + i;
            PlainSprite mark = UIBuild.Sprite(tab.GameObject, "goNew", "icon_new", 22, 22, new Color(230, 60, 60), 90f, -20f);
            mark.Depth = 5;
            // Update_New reads this index as the mission type whose claimable missions it counts.
            ui.goNewIcons[i] = mark.GameObject;
        }

        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 560f, -300f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        x.Text = "X";
        ui.scNormal = BuildNormal(frame);
        ui.scLink = BuildLink(frame);
    }

    private static Achievement_Normal BuildNormal(GameObject frame)
    {
        GameObject root = UIBuild.Child(frame, "Achievement_Normal", 0f, 30f);
        Achievement_Normal normal = root.AddComponent<Achievement_Normal>();
        (normal.svDaily, normal.gridDaily) = MissionView.ScrollGrid(root, "svDaily", 0f, 0f, 1140, 560, PanelDepth + 1, Achievement_Item.RowHeight);
        normal.prefDaily = Achievement_Item.Template(1120, withLink: true);
        return normal;
    }

    private static Achievement_Link BuildLink(GameObject frame)
    {
        GameObject root = UIBuild.Child(frame, "Achievement_Link", 0f, 30f);
        Achievement_Link link = root.AddComponent<Achievement_Link>();
        (link.svLeft, link.gridLeft) = MissionView.ScrollGrid(root, "svLeft", -405f, 0f, 330, 560, PanelDepth + 1, GroupRowHeight);
        // BuildGroup is handed over as the builder of a group row; Show_UI passes this template to
        // FillPool, which keeps the rows in the tab list.
        link.prefLeft = new ResourceTemplate("Achievement_Tab_Item", BuildGroup);
        (link.svRight, link.gridRight) = MissionView.ScrollGrid(root, "svRight", 170f, -50f, 800, 460, PanelDepth + 2, Achievement_Item.RowHeight);
        // Without the shortcut button goLink stays null in these rows, and SetState then falls
        // back to the plain progress label.
        link.prefRight = Achievement_Item.Template(780, withLink: false);
        // Centred on the same x as the member list. The list spans y -280 to 180 around its centre
        // -50, and this strip, 80 high at 235, covers 195 to 275 beside it.
        BuildGroupReward(link, UIBuild.Child(root, "goGroupReward", 170f, 235f));
        return link;
    }

    private static void BuildGroup(GameObject row)
    {
        Achievement_Tab_Item tab = row.AddComponent<Achievement_Tab_Item>();
        UIButton back = UIBuild.ListRow(row, "spBack", 316, GroupRowHeight - 8, new Color(46, 52, 72), tab.OnClick);
        PlainSprite select = UIBuild.Sprite(row, "goSelect", "", 316, GroupRowHeight - 8, new Color(200, 150, 60, 120));
        select.Depth = 3;
        tab.goSelect = select.GameObject;
        tab.lbTitle = Achievement_Item.RowText(row, "lbTitle", 22, 240, Achievement_Item.Gold, -20f, -18f);
        tab.lbCount = Achievement_Item.RowText(row, "lbCount", 18, 100, Achievement_Item.Light, 90f, 16f);
        tab.barStep = MissionView.Bar(row, "barStep", 180, 12, -50f, 16f, new Color(90, 170, 230), 4);
        // Depth 5 puts the lock shade over the title, count, bar and selection, while the new mark
        // at 6 stays above the shade.
        PlainSprite lockMark = UIBuild.Sprite(row, "goLock", "", 316, GroupRowHeight - 8, new Color(8, 8, 14, 150));
        lockMark.Depth = 5;
        tab.goLock = lockMark.GameObject;
        PlainSprite mark = UIBuild.Sprite(row, "goNew", "icon_new", 20, 20, new Color(230, 60, 60), 140f, -26f);
        mark.Depth = 6;
        tab.goNew = mark.GameObject;
        // The click handler was already given to ListRow, so the returned button needs no field.
        _ = back;
    }

    private static void BuildGroupReward(Achievement_Link link, GameObject root)
    {
        UIBuild.Sprite(root, "spBack", "", 800, 80, new Color(52, 46, 36)).Depth = 2;
        Achievement_Item.RowText(root, "lbCaption", 22, 200, Achievement_Item.Gold, -280f, 0f).MessageId = Achievement_Item.GroupRewardText;
        // The strip has two layouts under separate parents, one for two rewards and one for a
        // single reward; Achievement_Link.SetReward switches one of them on.
        link.goPlus = UIBuild.Child(root, "goPlus");
        link.goOne = UIBuild.Child(root, "goOne");
        for (int i = 0; i < 2; i++)
        {
            (link.mPlus[i].Icon, link.mPlus[i].Count) = RewardPair(link.goPlus, i.ToString(CultureInfo.InvariantCulture), -40f + (i * 200f));
        }

        (link.mOneSlot.Icon, link.mOneSlot.Count) = RewardPair(link.goOne, "One", 40f);
        // Each layout has its own hero picture as a child, so hiding the layout hides its picture
        // too. In goPlus the picture's x of 160 lies between the second pair's icon at 110 and
        // count at 200, which are hidden for a hero reward.
        link.texHero = HeroPicture(link, link.goPlus, "texHero", out link.spStar);
        link.texHeroOne = HeroPicture(link, link.goOne, "texHeroOne", out link.spStarOne);
        PlainSprite done = UIBuild.Sprite(root, "goCompleted", "", 160, 48, new Color(30, 34, 46, 220), 300f, 0f);
        done.Depth = 6;
        UILabel doneText = UIBuild.Label(done.GameObject, "lbDone", 22, 150, 36, new Color(150, 160, 180));
        doneText.Depth = 7;
        doneText.MessageId = Achievement_Item.DoneText;
        link.goCompleted = done.GameObject;
    }

    /// <summary>
    /// The pair is centred near x: the icon goes 50 to one side and the count 40 to the other, so x
    /// = 160 gives 110 and 200.
    /// </summary>
    private static (PlainSprite Icon, UILabel Count) RewardPair(GameObject parent, string suffix, float x)
    {
        PlainSprite icon = UIBuild.Sprite(parent, "spRewardIcon" + suffix, "", 44, 44, new Color(200, 170, 80), x - 50f, 0f);
        icon.AtlasName = MissionView.IconAtlas;
        icon.Type = UISpriteType.Simple;
        icon.Depth = 4;
        UILabel count = Achievement_Item.RowText(parent, "lbRewardCount" + suffix, 22, 120, Color.White, x + 40f, 0f);
        return (icon, count);
    }

    private static PlainSprite HeroPicture(Achievement_Link link, GameObject parent, string name, out PlainSprite? star)
    {
        UIButton hero = UIBuild.Button(parent, name, "", 60, 60, new Color(120, 90, 160), () => { }, out UILabel caption, 160f, 0f);
        caption.GameObject.SetActive(false);
        // The handler needs the button's own object, which exists once Button has returned; that
        // is why an empty action is passed above and the real one is added here. OnClick_Hero
        // reads the hero index from that object's name.
        hero.Clicked += () => link.OnClick_Hero(hero.GameObject);
        PlainSprite picture = hero.GameObject.GetComponent<PlainSprite>()!;
        picture.Depth = 4;
        star = UIBuild.Sprite(hero.GameObject, "spStar", "", 56, 14, new Color(250, 210, 80), 0f, 26f);
        star.Depth = 5;
        return picture;
    }
}

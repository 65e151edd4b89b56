/*
 * Builds the object tree of the adventure screen in code and wires each part to the component that
 * drives it. BuildTemplate is the entry; it adds the AdventureUI, then BuildRoad makes the strip
 * of event slots and BuildInfo the side panel with heroes, gathered rewards and buttons. The
 * smaller builders each return a finished component, which the caller stores in a field or list.
 * Depth numbers decide what covers what, so a new sprite has to be fitted between its neighbours'
 * values. Parts that show a passing state are built inactive and wait for their component to
 * switch them on.
 */
using Client.Campaign.Road;
using Client.Campaign.Screens;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign;

public sealed partial class AdventureUI
{
    public const int PanelDepth = 20;
    /// <summary>
    /// At a pitch of 66 the eighth cell stands 462 to the right of the first.
    /// </summary>
    public const int GetCellCount = 8;
    /// <summary>The road strip's height: below the top bar's refill lines ("MAX" or the countdown) under the counters.</summary>
    public const float RoadY = -235f;
    /// <summary>
    /// Measured between slot centres: the 80 wide slot leaves 16 free, its 84 wide lit sprite 12,
    /// and a 96 wide glow just reaches the next slot's glow.
    /// </summary>
    public const float SlotGap = 96f;

    private static readonly Color Frame = new(26, 30, 44, 220);
    private static readonly Color Slot = new(48, 54, 76);
    private static readonly Color Fill = new(236, 196, 84);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Go = new(70, 140, 90);

    /// <summary>
    /// Registered by CampaignFeature as the builder for UI_ID.AdventureUI. It fills scNavigation
    /// and scInfo, which Create uses to initialise both parts; a part left null there would be
    /// skipped without an error.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        AdventureUI ui = screen.AddComponent<AdventureUI>();
        ui.scNavigation = BuildRoad(screen, ui);
        ui.scInfo = BuildInfo(screen, ui);
    }

    private static Adventure_Navigation BuildRoad(GameObject screen, AdventureUI ui)
    {
        GameObject road = UIBuild.Child(screen, "Adventure_Navigation", 0f, RoadY);
        Adventure_Navigation nav = road.AddComponent<Adventure_Navigation>();
        nav.uiAdventure = ui;
        PlainSprite body = UIBuild.Sprite(road, "texBody", "", Adventure_Navigation.BODY_MIN_WIDTH, 74, Frame);
        body.Depth = 1;
        nav.texBody = body;
        nav.texNavi = CampaignWidgets.Bar(road, "texNaviBack", 600, 10, Fill, 0f, 44f, 2);
        // Half the row's width to the left, plus half a gap to reach the first slot's centre, then
        // 40 further left because the boss icon follows on the right. With 5 slots, for example:
        // -240 + 48 - 40 = -232, and the last slot would stand at 152.
        float first = -(Adventure_Navigation.MAX_STEP * SlotGap / 2f) + (SlotGap / 2f) - 40f;
        GameObject items = UIBuild.Child(road, "goItemParent");
        for (int i = 0; i < Adventure_Navigation.MAX_STEP; i++)
        {
            nav.itemList.Add(BuildSlot(items, i, first + (i * SlotGap), ui));
        }

        // One full gap past the last slot plus 10, so the boss stands 106 from it. In the 5 slot
        // example that is -232 + 480 + 10 = 258.
        GameObject boss = UIBuild.Child(road, "goEndIcon", first + (Adventure_Navigation.MAX_STEP * SlotGap) + 10f, 0f);
        PlainSprite bossIcon = UIBuild.Sprite(boss, "spBoss", "icon_event_boss", 76, 76, new Color(170, 50, 50));
        bossIcon.AtlasName = Adventure_Navigation_Item.IconAtlas;
        bossIcon.Depth = 6;
        nav.goEndIcon = boss;
        // Both curve points hang from the screen and not from the road, so their offsets are not
        // shifted by RoadY.
        nav.tfBezierCenter = UIBuild.Child(screen, "tfBezierCenter", 0f, 60f).Transform;
        nav.tfBezierCenter_Down = UIBuild.Child(screen, "tfBezierCenter_Down", -300f, -120f).Transform;
        GameObject reroll = UIBuild.Child(road, "btnChangeRoadRoot", 330f, 66f);
        nav.btnChangeRoad = UIBuild.Button(reroll, "btnChangeRoad", "", 150, 44, new Color(120, 90, 40, 235), nav.Click_ChangeRoad, out UILabel caption);
        caption.MessageId = CampaignTexts.ChangeRoad;
        caption.FontSize = 20;
        return nav;
    }

    private static Adventure_Navigation_Item BuildSlot(GameObject parent, int index, float x, AdventureUI ui)
    {
        GameObject root = UIBuild.Child(parent, "item" + index.ToString(CultureInfo.InvariantCulture), x, 0f);
        Adventure_Navigation_Item item = root.AddComponent<Adventure_Navigation_Item>();
        item.uiAdventure = ui;
        item.spMain = UIBuild.Sprite(root, "spMain", Adventure_Navigation_Item.ITEM_OFF_NAME, 80, 80, Slot);
        item.spMain.Depth = 4;
        item.spMain.TakesInput = true;
        UIEventTrigger press = item.spMain.GameObject.AddComponent<UIEventTrigger>();
        // The lambda captures this slot's own item and root, so the tip is asked for at the slot
        // that was pressed.
        press.Pressed += () => item.Show_EventTip(root.Transform);
        item.spMainOn = UIBuild.Sprite(root, "spMainOn", Adventure_Navigation_Item.ITEM_ON_NAME, 84, 84, Fill);
        item.spMainOn.Type = UISpriteType.Filled;
        // Starts empty. The lit sprite lies at depth 5 over spMain at 4, so raising FillAmount
        // covers the unlit one bit by bit.
        item.spMainOn.FillAmount = 0f;
        item.spMainOn.Depth = 5;
        item.spQuestion = UIBuild.Sprite(root, "spQuestion", "", 30, 30, Light);
        item.spQuestion.Depth = 6;
        GameObject wheel = UIBuild.Child(root, "goIconPanel");
        // Three icons stacked round the slot's centre: (i - 1) * 22 puts them at -22, 0 and 22.
        // They are 40 high, so neighbours overlap.
        item.spIcons = [.. Enumerable.Range(0, 3).Select(i => Icon(wheel, "spIcon" + i.ToString(CultureInfo.InvariantCulture), 40, (i - 1) * 22f, 7))];
        item.goIconPanel = wheel;
        GameObject home = UIBuild.Child(root, "tfSelectParent");
        item.tfSelectParent = home.Transform;
        GameObject select = UIBuild.Child(home, "tfSelect");
        item.tfSelect = select.Transform;

        // The icon and its "+" label fade as one when experience rises from the slot.
        select.AddComponent<UIWidget>().SetSize(64, 64);
        item.spSelect = Icon(select, "spSelect", 64, 0f, 8);
        item.lbExp = UIBuild.Label(select, "lbExp", 22, 90, 28, Fill, 0f, -44f);
        item.lbExp.Depth = 9;
        item.goFindEventEffect = Effect(root, "goFindEventEffect", new Color(250, 240, 140, 110));
        item.goEventRulette = Effect(root, "goEventRulette", new Color(240, 120, 200, 90));
        item.goDestroyEffect = Effect(root, "goDestroyEffect", new Color(200, 200, 200, 70));
        item.epSpecialEffect = Effect(root, "epSpecialEffect", new Color(255, 200, 60, 120));
        return item;
    }

    /// <summary>
    /// Makes an icon with no sprite name but with the road's icon atlas already set, so its owner
    /// has just the name to fill in. The road slots and the gathered reward cells share it.
    /// </summary>
    private static PlainSprite Icon(GameObject parent, string name, int size, float y, int depth)
    {
        PlainSprite icon = UIBuild.Sprite(parent, name, "", size, size, new Color(120, 130, 160), 0f, y);
        icon.AtlasName = Adventure_Navigation_Item.IconAtlas;
        icon.Type = UISpriteType.Simple;
        icon.Depth = depth;
        return icon;
    }

    /// <summary>
    /// Returns the glow's object, switched off, so the owner shows it with SetActive. At depth 3 it
    /// lies behind a road slot's body (4) but level with a reward cell's icon (3).
    /// </summary>
    private static GameObject Effect(GameObject parent, string name, Color color)
    {
        PlainSprite glow = UIBuild.Sprite(parent, name, "", 96, 96, color);
        glow.Depth = 3;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    private static Adventure_Info BuildInfo(GameObject screen, AdventureUI ui)
    {
        GameObject root = UIBuild.Child(screen, "Adventure_Info");
        Adventure_Info info = root.AddComponent<Adventure_Info>();
        info.uiAdventure = ui;
        GameObject window = UIBuild.Child(root, "goWindow");
        info.goWindow = window;
        // The column stands beside the panel, not on it: the panel waits low until the first Go, where the column
        // would sink under the chat strip and the quick menu and past the bottom edge.
        GameObject decks = UIBuild.Child(root, "goDecks", -540f, -10f);
        info.goDecks = decks;
        // Sized for a full column of five, the same count as the loop below; change the two
        // together.
        info.spDeckBG = UIBuild.Sprite(decks, "spDeckBG", "", 180, Adventure_Info.DeckBackgroundHeight(5), Frame);
        info.spDeckBG.Depth = 1;
        // The heroes shown close up round the column's middle, as its background shrinks round it for empty slots.
        UIGrid grid = UIBuild.Child(decks, "gridDeckRoot").AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.Pivot = UIPivot.Center;
        grid.CellHeight = 50f;
        info.gridDeckRoot = grid;
        for (int i = 0; i < 5; i++)
        {
            info.heroList.Add(BuildHero(grid.GameObject, i));
        }

        // The gathered rewards stand on the right above Go and Auto: clear of the chat strip along the bottom
        // left, the walker in the middle and the road across the top.
        GameObject gets = UIBuild.Child(window, "goGetParent", 120f, 200f);
        UIBuild.Label(gets, "lbGathered", 20, 160, 28, Light, 30f, -44f).MessageId = CampaignTexts.Gathered;
        for (int i = 0; i < GetCellCount; i++)
        {
            info.GetList.Add(BuildGet(gets, i));
        }

        // Hangs from the root beside goWindow, not inside it, so hiding the window does not take
        // the buttons along.
        GameObject buttons = UIBuild.Child(root, "goButtons", 470f, 290f);
        info.goButtons = buttons;
        info.btnProcess = UIBuild.Button(buttons, "btnProcess", "", 200, 70, Go, info.Click_Process, out UILabel progress);
        progress.FontSize = 30;
        info.lbProgress = progress;
        info.toggleAuto = Toggle(buttons, info);
        return info;
    }

    private static Adventure_Info_Hero BuildHero(GameObject grid, int index)
    {
        // The step of 50 equals the grid's CellHeight, so the rows already have the grid's spacing
        // before it arranges them: 0, 50, 100, 150, 200.
        GameObject root = UIBuild.Child(grid, "hero" + index.ToString(CultureInfo.InvariantCulture), 0f, index * 50f);
        Adventure_Info_Hero hero = root.AddComponent<Adventure_Info_Hero>();
        ImageWidget portrait = UIBuild.Child(root, "texPortrait", -60f, 0f).AddComponent<ImageWidget>();
        portrait.SetSize(44, 44);
        portrait.Depth = 3;
        hero.texPortrait = portrait;
        portrait.GameObject.AddComponent<UIButton>().Clicked += hero.Click_Card;
        // The button listens on the portrait's own object, so the portrait itself has to take the
        // input for Click_Card to be reached.
        portrait.TakesInput = true;
        hero.spStar = UIBuild.Sprite(root, "spStar", "", 60, 12, new Color(240, 200, 80), 10f, -14f);
        hero.spStar.Depth = 3;
        // The level and the hit-point bar share the line under the stars, side by side with a gap: the level's box
        // (which shrinks a long level to fit) ends where the bar's gap begins, in either layout direction.
        hero.lbLevel = UIBuild.Label(root, "lbLevel", 16, 52, 20, Light, -8f, 4f);
        hero.lbLevel.Depth = 4;
        hero.lbBreakLimit = UIBuild.Label(root, "lbBreakLimit", 14, 30, 18, Fill, -74f, -16f);
        hero.lbBreakLimit.Depth = 5;
        hero.barHP = CampaignWidgets.Bar(root, "barHP", 60, 8, new Color(90, 210, 100), 52f, 4f, 3, 1f);
        // The dark cover spans the row at depth 6, above portrait, stars, level and bar (3 to 5),
        // while the level-up label at 7 still reads on top of it.
        PlainSprite fallen = UIBuild.Sprite(root, "goDisalbe", "", 170, 46, new Color(10, 10, 14, 170));
        fallen.Depth = 6;
        fallen.GameObject.SetActive(false);
        hero.goDisalbe = fallen.GameObject;
        UILabel up = UIBuild.Label(root, "spLevelUp", 18, 90, 24, Fill, 20f, 0f);
        up.Text = "LEVEL UP";
        up.Depth = 7;
        up.GameObject.SetActive(false);
        hero.spLevelUp = up.GameObject;
        return hero;
    }

    private static Adventure_Info_Get BuildGet(GameObject parent, int index)
    {
        // Cells are 60 wide and 66 apart, which leaves a gap of 6.
        GameObject root = UIBuild.Child(parent, "get" + index.ToString(CultureInfo.InvariantCulture), index * 66f, 0f);
        Adventure_Info_Get get = root.AddComponent<Adventure_Info_Get>();
        UIBuild.Sprite(root, "spSlot", "", 60, 60, Slot).Depth = 2;
        get.spIcon = Icon(root, "spIcon", 52, 0f, 3);
        get.goEffect = Effect(root, "goEffect", new Color(255, 200, 60, 110));
        // The whole cell is off at first, slot background included, so a reward not yet gathered
        // leaves no empty frame.
        root.SetActive(false);
        return get;
    }

    private static UIToggle Toggle(GameObject parent, Adventure_Info info)
    {
        PlainSprite back = UIBuild.Sprite(parent, "toggleAuto", "", 110, 50, new Color(58, 66, 96), -174f, 33f);
        back.TakesInput = true;
        back.Depth = 1;
        PlainSprite on = UIBuild.Sprite(back.GameObject, "spActive", "", 110, 50, new Color(230, 170, 40, 235));
        // The active sprite has the same size as the back and covers it when shown; the label at
        // depth 3 stays readable in both states.
        on.Depth = 2;
        UILabel label = UIBuild.Label(back.GameObject, "Label", 18, 100, 44, Color.White);
        label.Depth = 3;
        label.MessageId = CampaignTexts.AutoAdvance;
        UIToggle toggle = back.GameObject.AddComponent<UIToggle>();
        toggle.ActiveSprite = on;
        // The new value is dropped, so Toggle_Auto has to find the state itself. BuildInfo stores
        // the toggle in info.toggleAuto after this method returns, so nothing should change its
        // value during the build.
        toggle.Changed += _ => info.Toggle_Auto();
        return toggle;
    }
}

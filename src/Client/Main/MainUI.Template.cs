/*
 * Assembles the main screen in code: background, leader picture, user panel, menus, buff list and
 * offers. BuildTemplate adds the MainUI component and calls one builder per area; each of those
 * makes a root object, adds its component, creates the widgets and stores them in the component's
 * fields. Click handlers are bound to the component instance, so the component has to exist before
 * its buttons. Badged and Text are the shared helpers for the new-marks and the labels. Several
 * lookups depend on the order in which buttons are created, so reordering a table can move a badge
 * to another button.
 */
using Client.Shop.Vip;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Main;

public sealed partial class MainUI
{
    public const int PanelDepth = 20;

    private static readonly Color Panel = new(30, 34, 48, 225);
    private static readonly Color Button = new(58, 66, 96);
    private static readonly Color Badge = new(226, 64, 64);
    private static readonly Color Light = new(236, 230, 214);

    /// <summary>
    /// Expects a screen object that has not been built yet; a second call would add another MainUI
    /// and another set of widgets beside the first.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        MainUI ui = screen.AddComponent<MainUI>();
        UIBuild.ScreenFill(screen, "texBG", "main_bg", new Color(36, 52, 70), takesInput: true);
        UIBuild.Sprite(screen, "texLeader", "main_leader", 420, 520, new Color(70, 86, 110), -40f, 40f).Depth = 1;
        ui.scUserInfo = BuildUserInfo(screen);
        ui.scMenu = BuildMenu(screen);
        ui.scSideMenu = BuildSideMenu(screen);
        ui.scBuffList = BuildBuffList(screen);
        // Takes ui as well as the screen, because its widgets are stored in MainUI itself and not
        // in a component of their own.
        BuildOffers(screen, ui);
    }

    /// <summary>
    /// Adds a hidden new-mark to a button and returns its object, so the caller can keep it and
    /// switch it on later. The name given is the object's name, not a text.
    /// </summary>
    private static GameObject Badged(GameObject button, string badge)
    {
        PlainSprite dot = UIBuild.Sprite(button, badge, "icon_new", 18, 18, Badge, 0f, 0f);
        UIWidget? owner = button.GetComponent<UIWidget>();
        // Puts the mark 8 inside the button's edges, so on a button of 116 by 64 it lands at x 58
        // - 8 = 50 and y -32 + 8 = -24. Without a widget on the button both sizes count as 0 and
        // the mark sits at -8, 8.
        dot.Transform.LocalPosition = new System.Numerics.Vector3((owner?.Width ?? 0) / 2f - 8f, -(owner?.Height ?? 0) / 2f + 8f, 0f);
        dot.Depth = 5;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// The box is 8 higher than the font size, so size 22 gives 30. The depth of 3 lies above
    /// frames and pictures at 1 and 2; a label over something at 3 has to be raised afterwards, as
    /// lbExp is.
    /// </summary>
    private static UILabel Text(GameObject parent, string name, int size, int width, float x, float y, UILabelAlignment alignment = UILabelAlignment.Left)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 8, Light, x, y);
        label.Alignment = alignment;
        label.Depth = 3;
        return label;
    }

    private static Main_UserInfo BuildUserInfo(GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "Main_UserInfo", -440f, -300f);
        Main_UserInfo info = root.AddComponent<Main_UserInfo>();
        UIBuild.Sprite(root, "spFrame", "main_userinfo_frame", 380, 96, Panel).Depth = 1;
        PlainSprite picture = UIBuild.Sprite(root, "userTex", "noname", 76, 76, new Color(96, 110, 140), -142f, 0f);
        picture.Depth = 2;
        // The picture must take input itself for the button added to it to receive taps.
        picture.TakesInput = true;
        picture.GameObject.AddComponent<UIButton>().Clicked += info.Click_Profile;
        UIBuild.IconButton(root, "btnOption", "btn_menu", "icon_main_option", 40, 40, Button, info.Click_Option, out _, 0, 168f, -26f);
        info.lbLevel = Text(root, "lbLevel", 20, 40, -72f, -26f, UILabelAlignment.Center);
        info.lbName = Text(root, "lbName", 22, 190, 50f, -26f);
        UIBuild.Sprite(root, "barExpBack", "bar_back", (int)Main_UserInfo.ExpBarWidth, 14, new Color(20, 22, 30), 20f, 4f).Depth = 2;
        // The bar starts 1 wide and is pinned by its left end, so a change of width grows it to
        // the right. Its back is centred at 20, with its left end at 20 - ExpBarWidth / 2; the
        // fixed -100 meets that end for a width of 240, so the two must be changed together.
        PlainSprite bar = UIBuild.Sprite(root, "barExp", "bar_exp", 1, 14, new Color(90, 190, 250), -100f, 4f);
        bar.Pivot = UIPivot.Left;
        bar.Depth = 3;
        info.barExp = bar;
        info.lbExp = Text(root, "lbExp", 14, 100, 20f, 4f, UILabelAlignment.Center);
        // Raised above the experience bar, whose depth of 3 equals the one Text gives.
        info.lbExp.Depth = 4;
        // The friendship points' mark before their count: without it the count under the experience bar reads as
        // the experience.
        UIBuild.Sprite(root, "spFP", "icon_goods_fp", 20, 20, new Color(240, 120, 160), -78f, 30f).Depth = 3;
        info.lbFP = Text(root, "lbFP", 16, 140, 4f, 30f);
        GameObject vipOn = UIBuild.Child(root, "goVipOn", 120f, 30f);
        info.goVipOn = vipOn;
        info.spVipOn = UIBuild.Sprite(vipOn, "spVipOn", "icon_vipon_01", 56, 22, new Color(210, 170, 60));
        info.spVipOn.Depth = 3;
        VipMark(info.spVipOn, new Color(40, 30, 10));
        // Stands at the same place as goVipOn, so the two marks would cover each other if both
        // were shown.
        GameObject vipOff = UIBuild.Child(root, "goVipOff", 120f, 30f);
        info.goVipOff = vipOff;
        info.spVipOff = UIBuild.Sprite(vipOff, "spVipOff", "icon_vipoff", 56, 22, new Color(90, 90, 100));
        info.spVipOff.Depth = 3;
        VipMark(info.spVipOff, new Color(200, 200, 210));
        // Under the panel's edge, clear of its border.
        info.lbVipTip = Text(vipOff, "lbVipTip", 12, 140, 0f, 25f, UILabelAlignment.Center);
        // Taps are wired to the on mark; the off mark gets no button here.
        info.spVipOn.TakesInput = true;
        UIButton vip = info.spVipOn.GameObject.AddComponent<UIButton>();
        vip.Clicked += info.Click_Vip;
        return info;
    }

    // The level written on a VIP mark, as the VIP screens write theirs, since the mark's picture carries no text.
    private static void VipMark(PlainSprite mark, Color ink)
    {
        // The label is named by VipBenefitText.MarkLabel, so code that knows the constant can find
        // it under the mark and fill in the level; no text is set here.
        UILabel level = UIBuild.Label(mark.GameObject, VipBenefitText.MarkLabel, 13, 54, 20, ink);
        level.Alignment = UILabelAlignment.Center;
        level.FontStyle = UIFontStyle.Bold;
        level.Depth = 4;
    }

    private static Main_MainMenu BuildMenu(GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "Main_MainMenu");
        // Created before the tables below, because their click entries are methods bound to this
        // instance.
        Main_MainMenu menu = root.AddComponent<Main_MainMenu>();
        (string Name, string Icon, MessageID Caption, Action Click, float X)[] bottom =
        [
            ("btnHero", "icon_main_hero", MessageID.eCaption_Heroes, menu.Click_HeroManagement, -420f),
            ("btnDeck", "icon_main_deck", MessageID.eCaption_Deck, menu.Click_DeckSetting, -290f),
            ("btnQuest", "icon_main_quest", MessageID.eCaption_Quests, menu.Click_Quest, -160f),
            ("btnFriend", "icon_main_friend", MessageID.eCaption_Friends, menu.Click_Friend, -30f),
            ("btnGuide", "icon_main_guide", MessageID.eCaption_Guide, menu.Click_Guide, 100f),
            ("btnShop", "icon_main_shop", MessageID.eCaption_Shop, menu.Click_Shop, 230f),
        ];
        foreach ((string name, string icon, MessageID caption, Action click, float x) in bottom)
        {
            // The buttons are 116 wide and their x values are 130 apart, which leaves 14 between
            // neighbours. A further button needs its own x, as nothing here lays them out.
            UIBuild.IconButton(root, name, "btn_menu", icon, 116, 64, Button, click, out UILabel label, 16, x, 310f);
            label.MessageId = (int)caption;
        }

        // The indexes follow the order of the bottom table, as these buttons are the first
        // children of root: 0 is btnHero, 2 btnQuest, 3 btnFriend, 4 btnGuide and 5 btnShop.
        // Inserting a row or creating another child earlier shifts them. The badges do not, since
        // they go under the buttons.
        GameObject hero = root.Transform.Children[0].GameObject;
        menu.trHeroManageBtn = hero;
        menu.goFriendNew = Badged(root.Transform.Children[3].GameObject, "goFriendNew");
        // The achievement mark belongs on the quest button, at index 2.
        menu.goAchievementNew = Badged(root.Transform.Children[2].GameObject, "goAchievementNew");
        menu.goGuideNew = Badged(root.Transform.Children[4].GameObject, "goGuideNew");
        menu.goShopNew = Badged(root.Transform.Children[5].GameObject, "goShopNew");
        (string Name, string Icon, MessageID Caption, Action Click, float Y)[] modes =
        [
            ("btnAdventure", "icon_main_adventure", MessageID.eCaption_Adventure, menu.Click_Adventure, -130f),
            ("btnDungeon", "icon_main_dungeon", MessageID.eCaption_Dungeons, menu.Click_Dungeon, 0f),
            ("btnBattle", "icon_main_battle", MessageID.eCaption_Battle, menu.Click_Battle, 130f),
        ];
        var badges = new List<GameObject>();
        foreach ((string name, string icon, MessageID caption, Action click, float y) in modes)
        {
            UIButton button = UIBuild.IconButton(root, name, "btn_mode", icon, 230, 104, new Color(88, 74, 130), click, out UILabel label, 28, 480f, y, beside: true);
            label.MessageId = (int)caption;
            // The badge name is the button name without its first three letters, so "btnAdventure"
            // gives "goAdventureNew"; names in the table need a prefix of that length.
            badges.Add(Badged(button.GameObject, "go" + name[3..] + "New"));
        }

        // Taken by position, so the order of the modes table must stay adventure, dungeon, battle.
        menu.goAdventureNew = badges[0];
        menu.goDungeonNew = badges[1];
        menu.goBattleNew = badges[2];
        UIButton market = UIBuild.IconButton(
            root, "goBlackMarket", "btn_blackmarket", "icon_main_hiddenshop", 150, 56, new Color(110, 60, 60), menu.Click_BlackMarket, out UILabel marketLabel, 20, 480f, 240f, beside: true);
        marketLabel.MessageId = (int)MessageID.eCaption_HiddenShop;
        menu.goBlackMarket = market.GameObject;
        // The market button starts hidden and has to be switched on through menu.goBlackMarket.
        market.GameObject.SetActive(false);
        return menu;
    }

    private static Main_SideMenu BuildSideMenu(GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "Main_SideMenu", -610f, -60f);
        Main_SideMenu side = root.AddComponent<Main_SideMenu>();
        // The toggle and the items hang under this one object, so moving goBaseUI moves the whole
        // menu while root stays in place.
        GameObject slide = UIBuild.Child(root, "goBaseUI");
        side.goBaseUI = slide;
        UIButton toggle = UIBuild.IconButton(slide, "btnSide", "btn_menu", "icon_main_side", 44, 70, Button, side.Click_SideMenu, out _, 0, 0f, 0f);
        // The arrow is the icon that IconButton made under the name "spIcon". The lookup is not
        // checked, so a change of that name would fail here while the screen is being built.
        side.spSideArrow = toggle.GameObject.Transform.Find("spIcon")!.GameObject.GetComponent<PlainSprite>();
        side.goNewBase = Badged(toggle.GameObject, "goNewBase");
        (string Name, string Icon, MessageID Caption, Action Click, float Y)[] items =
        [
            ("btnMailBox", "icon_main_mailbox", MessageID.eCaption_Mail, side.Click_MailBox, 80f),
            ("btnNotice", "icon_main_notice", MessageID.eCaption_News, side.Click_Notice, 150f),
            ("btnMaterial", "icon_main_material", MessageID.eCaption_Items, side.Click_Material, 220f),
        ];
        foreach ((string name, string icon, MessageID caption, Action click, float y) in items)
        {
            // The items are 60 high and 70 apart, which leaves a gap of 10.
            UIButton button = UIBuild.IconButton(slide, name, "btn_menu", icon, 80, 60, Button, click, out UILabel label, 14, 10f, y);
            label.MessageId = (int)caption;
            if (name == "btnMailBox")
            {
                // Of the three items the mailbox alone gets a mark; the test goes by the name in
                // the table, so the two must match.
                side.goNewGift = Badged(button.GameObject, "goNewGift");
            }
        }

        return side;
    }

    private static Main_BuffList BuildBuffList(GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "Main_BuffList", -560f, -220f);
        Main_BuffList list = root.AddComponent<Main_BuffList>();
        list.gridBuff = UIBuild.Child(root, "gridBuff", 90f, 0f);
        // Hands over the method itself and builds no row yet; the list can call it with a grid
        // whenever it needs another row.
        list.prefItem = BuildBuffRow;
        GameObject booster = UIBuild.Child(root, "scXpBooster");
        Main_BuffList_Booster slot = booster.AddComponent<Main_BuffList_Booster>();
        slot.spIcon = UIBuild.Sprite(booster, "spIcon", "icon_buff_booster", 44, 44, new Color(150, 120, 220));
        slot.spIcon.Depth = 2;
        slot.lbTime = Text(booster, "lbTime", 13, 80, 0f, 32f, UILabelAlignment.Center);
        // A tap lands on the widget it hits, so the button sits on the icon itself.
        slot.spIcon.TakesInput = true;
        // The booster is a fixed slot beside the grid, built once here, and has its own click
        // handler instead of the one used by the rows.
        slot.spIcon.GameObject.AddComponent<UIButton>().Clicked += slot.Click_Icon;
        list.scXpBooster = slot;
        return list;
    }

    /// <summary>
    /// Makes one buff row under the given grid and returns its component; the caller has to fill in
    /// the picture and the time.
    /// </summary>
    private static Main_BuffList_Item BuildBuffRow(GameObject grid)
    {
        GameObject row = UIBuild.Child(grid, "row");
        Main_BuffList_Item item = row.AddComponent<Main_BuffList_Item>();
        item.spIcon = UIBuild.Sprite(row, "spIcon", "", 44, 44, new Color(90, 160, 120));
        item.spIcon.Depth = 2;
        item.spIcon.TakesInput = true;
        item.lbTime = Text(row, "lbTime", 13, 80, 0f, 32f, UILabelAlignment.Center);
        // Bound to the item just created, so a tap reaches the row it landed on and not its
        // neighbours.
        item.spIcon.GameObject.AddComponent<UIButton>().Clicked += item.Click_Icon;
        return item;
    }
}

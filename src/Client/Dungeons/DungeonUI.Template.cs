/*
 * Builds the dungeon screen's object tree: a header, four difficulty cells and one page each for
 * the daily, equipment and stone dungeons. The cells hang under goStageRoot, outside the pages, so
 * they stay up while SetOpenType swaps pages and hands the same mStages list to the one it shows.
 * Page makes what the three pages share and leaves them hidden; the other helpers add what only
 * some have, such as arrows, the boss box or the drop row. A page has to exist before Arrows,
 * which binds its methods.
 */
using System.Numerics;
using Client.Campaign.Select;
using Platform.Rendering;
using Platform.UI;

namespace Client.Dungeons;

public sealed partial class DungeonUI
{
    // Under the ready screen it opens (30), which may have been made before this screen.
    public const int PanelDepth = 25;
    /// <summary>
    /// A cell's frame, title strip, reward row and lock are measured from these two, and the
    /// spacing in Stage follows the width.
    /// </summary>
    public const int StageWidth = 280;
    public const int StageHeight = 300;

    internal static readonly Color Back = new(20, 24, 34, 255);
    internal static readonly Color Frame = new(34, 38, 54, 240);
    internal static readonly Color Slot = new(56, 62, 86);
    internal static readonly Color On = new(236, 196, 84);
    internal static readonly Color Light = new(236, 230, 214);
    internal static readonly Color LockShade = new(10, 10, 14, 190);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        DungeonUI ui = screen.AddComponent<DungeonUI>();
        UIBuild.ScreenFill(screen, "spBack", "", Back, takesInput: true).Depth = 0;
        UIBuild.Sprite(screen, "spHeader", "", 1240, 190, Frame, 0f, -205f).Depth = 1;
        ui.goStageRoot = UIBuild.Child(screen, "goStageRoot", 0f, 70f);
        // The order counts: cell i is placed i-th from the left and lands at mStages[i].
        for (int i = 0; i < 4; i++)
        {
            ui.mStages.Add(Stage(ui.goStageRoot, i));
        }

        ui.scDaily = Page<Dungeon_Daily>(screen, "scDaily");
        DailyParts(ui.scDaily);
        ui.scEquip = Page<Dungeon_Equip>(screen, "scEquip");
        Arrows(ui.scEquip.GameObject, ui.scEquip.OnClick_Prev, ui.scEquip.OnClick_Next);
        EquipParts(ui.scEquip);
        ui.scStone = Page<Dungeon_Stone>(screen, "scStone");
        Arrows(ui.scStone.GameObject, ui.scStone.OnClick_Prev, ui.scStone.OnClick_Next);
        ui.scStone.spReward = RewardIcon(ui.scStone.GameObject);
        ui.scStone.scBoss = Boss(ui.scStone.GameObject);
    }

    private static Dungeon_Stage Stage(GameObject parent, int index)
    {
        // The button wants its click action before the component can be attached to the button's
        // object. The lambda captures the variable, not its null, so by the time of a tap it holds
        // the component.
        Dungeon_Stage stage = null!;
        // Indexes 0 to 3 give -450, -150, 150 and 450: cells of 280 with gaps of 20, centred for
        // four.
        float x = (index - 1.5f) * (StageWidth + 20f);
        UIButton button = UIBuild.Button(parent, "stage" + (index + 1).ToString(CultureInfo.InvariantCulture), "", StageWidth, StageHeight, Slot, () => stage.OnClick_Select(), out UILabel caption, x, 0f);
        stage = button.GameObject.AddComponent<Dungeon_Stage>();
        GameObject cell = button.GameObject;
        // Twelve larger than the cell and behind its picture, so while active it shows as a rim of
        // 6 on each side.
        PlainSprite on = UIBuild.Sprite(cell, "goOn", "", StageWidth + 12, StageHeight + 12, On);
        on.Depth = 0;
        stage.goOn = on.GameObject;
        on.GameObject.SetActive(false);
        ImageWidget picture = UIBuild.Child(cell, "texBG").AddComponent<ImageWidget>();
        picture.SetSize(StageWidth - 8, StageHeight - 8);
        picture.Depth = 2;
        stage.texBG = picture;
        stage.spFrame = UIBuild.Sprite(cell, "spFrame", "", StageWidth, StageHeight, new Color(0, 0, 0, 0));
        stage.spFrame.Depth = 3;
        stage.spFrameTitle = UIBuild.Sprite(cell, "spFrameTitle", "", StageWidth - 20, 54, new Color(16, 18, 28, 210), 0f, (-StageHeight / 2f) + 36f);
        stage.spFrameTitle.Depth = 4;
        // The button brings a caption of its own; the cell shows lbTitle on the title strip
        // instead, so this one is switched off.
        caption.GameObject.SetActive(false);
        stage.lbTitle = UIBuild.Label(cell, "lbTitle", 22, StageWidth - 30, 48, Light, 0f, (-StageHeight / 2f) + 36f);
        stage.lbTitle.Depth = 5;
        stage.goDailyReward = RewardGroup(cell, stage);
        PlainSprite locked = UIBuild.Sprite(cell, "goLock", "", StageWidth, StageHeight, LockShade);
        // The highest depth in the cell, and it takes input: while goLock is shown, a tap lands on
        // it and not on the button.
        locked.Depth = 8;
        locked.TakesInput = true;
        stage.goLock = locked.GameObject;
        return stage;
    }

    private static GameObject RewardGroup(GameObject cell, Dungeon_Stage stage)
    {
        GameObject group = UIBuild.Child(cell, "goDailyReward", 0f, (StageHeight / 2f) - 40f);
        stage.spRewardFrame = UIBuild.Sprite(group, "spRewardFrame", "", StageWidth - 20, 56, new Color(16, 18, 28, 210));
        stage.spRewardFrame.Depth = 5;
        stage.spRewardIcon = UIBuild.Sprite(group, "spRewardIcon", "", 44, 44, On, -90f, 0f);
        stage.spRewardIcon.Depth = 6;
        stage.spRewardIcon2 = UIBuild.Sprite(group, "spRewardIcon2", "", 44, 44, On, 90f, 0f);
        stage.spRewardIcon2.Depth = 6;
        // The count's position is kept in Dungeon_Stage, so a change to the label's place belongs
        // there and not here.
        stage.lbRewardCount = UIBuild.Label(group, "lbRewardCount", 22, 170, 40, Light, Dungeon_Stage.RewardCountAt.X, Dungeon_Stage.RewardCountAt.Y);
        stage.lbRewardCount.Depth = 6;
        return group;
    }

    // A page: the dungeon's name on the header, its entry cost in keys and the start button under the cells.
    private static T Page<T>(GameObject screen, string name)
        where T : Dungeon_Page, new()
    {
        GameObject root = UIBuild.Child(screen, name);
        T page = root.AddComponent<T>();
        page.lbDungeonName = UIBuild.Label(root, "lbDungeonName", 34, 560, 50, Light, 0f, -250f);
        page.lbDungeonName.Depth = 3;
        UIBuild.Sprite(root, "spCostIcon", "icon_goods_key", 40, 40, On, 300f, 285f).Depth = 3;
        page.lbCost = UIBuild.Label(root, "lbCost", 28, 110, 40, Light, 380f, 285f);
        page.lbCost.Depth = 3;
        UIBuild.Button(root, "btnBattleReady", "btn_ok", 200, 64, new Color(70, 140, 90), page.OnClick_BattleReady, out UILabel start, 530f, 285f);
        start.MessageId = DungeonTexts.Enter;
        start.FontSize = 28;
        // Pages start hidden and SetOpenType shows one of them; without this the three would lie
        // over each other until its first call.
        root.SetActive(false);
        return page;
    }

    private static void DailyParts(Dungeon_Daily page)
    {
        GameObject root = page.GameObject;
        page.spReward = RewardIcon(root);
        UILabel next = UIBuild.Label(root, "lbNextChange", 20, 300, 30, new Color(190, 194, 208), 0f, -200f);
        next.MessageId = DungeonTexts.NextChange;
        next.Depth = 3;
        // The caption above has a fixed message and needs no field; only the time is kept on the
        // page, so that it can be updated.
        page.lbChangeTime = UIBuild.Label(root, "lbChangeTime", 30, 300, 40, On, 0f, -165f);
        page.lbChangeTime.Depth = 3;
    }

    private static void EquipParts(Dungeon_Equip page)
    {
        GameObject root = page.GameObject;
        page.scBoss = Boss(root);
        page.goGetItemParent = UIBuild.Child(root, "goGetItemParent", -470f, -190f);
        UILabel drops = UIBuild.Label(root, "lbDrops", 20, 200, 28, new Color(190, 194, 208), -470f, -282f);
        drops.MessageId = DungeonTexts.Drops;
        drops.Depth = 3;
        // The slots enter mDropEquips in index order, each one hidden. DropEquip passes no offset
        // for them, so the row's spacing is not set by this template.
        for (int i = 0; i < 5; i++)
        {
            page.mDropEquips.Add(DropEquip(page.goGetItemParent, i));
        }
    }

    private static Campaign_Chapter_DropEquip DropEquip(GameObject parent, int index)
    {
        GameObject root = UIBuild.Child(parent, "drop" + index.ToString(CultureInfo.InvariantCulture));
        Campaign_Chapter_DropEquip equip = root.AddComponent<Campaign_Chapter_DropEquip>();
        equip.spFrame = UIBuild.Sprite(root, "spFrame", "", 70, 70, Slot);
        equip.spFrame.Depth = 3;
        ImageWidget picture = UIBuild.Child(root, "texEquipIcon").AddComponent<ImageWidget>();
        picture.SetSize(62, 62);
        picture.Depth = 4;
        picture.TakesInput = true;
        picture.GameObject.AddComponent<UIButton>().Clicked += equip.Show_Tooltip;
        equip.texEquipIcon = picture;
        root.SetActive(false);
        return equip;
    }

    /// <summary>
    /// For the daily and stone pages; the equipment page uses the same side of the header for its
    /// drop row instead.
    /// </summary>
    internal static PlainSprite RewardIcon(GameObject root)
    {
        PlainSprite icon = UIBuild.Sprite(root, "spReward", "", 90, 90, On, -480f, -205f);
        icon.Depth = 3;
        return icon;
    }

    // The boss icon under its caption; a tap shows the boss on the detail card.
    private static Client.Heroes.Widgets.Card_SimpleInfo Boss(GameObject root)
    {
        GameObject box = UIBuild.Child(root, "goBoss", 500f, -215f);
        UILabel title = UIBuild.Label(box, "lbBoss", 20, 120, 26, On, 0f, -72f);
        title.MessageId = DungeonTexts.Boss;
        title.Depth = 5;
        Client.Heroes.Widgets.Card_SimpleInfo boss = Client.Heroes.Widgets.Card_SimpleInfo.Build(box, "scBoss", 112, 0f, 0f, 3);
        // Hides the caption and the card together. The caller gets only the card, so showing a
        // boss means switching on the card's parent box, not just the card.
        box.SetActive(false);
        return boss;
    }

    private static void Arrows(GameObject root, Action prev, Action next)
    {
        // At 64 wide and 320 off centre, the arrows begin at 288, just outside the 560 wide
        // dungeon name, which ends at 280.
        UIBuild.Button(root, "btnPrev", "", 64, 64, Slot, prev, out UILabel left, -320f, -250f);
        left.Text = "<";
        left.SupportEncoding = false;
        UIBuild.Button(root, "btnNext", "", 64, 64, Slot, next, out UILabel right, 320f, -250f);
        right.Text = ">";
        right.SupportEncoding = false;
    }
}

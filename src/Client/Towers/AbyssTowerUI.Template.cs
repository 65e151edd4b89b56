/*
 * Builds the abyss tower screen's object tree in code and stores the widgets in the fields that
 * the rest of AbyssTowerUI works on. BuildTemplate adds the component early, because BuildControls
 * binds button clicks to its methods, then makes two tower sections of ten floors, the overlays,
 * the controls and the chat line. Layering rests on the Depth numbers: sections use 2 to 10, the
 * cloud and covers 20 to 23, the labelled controls 30 and 31, the season-over panel 40 and 41. A
 * new widget has to fit into these bands.
 */
using Client.Battle.Screens;
using Client.Social.Chat;
using Client.Towers.Abyss;
using Client.Towers.Ready;
using Platform.Rendering;
using Platform.UI;

namespace Client.Towers;

public sealed partial class AbyssTowerUI
{
    public const int PanelDepth = 40;
    /// <summary>
    /// Height of one step of the tower. The section sprites are drawn to it, and RootPosition falls
    /// back to it when there is no section to ask for its height.
    /// </summary>
    public const float SectionHeight = 600f;
    /// <summary>
    /// Distance between neighbouring floors. A floor plate is 46 high, so 9 units stay free between
    /// two plates, and ten floors span 9 * 55 + 46 = 541, which fits into the 600 of a section.
    /// </summary>
    public const float FloorPitch = 55f;
    public const float SwipeThreshold = 60f;

    private static readonly Color Gold = new(226, 180, 64);
    private static readonly Color Button = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        AbyssTowerUI ui = screen.AddComponent<AbyssTowerUI>();
        UIBuild.ScreenFill(screen, "texBack", "", new Color(14, 16, 26), takesInput: true);

        // A swipe anywhere off the floors scrolls the tower a step.
        PlainSprite swipe = UIBuild.ScreenFill(screen, "goSwipe", "", new Color(0, 0, 0, 0), takesInput: true);
        // Stays under the floor plates at depth 6, which take input themselves, so a tap on a
        // floor is not swallowed by this full-screen catcher.
        swipe.Depth = 1;
        DragEventReceiver receiver = swipe.GameObject.AddComponent<DragEventReceiver>();
        // The target is the object that carries the AbyssTowerUI component, whose OnDragEvent
        // turns a swipe into a one-step scroll.
        receiver.goTarget = screen;
        receiver.direction = DragEventReceiver.DirectionType.Vertical;
        receiver.fCheckValue = SwipeThreshold;

        ui.goTowerRoot = UIBuild.Child(screen, "goTowerRoot", 0f, 0f);
        // Two sections are enough because a scroll shows just two neighbouring steps. The order
        // matters at the start: index 0 is the section for the current step, index 1 the one
        // beside it.
        ui.scTowerUI = [BuildSection(ui.goTowerRoot, "AT_Tower0"), BuildSection(ui.goTowerRoot, "AT_Tower1")];
        ui.widgetCloudRoot = UIBuild.Sprite(screen, "widgetCloudRoot", "", 1280, 140, new Color(200, 210, 230, 60), 0f, 300f);
        ui.widgetCloudRoot.Depth = 20;
        ui.widgetCloudRoot.CornerRadius = 0f;
        ui.epEnvironment = UIBuild.Sprite(screen, "epEnvironment", "", 1280, 720, new Color(120, 20, 30, 40)).GameObject;
        // The field keeps the GameObject, since the screen only switches it on and off, so the
        // sprite has to be fetched again to set its depth.
        ui.epEnvironment.GetComponent<PlainSprite>()!.Depth = 21;
        // These two hide the sections at depths 2 to 10 while the difficulty changes. The first is
        // as high as the 720 screen; the second is 160 high at y 280, so its edge meets the screen
        // edge at 280 + 80 = 360.
        ui.texChangeBG = Cover(screen, "texChangeBG", 720, 0f, 22);
        ui.texChangeBGFoward = Cover(screen, "texChangeBGFoward", 160, 280f, 23);
        BuildControls(screen, ui);

        // The tower's own chat line stands where the chat strip stands on the other mode screens, beside the quick
        // menu's shop and hero buttons and below the lowest floor.
        ui.scBattleChat = BattleSimpleChat.Build(screen, SimpleChatUI.ModeScreenPlace.X, SimpleChatUI.ModeScreenPlace.Y, depth: 40);
    }

    private static PlainSprite Cover(GameObject screen, string name, int height, float y, int depth)
    {
        PlainSprite cover = UIBuild.Sprite(screen, name, "", 1280, height, new Color(30, 36, 60), 0f, y);
        cover.CornerRadius = 0f;
        cover.Depth = depth;
        // Starts hidden, as a visible cover would hide the tower; ChangeDiff_CR switches it on
        // when it is needed.
        cover.GameObject.SetActive(false);
        return cover;
    }

    private static void BuildControls(GameObject screen, AbyssTowerUI ui)
    {
        UILabel name = TowerReadyLayout.Text(screen, "lbName", 28, 320, -470f, -260f);
        name.MessageId = TowerTexts.AbyssTowerName;
        name.Depth = 31;
        // The button's sprite and its label are separate widgets, so each needs its own depth,
        // with the label one above the sprite to stay readable.
        UIBuild.Button(screen, "btnDiff", "", 220, 56, Button, ui.OnClick_Diff, out UILabel diff, -470f, -205f).GameObject.GetComponent<PlainSprite>()!.Depth = 30;
        diff.Depth = 31;
        diff.Color = Gold;
        ui.lbDiff = diff;
        UILabel hint = TowerReadyLayout.Text(screen, "lbDiffHint", 16, 220, -470f, -166f);
        hint.MessageId = TowerTexts.ChangeDifficulty;
        hint.Depth = 31;
        ui.lbResetTime = TowerReadyLayout.Text(screen, "lbResetTime", 22, 260, 470f, -205f);
        ui.lbResetTime.Depth = 31;
        UIBuild.Button(screen, "btnReward", "", 200, 56, Button, ui.OnClick_RewardInfo, out UILabel reward, 470f, -150f).GameObject.GetComponent<PlainSprite>()!.Depth = 30;
        reward.MessageId = TowerTexts.RewardInfo;
        reward.Depth = 31;
        ui.goNaverCafe = UIBuild.Sprite(screen, "goNaverCafe", "", 60, 60, Button, 560f, 300f).GameObject;

        PlainSprite panel = UIBuild.Sprite(screen, "goClose", "popup_frame", 560, 220, new Color(20, 22, 34, 240), 0f, 0f);
        panel.Depth = 40;
        // Keeps touches on the panel from reaching the widgets beneath it.
        panel.TakesInput = true;
        UILabel closed = TowerReadyLayout.Text(panel.GameObject, "lbClosed", 28, 520, 0f, -50f);
        closed.MessageId = TowerTexts.SeasonClosed;
        closed.Depth = 41;
        UILabel next = TowerReadyLayout.Text(panel.GameObject, "lbNextCaption", 20, 520, 0f, 0f);
        next.MessageId = TowerTexts.NextSeason;
        next.Depth = 41;
        ui.lbRemainNextStart = TowerReadyLayout.Text(panel.GameObject, "lbRemainNextStart", 30, 520, 0f, 50f);
        ui.lbRemainNextStart.Color = Gold;
        ui.lbRemainNextStart.Depth = 41;
        ui.goClose = panel.GameObject;
        // Hidden until Update_SeasonTime finds that the season is over.
        ui.goClose.SetActive(false);
    }

    private static AT_Tower BuildSection(GameObject root, string name)
    {
        GameObject section = UIBuild.Child(root, name);
        AT_Tower tower = section.AddComponent<AT_Tower>();
        tower.texBG = UIBuild.Sprite(section, "texBG", "", 1280, (int)SectionHeight, new Color(26, 40, 70));
        tower.texBG.CornerRadius = 0f;
        tower.texBG.Depth = 2;
        // Half the height less half of this strip's own 120 gives y = 300 - 60 = 240, so the strip
        // ends exactly on the section's edge at 300.
        tower.texBGFoward = UIBuild.Sprite(section, "texBGFoward", "", 1280, 120, new Color(40, 50, 40), 0f, (SectionHeight / 2f) - 60f);
        tower.texBGFoward.CornerRadius = 0f;
        tower.texBGFoward.Depth = 4;
        tower.texTower = UIBuild.Sprite(section, "texTower", "", 300, (int)SectionHeight, new Color(60, 64, 84), -60f, 0f);
        tower.texTower.Depth = 3;
        tower.goFloorRoot = UIBuild.Child(section, "goFloorRoot", -60f, 0f);
        // Ten floors make one step, the same ten that TargetStep divides by. Floor 0 lands at y =
        // 300 - 40 = 260 and floor 9 at 260 - 9 * 55 = -235.
        for (int i = 0; i < 10; i++)
        {
            BuildFloor(tower.goFloorRoot, "AT_Floor" + i.ToString(CultureInfo.InvariantCulture), (SectionHeight / 2f) - 40f - (i * FloorPitch));
        }

        return tower;
    }

    private static void BuildFloor(GameObject root, string name, float y)
    {
        PlainSprite main = UIBuild.Sprite(root, name, "", 230, 46, new Color(50, 52, 66), 0f, y);
        main.Depth = 6;
        main.TakesInput = true;
        AT_Floor floor = main.GameObject.AddComponent<AT_Floor>();
        // The plate serves as the floor's main icon and also carries its button, so picture and
        // touch area are one object.
        floor.spMainIcon = main;
        floor.btnMain = main.GameObject.AddComponent<UIButton>();
        floor.btnMain.Clicked += floor.OnClick_Floor;
        floor.lbFloorNum = TowerReadyLayout.Text(main.GameObject, "lbFloorNum", 24, 120, 0f, 0f);
        floor.lbFloorNum.Depth = 8;

        // The cover takes the touches of every floor but the next one.
        PlainSprite cover = UIBuild.Sprite(main.GameObject, "goLock", "", 230, 46, new Color(0, 0, 0, 110));
        // Above the plate at 6 and its number at 8, so it dims both, yet below the marks at 10,
        // which stay bright on a locked floor.
        cover.Depth = 9;
        cover.TakesInput = true;
        floor.goLock = cover.GameObject;
        floor.goClear = Mark(main.GameObject, "goClear", "✓", new Color(120, 220, 120), -95f);
        floor.goArrow = Mark(main.GameObject, "goArrow", "▶", Gold, -140f);
        // Both boss marks use x 95, so they would overlap if a floor showed the two together.
        floor.goMiddleBoss = Mark(main.GameObject, "goMiddleBoss", "◆", new Color(200, 130, 230), 95f);
        floor.goBoss = Mark(main.GameObject, "goBoss", "♛", new Color(240, 90, 80), 95f);
        // Wings are children of their mark and so appear with it. Their x is relative to the mark
        // at 95: -210 gives -115 and 20 gives 115, the two edges of the 230 wide plate.
        floor.spMiddleBossWing = [Wing(floor.goMiddleBoss, -210f), Wing(floor.goMiddleBoss, 20f)];
        floor.spBossWing = [Wing(floor.goBoss, -210f), Wing(floor.goBoss, 20f)];
        floor.lbFirstClear = TowerReadyLayout.Text(main.GameObject, "lbFirstClear", 18, 360, 330f, 0f);
        floor.lbFirstClear.Alignment = UILabelAlignment.Left;
        floor.lbFirstClear.Depth = 8;
    }

    private static GameObject Mark(GameObject parent, string name, string text, Color color, float x)
    {
        UILabel mark = TowerReadyLayout.Text(parent, name, 24, 40, x, 0f);
        mark.Text = text;
        mark.Color = color;
        mark.Depth = 10;
        return mark.GameObject;
    }

    private static PlainSprite Wing(GameObject parent, float x)
    {
        PlainSprite wing = UIBuild.Sprite(parent, "spWing", "", 12, 30, new Color(0, 0, 0, 0), x, 0f);
        // One below the plate at 6, so the wing's inner half is drawn behind it.
        wing.Depth = 5;
        return wing;
    }
}

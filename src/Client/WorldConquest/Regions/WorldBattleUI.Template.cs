/*
 * Builds the widget tree of the region screen: BuildTemplate adds the panel and the WorldBattleUI
 * component, then passes that component to one helper per block of the screen. The helpers store
 * the widgets that the other half of the class redraws and bind its click methods, so the
 * component has to exist before they run. Fixed captions get a message id here, while texts that
 * depend on the player or the opponents are filled at run time. Within the screen, depths run from
 * 0 for the background to 8 for the selection frame.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Regions;

public sealed partial class WorldBattleUI
{
    // Under the ready screen and the record pop-up, over the battle menu and the region map.
    public const int PanelDepth = 24;
    /// <summary>
    /// This many panels are built, and DrawOpponents walks the panels rather than the list, so an
    /// opponent past this count gets no panel.
    /// </summary>
    public const int EnemyCount = 5;
    /// <summary>
    /// With the gap of 20 that BuildEnemy adds, the step is 234, so five panels span 4 × 234 + 214
    /// = 1150 units.
    /// </summary>
    public const int EnemyWidth = 214;
    public const int EnemyHeight = 300;
    /// <summary>
    /// The panels' toggles share this group, which is what makes switching one on switch the others
    /// off.
    /// </summary>
    public const int EnemyToggleGroup = 1101;

    private static readonly Color Back = new(18, 24, 38, 255);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Gold = new(240, 206, 120);
    private static readonly Color Strip = new(10, 12, 20, 215);
    /// <summary>
    /// Partly transparent, so a fought opponent's picture and texts still show through the mark.
    /// </summary>
    private static readonly Color Stamp = new(0, 0, 0, 120);
    private static readonly Color ButtonColor = new(58, 66, 96);
    private static readonly Color FightColor = new(176, 92, 44);

    /// <summary>
    /// The two frames cover the same area and differ by picture and tint; they sit above the plain
    /// back, which alone of the three fills takes input.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        WorldBattleUI ui = screen.AddComponent<WorldBattleUI>();
        UIBuild.ScreenFill(screen, "spBack", "", Back, takesInput: true).Depth = 0;
        ui.goWorldFrame = UIBuild.ScreenFill(screen, "goWorldFrame", "img_worldbattle_bg", Back, takesInput: false).GameObject;
        ui.goColosseumFrame = UIBuild.ScreenFill(screen, "goColosseumFrame", "img_colosseum_bg", new Color(60, 36, 24), takesInput: false).GameObject;
        // Starts hidden; Set_OpenType later shows exactly one of the two frames, by whether the
        // region is the colosseum.
        ui.goColosseumFrame.SetActive(false);

        BuildInfo(screen, ui);
        BuildWinner(screen, ui);
        // Has to be set before the next statement, since BuildEnemy hangs each panel under it
        // without a null check.
        ui.goEnemyRoot = UIBuild.Child(screen, "goEnemyRoot", 0f, 5f);
        // The array order is the left-to-right order, and DrawOpponents gives panel i the opponent
        // at index i of the list.
        ui.mEnemyUIList = [.. Enumerable.Range(0, EnemyCount).Select(i => BuildEnemy(ui, i))];
        BuildButtons(screen, ui);
    }

    // The player's grade, the region's name, points and record.
    private static void BuildInfo(GameObject screen, WorldBattleUI ui)
    {
        PlainSprite strip = UIBuild.Sprite(screen, "spInfo", "notice_frame", 560, 120, Strip, -340f, -215f);
        strip.Depth = 2;
        ui.spStar = UIBuild.Sprite(strip.GameObject, "spStar", "icon_conquest_star00", 96, 96, Gold, -220f, 0f);
        ui.spStar.Depth = 3;
        ui.lbContinent = UIBuild.Label(strip.GameObject, "lbContinent", 32, 400, 44, Gold, 50f, -32f);
        ui.lbContinent.Alignment = UILabelAlignment.Left;
        ui.lbContinent.Depth = 3;
        ui.lbPoint = UIBuild.Label(strip.GameObject, "lbPoint", 26, 400, 34, Light, 50f, 8f);
        ui.lbPoint.Alignment = UILabelAlignment.Left;
        ui.lbPoint.Depth = 3;
        ui.lbWinLose = UIBuild.Label(strip.GameObject, "lbWinLose", 22, 400, 30, Light, 50f, 40f);
        ui.lbWinLose.Alignment = UILabelAlignment.Left;
        ui.lbWinLose.Depth = 3;
    }

    // Last season's winner and the visit of their profile.
    private static void BuildWinner(GameObject screen, WorldBattleUI ui)
    {
        PlainSprite strip = UIBuild.Sprite(screen, "spWinner", "notice_frame", 440, 120, Strip, 380f, -215f);
        strip.Depth = 2;
        UILabel caption = UIBuild.Label(strip.GameObject, "lbPrevWinnerTitle", 22, 260, 30, Gold, -70f, -28f);
        caption.MessageId = WorldRegionTexts.PrevWinner;
        caption.Depth = 3;
        ui.lbPrevWinner = UIBuild.Label(strip.GameObject, "lbPrevWinner", 26, 260, 36, Light, -70f, 14f);
        ui.lbPrevWinner.SupportEncoding = false;
        ui.lbPrevWinner.Depth = 3;
        UIBuild.Button(strip.GameObject, "btnVisit", "btn_ok", 120, 60, ButtonColor, ui.Click_Visit, out UILabel visit, 140f, 0f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        visit.MessageId = WorldRegionTexts.Visit;
        visit.Depth = 4;
    }

    // One opponent panel: a toggle over its frame, the leader's picture, name, level, points and the fought stamp.
    private static WorldBattle_Enemy BuildEnemy(WorldBattleUI ui, int i)
    {
        // Centres the row on its root: panel 0 lands at (0 − 2) × 234 = −468, panel 2 at 0 and
        // panel 4 at 468. Dividing by 2f keeps the half step that an even count would need.
        float x = (i - ((EnemyCount - 1) / 2f)) * (EnemyWidth + 20f);
        PlainSprite frame = UIBuild.Sprite(ui.goEnemyRoot!, i.ToString(CultureInfo.InvariantCulture), WorldBattle_Enemy.FrameWorld, EnemyWidth, EnemyHeight, new Color(44, 60, 92), x, 0f);
        frame.Depth = 2;
        // The toggle sits on the frame's own object, so the frame has to take the touches for it.
        frame.TakesInput = true;
        WorldBattle_Enemy panel = frame.GameObject.AddComponent<WorldBattle_Enemy>();
        panel.spFrame = frame;
        UIToggle toggle = frame.GameObject.AddComponent<UIToggle>();
        toggle.Group = EnemyToggleGroup;
        // Lets the whole group be off, which DrawOpponents needs when it clears the toggles and
        // when no opponent is left to fight.
        toggle.OptionCanBeNone = true;
        PlainSprite on = UIBuild.Sprite(frame.GameObject, "spSelect", "frame_item_over", EnemyWidth + 8, EnemyHeight + 8, Gold);
        on.Depth = 8;
        toggle.ActiveSprite = on;
        // The lambda holds the panel, not its index: Toogle_Enemy reads the panel's EnemyNum when
        // the change happens, so it follows later Set_Enemy and Clear calls.
        toggle.Changed += isOn => ui.Toogle_Enemy(panel, isOn);
        panel.toggle = toggle;

        panel.texThumnail = UIBuild.Child(frame.GameObject, "texThumnail", 0f, -58f).AddComponent<ImageWidget>();
        panel.texThumnail.SetSize(132, 132);
        panel.texThumnail.Depth = 3;
        panel.lbName = UIBuild.Label(frame.GameObject, "lbName", 24, EnemyWidth - 20, 34, Light, 0f, 36f);
        panel.lbName.MaxLineCount = 1;
        panel.lbName.Depth = 4;
        panel.lbLevel = UIBuild.Label(frame.GameObject, "lbLevel", 20, EnemyWidth - 20, 28, Light, 0f, 70f);
        panel.lbLevel.Depth = 4;
        panel.lbWinPoint = UIBuild.Label(frame.GameObject, "lbWinPoint", 24, EnemyWidth - 20, 32, Gold, 0f, 108f);
        panel.lbWinPoint.Depth = 4;

        // Covers the whole panel above the picture (3) and the texts (4), but below the selection
        // frame (8), so a selected panel keeps its border visible.
        PlainSprite stamp = UIBuild.Sprite(frame.GameObject, "goBattleEnd", "", EnemyWidth, EnemyHeight, Stamp);
        stamp.Depth = 6;
        // The result sprite is a child of the stamp, so switching this one object shows or hides
        // both.
        panel.goBattleEnd = stamp.GameObject;
        panel.spResult = UIBuild.Sprite(stamp.GameObject, "spResult", "img_area_win", 96, 96, Gold, 0f, -58f);
        panel.spResult.Type = UISpriteType.Simple;
        panel.spResult.Depth = 7;
        panel.goBattleEnd.SetActive(false);
        return panel;
    }

    // The records, the defence deck, the refresh with its countdown and the fight.
    private static void BuildButtons(GameObject screen, WorldBattleUI ui)
    {
        const float Y = 235f;
        Button(screen, "btnHistory", WorldRegionTexts.Records, -300f, Y, 190, ButtonColor, ui.Click_History, out _);
        Button(screen, "btnDefenceDeck", WorldRegionTexts.DefenceDeck, -90f, Y, 210, ButtonColor, ui.Click_DefenceDeck, out _);
        UIButton refresh = Button(screen, "btnRefresh", WorldRegionTexts.Refresh, 130f, Y, 210, ButtonColor, ui.Click_Refresh, out UILabel caption);
        // Moves the caption off the centre to make room in the same button for the countdown row
        // at y 18.
        caption.Transform.LocalPosition = new System.Numerics.Vector3(0f, -12f, 0f);
        caption.SetSize(190, 30);
        UILabel wait = UIBuild.Label(refresh.GameObject, "lbRemainTitle", 16, 120, 22, Light, -40f, 18f);
        wait.MessageId = WorldRegionTexts.NextFreeRefresh;
        wait.Depth = 3;
        ui.lbRemainTime = UIBuild.Label(refresh.GameObject, "lbRemainTime", 20, 80, 24, Gold, 60f, 18f);
        ui.lbRemainTime.Depth = 3;
        // Shows the no-wait text until InstallCountdown either confirms it or registers the
        // running wait.
        ui.lbRemainTime.Text = ZeroTime;
        Button(screen, "btnBattleReady", WorldRegionTexts.Fight, 400f, Y, 280, FightColor, ui.Click_BattleReady, out UILabel fight);
        // Must follow the Button call, which sets each caption to size 26.
        fight.FontSize = 32;
    }

    /// <summary>
    /// Gives the row's buttons one height, sprite and depth order, with the caption (4) over the
    /// sprite (3). It relies on UIBuild.Button placing the PlainSprite on the button's own object.
    /// </summary>
    private static UIButton Button(GameObject screen, string name, int caption, float x, float y, int width, Color color, Action click, out UILabel label)
    {
        UIButton button = UIBuild.Button(screen, name, "btn_ok", width, 76, color, click, out label, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        label.MessageId = caption;
        label.FontSize = 26;
        label.Depth = 4;
        return button;
    }
}

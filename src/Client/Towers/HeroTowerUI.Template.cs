/*
 * Builds the hero tower screen's objects in code and hands them to the fields its components use
 * at run time. BuildTemplate lays out the background and header, then calls BuildColumn for the
 * scrolling floors and BuildInfo for the chosen floor's panel. No floor is made during this pass:
 * BuildColumn stores BuildFloor as the tower's prefFloor, and HeroTower_Tower.Create calls it for
 * each table row it finds. Positions count y downwards, so a negative y lies above the parent's
 * centre.
 */
using Client.Heroes.Widgets;
using Client.Towers.Hero;
using Client.Towers.Ready;
using Platform.Rendering;
using Platform.UI;

namespace Client.Towers;

public sealed partial class HeroTowerUI
{
    /// <summary>
    /// The column's own panel takes this plus one, 41, and the rules dialog opens at 60, so keep
    /// this below both.
    /// </summary>
    public const int PanelDepth = 40;
    /// <summary>
    /// Centre-to-centre distance of neighbouring floors; HeroTower_Tower.Create multiplies it by
    /// the floor's place from the top. Floors are 80 high, which leaves a gap of 12, so change both
    /// together.
    /// </summary>
    public const float FloorPitch = 92f;
    public const int FloorWidth = 180;
    public const int ColumnHeight = 440;

    private static readonly Color Back = new(22, 26, 40);
    private static readonly Color Frame = new(36, 40, 60, 235);
    private static readonly Color Gold = new(226, 180, 64);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        // The component has to exist before the info button is built, because the button binds to
        // its OnClick_TowerInfo.
        HeroTowerUI ui = screen.AddComponent<HeroTowerUI>();
        UIBuild.ScreenFill(screen, "texBG", "", Back, takesInput: true);
        UILabel name = TowerReadyLayout.Text(screen, "lbName", 30, 360, -420f, -250f);
        name.MessageId = TowerTexts.HeroTowerName;
        ui.lbInitDate = TowerReadyLayout.Text(screen, "lbInitDate", 22, 360, -420f, -212f);
        ui.lbInitDate.Color = Gold;
        // The sprite is fetched back to set its depth under the "?" label's 4; this throws if
        // Button stops putting a PlainSprite on its object.
        UIBuild.Button(screen, "btnTowerInfo", "", 44, 44, new Color(58, 66, 96), ui.OnClick_TowerInfo, out UILabel info, -210f, -250f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        info.Text = "?";
        info.Depth = 4;
        // HeroTowerUI.Create switches this sprite off.
        ui.goNaverCafe = UIBuild.Sprite(screen, "goNaverCafe", "", 60, 60, Frame, 520f, 300f).GameObject;
        ui.scTower = BuildColumn(screen);
        ui.scInfo = BuildInfo(screen);
    }

    private static HeroTower_Tower BuildColumn(GameObject screen)
    {
        // The column and the floor's panel end above the row the chat strip and the quick menu's shop and hero
        // buttons keep over this screen.
        GameObject root = UIBuild.Child(screen, "scTower", -400f, 60f);
        HeroTower_Tower tower = root.AddComponent<HeroTower_Tower>();
        UIPanel panel = UITools.AddChild<UIPanel>(root, "scrollFloor");
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        // Centre and size of the visible window, about 4.8 floors high (440 / 92); it must match
        // the spBack sprite.
        panel.BaseClipRegion = new System.Numerics.Vector4(0f, 0f, 400, ColumnHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", "", 400, ColumnHeight, new Color(28, 30, 44, 200));
        // The backdrop takes input so that a drag begun between or beside the floors still
        // scrolls.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        tower.scrollFloor = scroll;
        // Puts the top floor, at local y 0, near the window's upper edge: -220 + 50 = -170 is its
        // centre, so its own edge is at -210, 10 inside the window.
        tower.gridFloorRoot = UIBuild.Child(panel.GameObject, "gridFloorRoot", -40f, (-ColumnHeight / 2f) + 50f);
        // The closure carries the scroll view to floors built later; without prefFloor,
        // HeroTower_Tower.Create returns with no floors.
        tower.prefFloor = (parent, floorName) => BuildFloor(parent, floorName, scroll);
        UILabel arrow = TowerReadyLayout.Text(panel.GameObject, "trArrow", 34, 40, 0f, 0f);
        arrow.Text = "◀";
        arrow.Color = Gold;
        arrow.Depth = 9;
        // Hidden until a floor is chosen; PlaceArrow then shows it, reparents it to that floor and
        // replaces the position given here.
        arrow.GameObject.SetActive(false);
        tower.trArrow = arrow.GameObject;
        // At 196 by 84 and one depth under the 180 by 80 floor, it shows as a rim, 8 wide at the
        // sides and 2 above and below. Update_Tower moves it to the current floor.
        PlainSprite effect = UIBuild.Sprite(panel.GameObject, "tfEffect", "", FloorWidth + 16, 84, new Color(255, 210, 90, 70));
        effect.Depth = 3;
        tower.tfEffect = effect.GameObject;
        return tower;
    }

    private static HeroTower_Floor BuildFloor(GameObject parent, string name, UIScrollView scroll)
    {
        PlainSprite floor = UIBuild.Sprite(parent, name, "", FloorWidth, 80, new Color(40, 42, 54));
        floor.Depth = 4;
        floor.TakesInput = true;
        // Each floor covers the backdrop and takes input itself, so it needs its own link to the
        // scroll view or drags begun on it would not scroll.
        floor.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        HeroTower_Floor cell = floor.GameObject.AddComponent<HeroTower_Floor>();
        floor.GameObject.AddComponent<UIButton>().Clicked += cell.OnClick_SelectFloor;
        cell.spFloor = floor;
        cell.lbCount = TowerReadyLayout.Text(floor.GameObject, "lbCount", 24, 120, -20f, 0f);
        cell.lbCount.Depth = 6;
        UILabel clear = TowerReadyLayout.Text(floor.GameObject, "goClear", 26, 30, -75f, 0f);
        clear.Text = "✓";
        clear.Color = new Color(120, 220, 120);
        clear.Depth = 6;
        cell.goClear = clear.GameObject;
        cell.scReward = HeroTower_Reward.Build(floor.GameObject, "scReward", 58f, 0f, 52);
        return cell;
    }

    private static HeroTower_Info BuildInfo(GameObject screen)
    {
        // Ends level with the column: 10 + 270 = 280 here, 60 + 220 = 280 there. Changing one
        // height or centre means adjusting the other.
        PlainSprite frame = UIBuild.Sprite(screen, "scInfo", "popup_frame", 760, 540, Frame, 220f, 10f);
        frame.Depth = 1;
        GameObject root = frame.GameObject;
        HeroTower_Info info = root.AddComponent<HeroTower_Info>();
        info.lbTitle = TowerReadyLayout.Text(root, "lbTitle", 28, 600, 0f, -235f);
        ImageWidget portrait = UIBuild.Child(root, "texEnemyRep", -250f, -90f).AddComponent<ImageWidget>();
        portrait.SetSize(200, 200);
        portrait.Depth = 3;
        info.texEnemyRep = portrait;
        info.lbEnemyRep = TowerReadyLayout.Text(root, "lbEnemyRep", 24, 420, 110f, -170f);
        UILabel clear = TowerReadyLayout.Text(root, "goClear", 30, 160, 270f, -235f);
        clear.MessageId = TowerTexts.ButtonClear;
        clear.Color = new Color(120, 220, 120);
        info.goClear = clear.GameObject;
        GameObject units = UIBuild.Child(root, "gridEnemyRoot", -90f, -80f);
        info.mEnemyUnits = [.. Enumerable.Range(0, 5).Select(i => TowerReadyLayout.Cell(units, "unit" + i.ToString(CultureInfo.InvariantCulture), i * TowerReadyLayout.CellPitch, 0f))];
        // Shares the height of the enemy row, so the message and the unit cells would overlap if
        // shown together.
        UILabel empty = TowerReadyLayout.Text(root, "goNoEnemy", 24, 420, 110f, -80f);
        empty.MessageId = TowerTexts.NoDefender;
        info.goNoEnemy = empty.GameObject;
        UILabel fastest = TowerReadyLayout.Text(root, "lbFastest", 20, 300, -200f, 40f);
        fastest.MessageId = TowerTexts.FastestClear;
        info.scSR_Unit = TowerReadyLayout.Cell(root, "scSR_Unit", -300f, 110f);
        info.lbSR_User = TowerReadyLayout.Text(root, "lbSR_User", 22, 260, -120f, 95f);
        // A child of the user label, so its offset of 30 is measured from that label and it moves
        // with it.
        info.lbSR_Count = TowerReadyLayout.Text(info.lbSR_User.GameObject, "lbSR_Count", 20, 260, 0f, 30f);
        UILabel rewards = TowerReadyLayout.Text(root, "lbRewards", 20, 300, 200f, 40f);
        rewards.MessageId = TowerTexts.Rewards;
        info.scReward = [HeroTower_Reward.Build(root, "scReward0", 150f, 110f, 72), HeroTower_Reward.Build(root, "scReward1", 250f, 110f, 72)];
        info.btnBattleReady = UIBuild.Button(root, "btnBattleReady", "", 260, 70, new Color(180, 120, 50), info.OnClick_Ready, out UILabel ready, 0f, 200f);
        info.btnBattleReady.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        ready.Depth = 4;
        info.lbBattleReady = ready;
        return info;
    }
}

using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Towers.Ready;

/// <summary>The layout both towers' ready screens share (the title, the defenders above the player's deck, the hero list, the price and the start) and the towers' dialog shell.</summary>
public static class TowerReadyLayout
{
    public const float CellScale = 0.62f;
    public const float CellPitch = 88f;

    // The ready screens' frame stands between the currency bar along the top and the row the chat strip and the
    // quick menu's shop and hero buttons keep along the bottom: all of them stay over these screens.
    public const int FrameWidth = 1240;
    public const int FrameHeight = 560;
    public const float FrameY = 0f;

    // The hero list ends above the frame's foot.
    public const float HeroListY = 145f;
    public const int HeroListHeight = 250;

    private static readonly Color Back = new(20, 22, 34);
    private static readonly Color Frame = new(34, 38, 56, 240);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Badge = new(226, 180, 64);
    private static readonly Color StartColor = new(180, 120, 50);

    public static void Build(GameObject screen, TowerReadyScreen ui, int panelDepth, int enemyCaption, int myCaption)
    {
        ArgumentNullException.ThrowIfNull(ui);
        UIBuild.ScreenFill(screen, "texBG", "", Back, takesInput: true);
        UIBuild.Sprite(screen, "spFrame", "popup_frame", FrameWidth, FrameHeight, Frame, 0f, FrameY).Depth = 1;
        ui.lbTitle = Text(screen, "lbTitle", 30, 800, 0f, -255f);
        UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, new Color(58, 66, 96), ui.Event_ESC, out UILabel close, 585f, -252f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.Text = "X";
        Text(screen, "lbEnemyDeck", 20, 400, -360f, -215f).MessageId = enemyCaption;
        Text(screen, "lbMyDeck", 20, 400, 110f, -215f).MessageId = myCaption;
        ui.mEnemyDeckHero = Row(screen, "goEnemyDeckRoot", -536f);
        ui.mMyDeckHero = Row(screen, "goMyDeckRoot", -66f);
        WireDeckCells(ui.mMyDeckHero, ui.mEnemyDeckHero);

        ui.goLeaderOn = BadgeButton(screen, "goLeaderOn", (int)MessageID.eCaption_Leader, 400f, -170f, ui.Show_LeaderTip);
        ui.goSetOn = BadgeButton(screen, "goSetOn", (int)MessageID.eCaption_Set, 400f, -120f, ui.Show_SetTip);
        ui.scSlot = Hero_Slot.Build(screen, -170f, HeroListY, 780, HeroListHeight, panelDepth + 1);
        UILabel cost = Text(screen, "lbCost", 28, 220, 460f, 60f);
        cost.Color = Badge;
        UILabel copy = Text(screen, "lbCost2", 20, 220, 460f, 20f);
        copy.Color = new Color(180, 180, 190);
        ui.lbCost = [cost, copy];
        ui.goDummyCost = Text(screen, "goDummyCost", 28, 220, 460f, 60f);
        ui.goDummyCost.Color = Badge;
        ui.goDummyCost.Depth = 9;
        UIBuild.Button(screen, "btnStart", "", 220, 70, StartColor, ui.Click_Start, out UILabel start, 460f, 150f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        start.MessageId = TowerTexts.Start;
        start.Depth = 4;
    }

    /// <summary>The player's deck cells give their hero back and the enemies' cells open the hero's detail, instead of putting a hero in.</summary>
    public static void WireDeckCells(IEnumerable<Card_Slot_Item> mine, IEnumerable<Card_Slot_Item> enemies)
    {
        foreach (Card_Slot_Item cell in mine)
        {
            cell.SetClickCallBack(SlotType.MY_DECK_ABYSS);
            cell.btnSlot!.Clicked -= cell.Apply;
        }

        foreach (Card_Slot_Item cell in enemies)
        {
            cell.btnSlot!.Clicked -= cell.Apply;
            cell.SetClickCallBack(SlotType.ENEMY_DECK_ABYSS);
        }
    }

    /// <summary>A small cell under a row's anchor, shrunk so both rows fit above the list.</summary>
    public static Card_Slot_Item Cell(GameObject parent, string name, float x, float y)
    {
        GameObject anchor = UIBuild.Child(parent, name, x, y);
        anchor.Transform.LocalScale = new System.Numerics.Vector3(CellScale, CellScale, 1f);
        Card_Slot_Item cell = Card_Slot_Item.Build(anchor, "Card_Slot", 0f, 0f, null);

        // The frame's sprite comes with the hero shown; until then the cell is a plain shape.
        cell.spFrame?.SpriteName = "";
        return cell;
    }

    /// <summary>A tower dialog's shell: its panel, the dim that takes taps meant for the screen below, the frame and a close button.</summary>
    public static void Dialog(GameObject screen, UIBase ui, int panelDepth, (int Width, int Height, float Y) frame, (float X, float Y) close)
    {
        ArgumentNullException.ThrowIfNull(ui);
        UIBuild.ScreenPanel(screen, panelDepth);
        UIBuild.ScreenFill(screen, "spDim", "", new Color(0, 0, 0, 150), takesInput: true);
        UIBuild.Sprite(screen, "spFrame", "popup_frame", frame.Width, frame.Height, new Color(34, 38, 56, 245), 0f, frame.Y).Depth = 1;
        UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, new Color(58, 66, 96), ui.Event_ESC, out UILabel mark, close.X, close.Y).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        mark.Text = "X";
        mark.Depth = 4;
    }

    public static UILabel Text(GameObject parent, string name, int size, int width, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, Light, x, y);
        label.Depth = 5;
        return label;
    }

    private static Card_Slot_Item[] Row(GameObject screen, string name, float left)
    {
        GameObject root = UIBuild.Child(screen, name, left, -140f);
        return [.. Enumerable.Range(0, TowerReadyScreen.Slots).Select(i => Cell(root, "anchor" + i.ToString(CultureInfo.InvariantCulture), i * CellPitch, 0f))];
    }

    /// <summary>A hidden gold badge that shows its tooltip when tapped (the leader's skill, the origin set).</summary>
    public static GameObject BadgeButton(GameObject screen, string name, int caption, float x, float y, Action<GameObject> onTap)
    {
        PlainSprite badge = UIBuild.Sprite(screen, name, "", 150, 36, Badge, x, y);
        badge.Depth = 6;
        badge.TakesInput = true;
        badge.GameObject.AddComponent<UIButton>().Clicked += () => onTap(badge.GameObject);
        UILabel label = Text(badge.GameObject, "lbBadge", 18, 140, 0f, 0f);
        label.Color = new Color(40, 30, 10);
        label.MessageId = caption;
        label.Depth = 7;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}

/*
 * Builds the widget tree of the world battle's ready screen in code and hands the parts to the
 * fields that the screen's other methods fill. BuildTemplate lays out the frame, two decks, the
 * hero list and the start block, using BuildDeck, Cell and BuildStart. Only fixed captions are set
 * here; title, names, heroes and entry cost stay blank until Set_OpenType runs. Those methods skip
 * null fields, so a part left unassigned here shows nothing and raises no error.
 */
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Client.Towers.Ready;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Ready;

public sealed partial class WorldBattleReadyUI
{
    public const int PanelDepth = 60;

    private static readonly Color Back = new(18, 20, 32);
    private static readonly Color Frame = new(34, 38, 56, 240);
    private static readonly Color EnemyFrame = new(70, 36, 40, 220);
    private static readonly Color MyFrame = new(34, 52, 80, 220);
    private static readonly Color Badge = new(226, 180, 64);
    private static readonly Color StartColor = new(180, 120, 50);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        // The component is added before the buttons because their handlers, Event_ESC and
        // Click_Start, are bound to this instance.
        WorldBattleReadyUI ui = screen.AddComponent<WorldBattleReadyUI>();
        UIBuild.ScreenFill(screen, "texBG", "", Back, takesInput: true);
        UIBuild.Sprite(screen, "spFrame", "popup_frame", TowerReadyLayout.FrameWidth, TowerReadyLayout.FrameHeight, Frame, 0f, TowerReadyLayout.FrameY).Depth = 1;
        ui.lbTitle = TowerReadyLayout.Text(screen, "lbTitle", 30, 800, 0f, -255f);
        // Depths stack the layers: frame 1, deck backs 2, buttons 3, the start caption 4, sword
        // icon and list labels 5.
        UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, new Color(58, 66, 96), ui.Event_ESC, out UILabel close, 585f, -252f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.Text = "X";
        ui.scEnemyDeck = BuildDeck(screen, "scEnemyDeck", -330f, EnemyFrame, WorldReadyTexts.EnemyDeck);
        ui.scMyDeck = BuildDeck(screen, "scMyDeck", 230f, MyFrame, WorldReadyTexts.MyDeck);
        // The deck centres at -330 and 230 lie 560 apart and each back is 480 wide, leaving a gap
        // of 80 around the midpoint -50; moving a deck means moving this label too.
        UILabel versus = TowerReadyLayout.Text(screen, "lbVersus", 34, 80, -50f, -130f);
        versus.Text = "VS";
        versus.Color = Badge;
        // The hero list gets a depth one above the screen's own PanelDepth, 61 against 60.
        ui.scSlot = Hero_Slot.Build(screen, -170f, TowerReadyLayout.HeroListY, 780, TowerReadyLayout.HeroListHeight, PanelDepth + 1);

        // The list's count and filter state stand above the frame, not under it.
        foreach (UILabel? label in new[] { ui.scSlot.lbHaveCount, ui.scSlot.lbFilterOnOff })
        {
            label?.Depth = 5;
        }
        BuildStart(screen, ui);
    }

    // A deck's panel: the owner's name, five small cells, and the leader and set markers under them.
    private static WorldBattleReady_Deck BuildDeck(GameObject screen, string name, float x, Color tint, int caption)
    {
        GameObject root = UIBuild.Child(screen, name, x, -140f);
        WorldBattleReady_Deck deck = root.AddComponent<WorldBattleReady_Deck>();
        UIBuild.Sprite(root, "spBack", "popup_frame", 480, 190, tint, 0f, 0f).Depth = 2;
        UILabel title = TowerReadyLayout.Text(root, "lbCaption", 18, 200, -130f, -78f);
        title.MessageId = caption;
        title.Color = new Color(190, 196, 210);
        deck.lbName = TowerReadyLayout.Text(root, "lbName", 22, 240, 100f, -78f);
        GameObject cards = UIBuild.Child(root, "goCardRoot", -176f, -4f);
        // List order is slot order, and the deck's SetDeck relies on it: entry 0 decides the
        // leader effect, and the list's length sets how many slots are filled.
        deck.mCardList = [.. Enumerable.Range(0, WorldBattleReady_Deck.Slots).Select(i => Cell(cards, i))];
        // Both markers are bound to the deck's tooltip methods, which read their texts when
        // tapped, so the texts may be set after the build.
        deck.goLeaderOn = TowerReadyLayout.BadgeButton(root, "goLeaderOn", (int)MessageID.eCaption_Leader, -90f, 68f, deck.Show_LeaderTip);
        deck.goSetOn = TowerReadyLayout.BadgeButton(root, "goSetOn", (int)MessageID.eCaption_Set, 90f, 68f, deck.Show_SetTip);
        return deck;
    }

    // A tap on a filled cell of the own deck gives the hero back; a long press shows any hero's detail.
    private static Card_Slot_Item Cell(GameObject cards, int slot)
    {
        Card_Slot_Item cell = TowerReadyLayout.Cell(cards, "anchor" + slot.ToString(CultureInfo.InvariantCulture), slot * TowerReadyLayout.CellPitch, 0f);
        // Apply is taken off the click first, so that a tap on a deck cell does not run it beside
        // the callback set next.
        cell.btnSlot!.Clicked -= cell.Apply;
        cell.SetClickCallBack(SlotType.MY_DECK_ABYSS);
        return cell;
    }

    private static void BuildStart(GameObject screen, WorldBattleReadyUI ui)
    {
        GameObject root = UIBuild.Child(screen, "goStart", 460f, 100f);
        UILabel entry = TowerReadyLayout.Text(root, "lbEntry", 20, 220, 0f, -70f);
        entry.MessageId = WorldReadyTexts.Entry;
        entry.Color = new Color(180, 180, 190);
        UIBuild.Sprite(root, "spSword", "icon_goods_sword", 34, 34, Badge, -30f, -30f).Depth = 5;
        ui.lbEnterPoint = TowerReadyLayout.Text(root, "lbEnterPoint", 28, 80, 20f, -30f);
        ui.lbEnterPoint.Color = Badge;
        UIBuild.Button(root, "btnStart", "", 220, 70, StartColor, ui.Click_Start, out UILabel start, 0f, 50f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        start.MessageId = (int)MessageID.eCaption_BattleStart;
        start.Depth = 4;
    }
}

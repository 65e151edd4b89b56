/*
 * Builds the ready screen's widget tree in code and stores the created widgets in the fields that
 * the screen's runtime half reads. BuildTemplate adds the panel and the screen component first,
 * because the buttons and badges made after it bind to that component's handlers. Friend makes a
 * support hero in two shapes, the single chosen slot and a row of the scrolling list, and
 * FriendList calls it from its row template. Positions are offsets from the parent widget, and y
 * grows downward: the title sits at -255 and the start button at 235.
 */
using System.Numerics;
using Client.Battle.Results;
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Client.Towers.Ready;
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Ready;

public sealed partial class EmpireConquestReadyUI
{
    /// <summary>
    /// Base of the screen's layering: the own-hero list's panel takes this value plus 1 and the
    /// friend list's plus 2. Raising it moves all three together, but it has to stay below the
    /// wait-reset popup, which opens over this screen at 350.
    /// </summary>
    public const int PanelDepth = 60;
    public const int FriendWidth = 300;
    public const int FriendHeight = 160;
    /// <summary>
    /// Pitch from one friend row to the next. It also sets the first row's position and the number
    /// of rows the list keeps, so both follow when it changes.
    /// </summary>
    public const int FriendRow = 74;
    /// <summary>
    /// Applies only to cells inside list rows; the chosen friend's slot uses the towers' cell scale
    /// instead.
    /// </summary>
    public const float FriendCellScale = 0.42f;

    private static readonly Color Back = new(20, 22, 34);
    private static readonly Color Frame = new(34, 38, 56, 240);
    private static readonly Color Badge = new(226, 180, 64);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestReadyUI ui = screen.AddComponent<EmpireConquestReadyUI>();
        // The backdrop takes input, so a tap that misses the controls ends here instead of
        // reaching a screen underneath.
        UIBuild.ScreenFill(screen, "texBG", "", Back, takesInput: true);
        UIBuild.Sprite(screen, "spFrame", "popup_frame", TowerReadyLayout.FrameWidth, TowerReadyLayout.FrameHeight, Frame, 0f, TowerReadyLayout.FrameY).Depth = 1;
        ui.lbTitle = TowerReadyLayout.Text(screen, "lbTitle", 30, 800, 0f, -255f);
        UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, new Color(58, 66, 96), ui.Event_ESC, out UILabel close, 585f, -252f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.Text = "X";
        TowerReadyLayout.Text(screen, "lbEnemyDeck", 20, 400, -360f, -212f).MessageId = ECAttackTexts.ReadyBoss;
        TowerReadyLayout.Text(screen, "lbMyDeck", 20, 340, 90f, -212f).MessageId = ECAttackTexts.ReadyDeck;
        TowerReadyLayout.Text(screen, "lbSupport", 20, 140, 356f, -212f).MessageId = ECAttackTexts.ReadySupport;
        // The length of this array decides how many boss slots Update_EnemyDeck fills or clears.
        ui.mEnemyDeckHero = Row(screen, "goEnemyDeckRoot", -536f, TowerReadyScreen.Slots);
        ui.mMyDeckHero = Row(screen, "goMyDeckRoot", -40f, DeckSlots);
        // Needs both rows of cells, so it comes after the two Row calls.
        TowerReadyLayout.WireDeckCells(ui.mMyDeckHero, ui.mEnemyDeckHero);

        ui.mSelectFriend = Friend(UIBuild.Child(screen, "goSelectFriend", 356f, -140f), null, 1f);
        // A tap on the chosen slot lets the friend go whichever entry it shows, so the row
        // argument is dropped. Taps on list rows go through Apply_Friend instead.
        ui.mSelectFriend.onApply = _ => ui.Unselect();
        ui.mSelectFriend.onShowDetail = ui.ShowDetail_Row;
        Trait(screen, ui);
        ui.goLeaderOn = TowerReadyLayout.BadgeButton(screen, "goLeaderOn", ECAttackTexts.ReadyLeader, 60f, -40f, ui.Show_LeaderTip);
        ui.goSetOn = TowerReadyLayout.BadgeButton(screen, "goSetOn", ECAttackTexts.ReadySet, 220f, -40f, ui.Show_SetTip);
        ui.goFriendLeaderOn = TowerReadyLayout.BadgeButton(screen, "goFriendLeaderOn", ECAttackTexts.ReadySupportLeader, 380f, -40f, ui.Show_FriendLeaderTip);

        // The list is shorter than the towers' one: the trait band above it reaches under the list's sort button.
        ui.scSlot = Hero_Slot.Build(screen, -200f, 155f, 780, 230, PanelDepth + 1);
        TowerReadyLayout.Text(screen, "lbFriends", 20, 180, 350f, 5f).MessageId = ECAttackTexts.Friends;
        UIBuild.Button(screen, "btnResetFriendTime", "", 110, 34, new Color(70, 90, 130), ui.OnClick_ResetFriendTime, out UILabel reset, 510f, 5f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        reset.MessageId = ECAttackTexts.ReadyResetWait;
        reset.FontSize = 16;
        reset.Depth = 4;
        ui.reFriend = FriendList(screen, ui);
        UILabel cost = TowerReadyLayout.Text(screen, "lbCost", 26, 160, 340f, 240f);
        cost.Color = Badge;
        UILabel copy = TowerReadyLayout.Text(screen, "lbCost2", 16, 160, 340f, 210f);
        copy.MessageId = ECAttackTexts.ReadyCost;
        copy.Color = new Color(180, 180, 190);
        // The cost field holds an array of labels, and this screen gives it just one. The caption
        // under it is fixed text and stays out of the array, so a cost update does not overwrite
        // it.
        ui.lbCost = [cost];
        // Lies exactly over lbCost, with the same size and position; depth 9 draws it in front.
        ui.goDummyCost = TowerReadyLayout.Text(screen, "goDummyCost", 26, 160, 340f, 240f);
        ui.goDummyCost.Color = Badge;
        ui.goDummyCost.Depth = 9;
        UIBuild.Button(screen, "btnStart", "", 200, 62, new Color(180, 120, 50), ui.Click_Start, out UILabel start, 500f, 235f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        start.MessageId = ECAttackTexts.ReadyStart;
        start.Depth = 4;
    }

    /// <summary>
    /// Builds the band with the stage trait's icon and text. Both are children of the band, so they
    /// move with it, and their own offsets count from its centre.
    /// </summary>
    private static void Trait(GameObject screen, EmpireConquestReadyUI ui)
    {
        PlainSprite band = UIBuild.Sprite(screen, "spTraitBand", "img_ec_trait_band", 560, 56, new Color(44, 50, 74), -320f, -40f);
        band.Depth = 2;
        ui.spTraitIcon = UIBuild.Sprite(band.GameObject, "spTraitIcon", "", 44, 44, new Color(120, 100, 160), -250f, 0f);
        // The atlas is fixed here because SetUI later changes only the sprite name, which is
        // looked up in this atlas.
        ui.spTraitIcon.AtlasName = BattleResult_Item.IconAtlas;
        ui.spTraitIcon.Depth = 3;
        ui.lbTrait = TowerReadyLayout.Text(band.GameObject, "lbTrait", 18, 480, 20f, 0f);
        ui.lbTrait.Alignment = UILabelAlignment.Left;
    }

    /// <summary>
    /// Lays out count cells from left to right: cell i stands at i times the cell pitch from the
    /// root, so left is the centre of the first cell, not the edge of the row. The names run from
    /// anchor0 upward.
    /// </summary>
    private static Card_Slot_Item[] Row(GameObject screen, string name, float left, int count)
    {
        GameObject root = UIBuild.Child(screen, name, left, -140f);
        return [.. Enumerable.Range(0, count).Select(i => TowerReadyLayout.Cell(root, "anchor" + i.ToString(CultureInfo.InvariantCulture), i * TowerReadyLayout.CellPitch, 0f))];
    }

    // A support hero: its cell and the owner's name under it, or, in a list row, beside it with the wait.
    private static ECReady_Friend Friend(GameObject root, UIScrollView? scroll, float rowScale)
    {
        ECReady_Friend friend = root.AddComponent<ECReady_Friend>();
        bool inRow = scroll is not null;
        // In a row the cell goes near the left edge: -300 / 2 + 34 = -116 from the row's centre.
        // Without a scroll view it stays centred on its root.
        GameObject anchor = UIBuild.Child(root, "anchor", inRow ? (-FriendWidth / 2f) + 34f : 0f, 0f);
        // rowScale counts only outside a list row; with a scroll view the fixed FriendCellScale is
        // used and rowScale has no effect.
        float scale = inRow ? FriendCellScale : TowerReadyLayout.CellScale * rowScale;
        anchor.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Card_Slot_Item cell = Card_Slot_Item.Build(anchor, "Card_Slot", 0f, 0f, scroll);
        cell.spFrame?.SpriteName = "";
        // The cell's own Apply comes off the button before the friend's handler goes on. With both
        // attached, one tap would also run the cell's action.
        cell.btnSlot!.Clicked -= cell.Apply;
        cell.btnSlot.Clicked += friend.Click_Apply;

        // A long press opens the friend's own hero, which the cell alone does not hold.
        cell.GameObject.AddComponent<UIEventTrigger>().LongTapped += friend.LongClick_ShowDetail;
        friend.cell = cell;
        // Beside the cell in a row, just above the wait; centred 58 below it in the chosen slot.
        friend.lbName = TowerReadyLayout.Text(root, "lbName", 16, inRow ? 190 : 130, inRow ? 40f : 0f, inRow ? -12f : 58f);
        if (inRow)
        {
            friend.lbName.Alignment = UILabelAlignment.Left;
            // Created for list rows only, so lbWait stays null on the chosen slot.
            friend.lbWait = TowerReadyLayout.Text(root, "lbWait", 15, 190, 40f, 14f);
            friend.lbWait.Alignment = UILabelAlignment.Left;
            friend.lbWait.Color = new Color(255, 150, 110);
        }

        return friend;
    }

    /// <summary>
    /// Builds the clipped, vertically scrolling support list. It makes only enough rows to cover
    /// the window and reuses them, so a row's content must come from Update_FriendRow and not from
    /// this template.
    /// </summary>
    private static UIRecycle FriendList(GameObject screen, EmpireConquestReadyUI ui)
    {
        GameObject root = UIBuild.Child(screen, "goFriendRoot", 430f, 110f);
        UIPanel panel = UITools.AddChild<UIPanel>(root, "spScroll");
        panel.Depth = PanelDepth + 2;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, FriendWidth, FriendHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        // Fills the whole window and takes input, so a drag that starts between or below the rows
        // still scrolls.
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, FriendWidth, FriendHeight, new Color(30, 33, 44));
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, "reFriend");
        // Puts the first row's top edge on the window's top edge: -160 / 2 + 74 / 2 = -43 is that
        // row's centre.
        list.Transform.LocalPosition = new Vector3(0f, (-FriendHeight / 2f) + (FriendRow / 2f), 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = FriendRow;
        // Integer division: 160 / 74 = 2 rows fit whole, and 2 more cover the rows cut at the
        // edges while scrolling, so 4 in all.
        list.defaultCount = (FriendHeight / FriendRow) + 2;
        list.prefItem = new ResourceTemplate("ECReady_Friend", row =>
        {
            // 8 narrower than the window and 6 lower than the pitch, which leaves a gap between
            // neighbouring rows.
            PlainSprite shade = UIBuild.Sprite(row, "spRow", "", FriendWidth - 8, FriendRow - 6, new Color(44, 48, 66));
            shade.Depth = 2;
            ECReady_Friend friend = Friend(row, scroll, 1f);

            // The whole row takes the tap, its name and wait as well as its hero.
            shade.TakesInput = true;
            shade.GameObject.AddComponent<UIButton>().Clicked += friend.Click_Apply;
            shade.GameObject.AddComponent<UIEventTrigger>().LongTapped += friend.LongClick_ShowDetail;
            // The shade takes the input over the whole row, so it has to pass drags on itself;
            // otherwise the list could not be scrolled from a row.
            shade.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        });
        _ = ui;
        return list;
    }
}

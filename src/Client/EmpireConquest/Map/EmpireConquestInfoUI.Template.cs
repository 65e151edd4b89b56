/*
 * Builds the stage screen's widget tree in code and hands the parts to the components that drive
 * them. BuildTemplate attaches EmpireConquestInfoUI to the given object, then calls builders for
 * the boss panel, the participants panel and the battle list; the list builder adds the open
 * panel, the own battle row and the now-playing line. Rows of the two scrolling lists are made on
 * demand through the prefItem functions. Positions are offsets from the parent's centre with y
 * growing downward, and a higher Depth lies in front.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Map;

public sealed partial class EmpireConquestInfoUI
{
    /// <summary>
    /// The scrolling panels are placed relative to this: the battle list at 36 + 2 = 38 and the
    /// participants at 36 + 3 = 39, both in front of the screen's own panel.
    /// </summary>
    public const int PanelDepth = 36;
    public const int ListWidth = 720;
    /// <summary>
    /// This is the step from one row to the next. BuildRow draws the row 6 units shorter, so 90
    /// high, which leaves the gap; a list 300 high shows just over three rows.
    /// </summary>
    public const int RowHeight = 96;
    public const int ListHeight = 300;
    public const int SideWidth = 340;
    public const int DetailRowHeight = 58;

    private static readonly Color Frame = new(24, 26, 40, 245);
    private static readonly Color RowTint = new(40, 44, 64);
    private static readonly Color Red = new(220, 80, 70);

    /// <summary>
    /// Expects a screen object without these widgets, since each call adds a full set. The
    /// component is attached early because the close button and the rows need a reference to it.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestInfoUI ui = screen.AddComponent<EmpireConquestInfoUI>();
        // The dimmer covers the screen and takes input, so clicks beside the body do not fall
        // through to the map underneath.
        PlainSprite dim = UIBuild.ScreenFill(screen, "goBackground", "", new Color(0, 0, 0, 150), takesInput: true);
        ui.goBackground = dim.GameObject;

        // The body ends above the row the chat strip and the quick menu's shop and hero buttons keep over it.
        PlainSprite body = UIBuild.Sprite(screen, "goBody", "popup_frame", 1180, 560, Frame, 0f, 0f);
        body.Depth = 1;
        body.TakesInput = true;
        ui.goBody = body.GameObject;
        UIButton close = UIBuild.Button(body.GameObject, "btnClose", "btn_ec_normal", 52, 52, EmpireConquestUI.ButtonTint, ui.OnClick_Close, out UILabel x, 560f, -250f);
        // Raised above the body's panels, whose own depths start at 2 and 10, with the label one
        // step higher so that it stays readable on the button.
        close.GameObject.GetComponent<PlainSprite>()!.Depth = 30;
        x.Text = "✕";
        x.Depth = 31;
        ui.scBossInfo = BuildBoss(body.GameObject);
        ui.scBattleDetail = BuildDetail(body.GameObject);
        ui.scBattleList = BuildList(body.GameObject, ui);
        // Centred at x 190 like the battle list, and hidden until the screen reports that a
        // stage's list did not come.
        UILabel closed = EmpireConquestUI.Text(body.GameObject, "goClosed", 26, ListWidth - 40, 190f, 40f, 40);
        closed.MessageId = EmpireConquestTexts.StageClosed;
        closed.Color = Red;
        ui.goClosed = closed.GameObject;
        closed.GameObject.SetActive(false);
        // Runs last, once BuildList has assigned the scroll view, the grid, the row function and
        // the child panels.
        ui.scBattleList.Init();
    }

    private static ECInfo_BossInfo BuildBoss(GameObject body)
    {
        PlainSprite side = UIBuild.Sprite(body, "scBossInfo", "", SideWidth, 500, new Color(16, 18, 30), -400f, 0f);
        side.Depth = 2;
        ECInfo_BossInfo boss = side.GameObject.AddComponent<ECInfo_BossInfo>();
        boss.lbTitle = EmpireConquestUI.Text(side.GameObject, "lbTitle", 26, SideWidth - 20, 0f, -222f, 5);
        boss.lbTitle.Color = EmpireConquestUI.Gold;
        boss.texBoss = UIBuild.Child(side.GameObject, "texBoss", 0f, -40f).AddComponent<ImageWidget>();
        boss.texBoss.SetSize(300, 300);
        boss.texBoss.Depth = 3;
        PlainSprite trait = UIBuild.Sprite(side.GameObject, "spTrait", "", 56, 56, new Color(90, 80, 140), -130f, 170f);
        trait.Depth = 4;
        boss.spTrait = trait;
        boss.lbTrait = UIBuild.Label(side.GameObject, "lbTrait", 18, 240, 96, EmpireConquestUI.Light, 30f, 170f);
        boss.lbTrait.Alignment = UILabelAlignment.Left;
        // A long trait text is shrunk to fit its 240 by 96 box instead of running out over the
        // panel's edge.
        boss.lbTrait.Overflow = UILabelOverflow.ShrinkContent;
        boss.lbTrait.Depth = 5;
        return boss;
    }

    private static ECInfo_BattleDetail BuildDetail(GameObject body)
    {
        PlainSprite side = UIBuild.Sprite(body, "scBattleDetail", "", SideWidth, 500, new Color(20, 24, 40), -400f, 0f);
        // The participants panel has the same size and place as the boss panel. Depth 10 puts it
        // over the boss widgets, which go up to 5, so showing it covers them without hiding them.
        side.Depth = 10;
        side.TakesInput = true;
        ECInfo_BattleDetail detail = side.GameObject.AddComponent<ECInfo_BattleDetail>();
        UILabel caption = EmpireConquestUI.Text(side.GameObject, "lbCaption", 24, SideWidth - 20, 0f, -222f, 13);
        caption.MessageId = EmpireConquestTexts.Participants;
        caption.Color = EmpireConquestUI.Gold;
        (detail.scrollView, detail.grid) = Scroll(side.GameObject, "scrollDetail", SideWidth - 20, 420, 20f, DetailRowHeight, PanelDepth + 3);
        UIScrollView scroll = detail.scrollView;
        // Each row needs the scroll view to forward drags to, so the function captures it along
        // with the parent and name it is called with.
        detail.prefItem = (parent, name) => BuildDetailRow(parent, name, scroll);
        side.GameObject.SetActive(false);
        return detail;
    }

    private static ECInfo_BattleDetail_Item BuildDetailRow(GameObject parent, string name, UIScrollView scroll)
    {
        // The click handler needs the item, but the item is attached to the button's own object,
        // which must exist first. The lambda captures the variable, not its null value, so a click
        // after the build reaches the finished item.
        ECInfo_BattleDetail_Item item = null!;
        UIButton row = UIBuild.ListRow(parent, name, SideWidth - 30, DetailRowHeight - 6, RowTint, () => item.OnClick_BattleInfo());
        // The row takes the pointer itself, so without this component a drag that begins on it
        // would not move the list.
        row.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        item = row.GameObject.AddComponent<ECInfo_BattleDetail_Item>();
        item.lbRank = EmpireConquestUI.Text(row.GameObject, "lbRank", 22, 40, -135f, 0f, 5);
        item.lbRank.Color = EmpireConquestUI.Gold;
        item.lbName = EmpireConquestUI.Text(row.GameObject, "lbName", 18, 150, -30f, -11f, 5);
        item.lbName.Alignment = UILabelAlignment.Left;
        // The name is drawn literally, so bracketed codes in it are not read as text styling.
        item.lbName.SupportEncoding = false;
        item.lbPoint = EmpireConquestUI.Text(row.GameObject, "lbPoint", 16, 200, -5f, 13f, 5);
        item.lbPoint.Alignment = UILabelAlignment.Left;
        UILabel attacking = EmpireConquestUI.Text(row.GameObject, "goAttacking", 16, 80, 110f, -11f, 6);
        attacking.MessageId = EmpireConquestTexts.Playing;
        attacking.Color = Red;
        item.goAttacking = attacking.GameObject;
        return item;
    }

    /// <summary>
    /// Centred at x 190 with a width of 720, the list spans -170 to 550 in the body and so clears
    /// the side panels, which end at -230.
    /// </summary>
    private static ECInfo_BattleList BuildList(GameObject body, EmpireConquestInfoUI ui)
    {
        GameObject root = UIBuild.Child(body, "scBattleList", 190f, 0f);
        ECInfo_BattleList list = root.AddComponent<ECInfo_BattleList>();
        list.owner = ui;
        PlainSprite sort = UIBuild.Sprite(root, "spSort", "icon_sort_arrow", 22, 30, EmpireConquestUI.Gold, 150f, -222f);
        sort.Depth = 12;
        sort.Type = UISpriteType.Simple;
        list.spSort = sort;
        EmpireConquestUI.CaptionButton(root, "btnSort", EmpireConquestTexts.SortTime, 150, 240f, -222f, list.OnClick_SortUpDown);
        // The position set afterwards replaces the x of 0 passed to the builder. At 60 with a
        // width of 110 the button ends at 115, clear of the sort arrow that begins at 139.
        EmpireConquestUI.CaptionButton(root, "btnRefresh", EmpireConquestTexts.Refresh, 110, 0f, -222f, list.OnClick_Refresh).GameObject.Transform.LocalPosition = new System.Numerics.Vector3(60f, -222f, 0f);
        // The open panel, the own battle row and the now-playing line share the spot at y -140, so
        // two of them active together would overlap. The first and the last are built hidden.
        list.scChallenge = BuildChallenge(root);
        // The own battle row stands outside the scrolling list, so it gets no scroll view and no
        // drag component.
        list.scMyBattle = BuildRow(root, "scMyBattle", ui, null);
        list.scMyBattle.Transform.LocalPosition = new System.Numerics.Vector3(0f, -140f, 0f);
        // Slightly larger than the row and one depth behind it, so only a rim shows: 4 units at
        // each side and 5 above and below. As a child of the row it is hidden along with it.
        PlainSprite effect = UIBuild.Sprite(list.scMyBattle.GameObject, "goOpenEffect", "", ListWidth + 8, RowHeight + 4, new Color(240, 206, 120, 60));
        effect.Depth = 1;
        list.goOpenEffect = effect.GameObject;
        BuildNowPlaying(root, list);
        UILabel heading = EmpireConquestUI.Text(root, "lbFriends", 20, 300, -200f, -72f);
        heading.MessageId = EmpireConquestTexts.FriendsBattles;
        heading.Alignment = UILabelAlignment.Left;
        (list.scrollView, list.grid) = Scroll(root, "scrollList", ListWidth, ListHeight, 100f, RowHeight, PanelDepth + 2);
        UIScrollView scroll = list.scrollView;
        list.prefItem = (parent, name) => BuildRow(parent, name, ui, scroll);
        UILabel empty = EmpireConquestUI.Text(root, "goEmpty", 20, ListWidth - 40, 0f, 80f);
        empty.MessageId = EmpireConquestTexts.NoBattles;
        list.goEmpty = empty.GameObject;
        empty.GameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// Makes a clipped, vertically scrolling area and the grid its rows go into. The caller passes
    /// the panel depth, because the area is a panel of its own and is ordered against the screen's
    /// panel.
    /// </summary>
    private static (UIScrollView Scroll, UIGrid Grid) Scroll(GameObject parent, string name, int width, int height, float y, int rowHeight, int depth)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(parent, name);
        panel.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
        panel.Depth = depth;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new System.Numerics.Vector4(0f, 0f, width, height);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        // An almost invisible backing that takes input, so a drag also works in the gaps between
        // rows and below the last one.
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", "", width, height, new Color(0, 0, 0, 1));
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        // Puts the centre of the first row half a row below the top edge. For the battle list that
        // is -150 + 48 = -102, and for the participants -210 + 29 = -181.
        GameObject gridRoot = UIBuild.Child(panel.GameObject, "grid", 0f, (-height / 2f) + (rowHeight / 2f));
        UIGrid grid = gridRoot.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellHeight = rowHeight;
        grid.CellWidth = width;
        return (scroll, grid);
    }

    private static ECInfo_BattleList_Item BuildRow(GameObject parent, string name, EmpireConquestInfoUI ui, UIScrollView? scroll)
    {
        PlainSprite row = UIBuild.Sprite(parent, name, "frame_ec_row", ListWidth, RowHeight - 6, RowTint);
        row.Depth = 2;
        row.TakesInput = true;
        // Only rows inside a list forward their drags; the own battle row passes null here.
        if (scroll is not null)
        {
            row.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        }

        ECInfo_BattleList_Item item = row.GameObject.AddComponent<ECInfo_BattleList_Item>();
        item.owner = ui;
        GameObject r = row.GameObject;
        item.lbName = EmpireConquestUI.Text(r, "lbName", 22, 220, -225f, -18f, 5);
        item.lbName.Alignment = UILabelAlignment.Left;
        item.lbName.SupportEncoding = false;
        UILabel playing = EmpireConquestUI.Text(r, "goPlaying", 16, 120, -255f, 20f, 6);
        playing.MessageId = EmpireConquestTexts.Playing;
        playing.Color = Red;
        item.goPlaying = playing.GameObject;
        item.lbRemainTime = EmpireConquestUI.Text(r, "lbRemainTime", 20, 120, -40f, -20f, 5);
        PlainSprite hpBack = UIBuild.Sprite(r, "pbHP", "", 180, 16, new Color(16, 16, 24), -40f, 16f);
        hpBack.Depth = 4;
        // The fill has the back's full size and is its child; the bar takes it as its foreground.
        // ForceUpdate follows once both sprites are assigned.
        PlainSprite hpFill = UIBuild.Sprite(hpBack.GameObject, "spFill", "", 180, 16, Red);
        hpFill.Depth = 5;
        UIProgressBar bar = hpBack.GameObject.AddComponent<UIProgressBar>();
        bar.Background = hpBack;
        bar.Foreground = hpFill;
        bar.ForceUpdate();
        item.pbHP = bar;
        item.lbHP = EmpireConquestUI.Text(hpBack.GameObject, "lbHP", 14, 90, 0f, 0f, 7);
        PlainSprite key = UIBuild.Sprite(r, "spKey", "icon_goods_key", 30, 30, EmpireConquestUI.Gold, 70f, 0f);
        key.Depth = 5;
        item.lbCost = EmpireConquestUI.Text(r, "lbCost", 20, 66, 122f, 0f, 5);
        item.lbCost.Alignment = UILabelAlignment.Left;
        EmpireConquestUI.CaptionButton(r, "btnRecord", EmpireConquestTexts.Record, 96, 208f, 0f, item.OnClick_Record, 6);
        // A highlight 102 wide behind the 96 wide record button, showing 3 units at each side. It
        // sits one depth below the button and starts hidden.
        PlainSprite record = UIBuild.Sprite(r, "goRecord", "", 102, 58, new Color(240, 206, 120, 90), 208f, 0f);
        record.Depth = 5;
        item.goRecord = record.GameObject;
        record.GameObject.SetActive(false);
        UIButton attack = EmpireConquestUI.CaptionButton(r, "btnSupport", EmpireConquestTexts.Attack, 96, 308f, 0f, item.OnClick_Support, 6);
        // CaptionButton returns the button alone, so its label is looked up among the children.
        item.lbSupport = attack.GameObject.GetComponentInChildren<UILabel>();
        return item;
    }

    private static ECInfo_Challenge BuildChallenge(GameObject root)
    {
        PlainSprite frame = UIBuild.Sprite(root, "scChallenge", "frame_ec_row", ListWidth, RowHeight + 10, new Color(50, 44, 34), 0f, -140f);
        frame.Depth = 2;
        ECInfo_Challenge challenge = frame.GameObject.AddComponent<ECInfo_Challenge>();
        GameObject f = frame.GameObject;
        UILabel caption = EmpireConquestUI.Text(f, "lbRewards", 18, 120, -290f, -36f, 5);
        caption.MessageId = EmpireConquestTexts.Rewards;
        // The order matters: ECInfo_Challenge.SetUI gives index 0 the count and the received mark,
        // and index 1 neither.
        challenge.scRewardData = [BuildReward(f, "Reward0", -300f), BuildReward(f, "Reward1", -200f)];
        // The ticket and diamond icons share one place beside the cost; SetUI activates exactly
        // one of them.
        PlainSprite ticket = UIBuild.Sprite(f, "goTicket", "icon_goods_ec_ticket", 40, 40, EmpireConquestUI.Gold, 40f, 0f);
        ticket.Depth = 5;
        challenge.goTicket = ticket.GameObject;
        PlainSprite cash = UIBuild.Sprite(f, "goCash", "icon_goods_diamond", 40, 40, new Color(120, 200, 240), 40f, 0f);
        cash.Depth = 5;
        challenge.goCash = cash.GameObject;
        challenge.lbCost = EmpireConquestUI.Text(f, "lbCost", 24, 90, 110f, 0f, 5);
        challenge.lbCost.Alignment = UILabelAlignment.Left;
        EmpireConquestUI.CaptionButton(f, "btnChallenge", EmpireConquestTexts.Open, 150, 270f, 0f, challenge.OnClick_Challenge, 6);
        // The cover spans the whole frame in front of the open button at depth 6 and takes input,
        // so a locked stage's button and reward cells get no clicks. It is left active here, and
        // SetUI sets it for each stage.
        PlainSprite lockCover = UIBuild.Sprite(f, "goLock", "", ListWidth, RowHeight + 10, new Color(0, 0, 0, 170));
        lockCover.Depth = 20;
        lockCover.TakesInput = true;
        PlainSprite padlock = UIBuild.Sprite(lockCover.GameObject, "spLock", "icon_lock", 40, 40, new Color(160, 160, 170), -200f, 0f);
        padlock.Depth = 21;
        UILabel locked = EmpireConquestUI.Text(lockCover.GameObject, "lbLock", 22, 440, 60f, 0f, 21);
        locked.MessageId = EmpireConquestTexts.Locked;
        challenge.goLock = lockCover.GameObject;
        frame.GameObject.SetActive(false);
        return challenge;
    }

    private static ECInfo_Challenge_Reward BuildReward(GameObject parent, string name, float x)
    {
        PlainSprite cell = UIBuild.Sprite(parent, name, "frame_item_off", 76, 76, new Color(30, 30, 40), x, 8f);
        cell.Depth = 4;
        // The cell itself receives the click that opens the tooltip, so it works for the icon and
        // the box alike.
        cell.TakesInput = true;
        ECInfo_Challenge_Reward reward = cell.GameObject.AddComponent<ECInfo_Challenge_Reward>();
        cell.GameObject.AddComponent<UIButton>().Clicked += reward.ShowTooltip;
        PlainSprite icon = UIBuild.Sprite(cell.GameObject, "spIcon", "", 64, 64, new Color(90, 90, 110));
        icon.Depth = 6;
        icon.Type = UISpriteType.Simple;
        reward.spIcon = icon;
        reward.lbCount = EmpireConquestUI.Text(cell.GameObject, "lbCount", 16, 74, 0f, 28f, 8);
        UILabel received = EmpireConquestUI.Text(cell.GameObject, "goReceived", 16, 74, 0f, -28f, 9);
        received.MessageId = EmpireConquestTexts.Received;
        received.Color = new Color(120, 220, 120);
        reward.goReceived = received.GameObject;
        // Starts hidden and stays so in the second cell, because the open panel calls SetGetReward
        // only on the first.
        received.GameObject.SetActive(false);
        return reward;
    }

    private static void BuildNowPlaying(GameObject root, ECInfo_BattleList list)
    {
        PlainSprite line = UIBuild.Sprite(root, "goNowPlaying", "frame_ec_row", ListWidth, RowHeight, new Color(34, 40, 60), 0f, -140f);
        line.Depth = 2;
        list.lbNowPlaying = EmpireConquestUI.Text(line.GameObject, "lbNowPlaying", 20, 500, -90f, 0f, 5);
        EmpireConquestUI.CaptionButton(line.GameObject, "btnMove", EmpireConquestTexts.Move, 130, 280f, 0f, list.OnClick_Move, 6);
        list.goNowPlaying = line.GameObject;
        // Hidden after the build, since it shares its place with the open panel and the own battle
        // row.
        line.GameObject.SetActive(false);
    }
}

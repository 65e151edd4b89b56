/*
 * Builds the ready screen's widget tree in code and hands the finished widgets to the fields of
 * BattleReadyUI. BuildTemplate is the entry: it lays the panel, adds the component, stores the
 * slot factory, then draws background and frame and calls the block builders for tabs, decks, auto
 * repeat, immediate completion and start. Those share the small helpers Text, BuildBadge and
 * Locked, and wire the taps to the component's handlers. Card slots are not made here but later,
 * when Create runs the stored factory on the anchors. Locks, counts and cost are filled in by the
 * component's own methods.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Ready;

public sealed partial class BattleReadyUI
{
    /// <summary>
    /// Depth of the whole panel; the Depth values set on sprites and labels below order the widgets
    /// inside it.
    /// </summary>
    public const int PanelDepth = 30;
    /// <summary>
    /// Anchors per side. It must be at least 1, because BuildDecks hangs the leader badge on the
    /// first anchor of the player's row.
    /// </summary>
    public const int SlotCount = 5;

    /// <summary>
    /// Positions in the template are offsets with y growing downward. The frame is 1220 by 550
    /// around y 5, so it reaches from -610 to 610 across and from -270 to 280 down; the title at
    /// -230 and the bottom row at 180 fall inside that.
    /// </summary>
    internal const int FrameWidth = 1220;
    internal const int FrameHeight = 550;
    internal const float FrameY = 5f;

    // The row of the auto-repeat and instant-completion blocks and of the start button, low in the frame.
    private const float BottomRowY = 180f;

    // Where the cost copy starts its flight, on the start button's row.
    private const float CostBaseY = 0f;

    private static readonly Color Back = new(24, 30, 44);
    private static readonly Color Panel = new(36, 42, 60, 235);
    private static readonly Color Slot = new(56, 62, 86);
    /// <summary>
    /// Also the plate of the deck tabs and of the deck-setting button, so a new value recolours
    /// those too.
    /// </summary>
    private static readonly Color Button = new(58, 66, 96);
    private static readonly Color StartColor = new(180, 120, 50);
    /// <summary>
    /// Shared by the selected tab, the auto check mark, the stars and the cost icons as well as by
    /// the badges.
    /// </summary>
    private static readonly Color Badge = new(226, 180, 64);
    private static readonly Color Lock = new(30, 34, 46, 235);
    private static readonly Color Light = new(236, 230, 214);
    /// <summary>
    /// In this template it tints the number of the cost copy, which sets the copy apart from the
    /// real cost in Light.
    /// </summary>
    private static readonly Color Enemy = new(220, 110, 100);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        BattleReadyUI ui = screen.AddComponent<BattleReadyUI>();
        // Create calls this once per anchor. While it is null AddSlots returns early and both
        // decks stay without slots.
        ui.prefSlot = BuildSlot;
        UIBuild.ScreenFill(screen, "texBG", "", Back, takesInput: true);
        // The frame stands between the currency bar along the top and the row the chat strip and the quick menu's
        // shop and hero buttons keep along the bottom: all of them stay over this screen.
        UIBuild.Sprite(screen, "spFrame", "popup_frame", FrameWidth, FrameHeight, Panel, 0f, FrameY).Depth = 1;
        ui.lbTitle = Text(screen, "lbTitle", 34, 700, 0f, -230f, UILabelAlignment.Center);
        UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, Button, ui.Event_ESC, out UILabel close, 570f, -230f);
        close.Text = "";
        BuildTabs(ui, screen);
        BuildDecks(ui, screen);
        BuildAuto(ui, screen);
        BuildImmediately(ui, screen);
        BuildStart(ui, screen);
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, float x, float y, UILabelAlignment alignment = UILabelAlignment.Left)
    {
        // The box is 10 higher than the font size: size 22 gives a box of 32.
        UILabel label = UIBuild.Label(parent, name, size, width, size + 10, Light, x, y);
        label.Alignment = alignment;
        // Above tabs and portraits, which stay at 4 or lower. Labels on a badge, a lock or the
        // cost copy are raised again by their builders, since 5 would put them behind their own
        // background.
        label.Depth = 5;
        return label;
    }

    private static void BuildTabs(BattleReadyUI ui, GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "goTabRoot", -480f, -160f);
        ui.goTabRoot = root;
        // Tabs are built from left to right at -480, -350 and -220. Create numbers them 1 to 3 in
        // the order it finds them, so the build order decides which deck a tab selects.
        for (int i = 0; i < DeckCount; i++)
        {
            PlainSprite tab = UIBuild.Sprite(root, "tab" + (i + 1).ToString(CultureInfo.InvariantCulture), "tab", 120, 48, Button, i * 130f, 0f);
            tab.TakesInput = true;
            tab.Depth = 3;
            Tab_Item item = tab.GameObject.AddComponent<Tab_Item>();
            PlainSprite on = UIBuild.Sprite(tab.GameObject, "goOn", "tab", 120, 48, Badge);
            // The highlight covers the whole tab at depth 4, between the plate at 3 and the
            // caption at 5, so the caption stays readable when the tab is on.
            on.Depth = 4;
            on.Color = Badge;
            item.goOn = on.GameObject;
            // The captions are reached by adding i to the first id, so the deck captions must have
            // consecutive ids, as many as DeckCount.
            Text(tab.GameObject, "lbDeck", 22, 110, 0f, 0f, UILabelAlignment.Center).MessageId = (int)MessageID.eCaption_Deck1 + i;
        }

        // Centred at -80 and 150 wide, it begins at -155, just right of the last tab, which ends
        // at -160. A fourth tab or a wider step would run into it.
        UIBuild.Button(screen, "btnDeckSetting", "tab", 150, 48, Button, ui.Click_DeckSetting, out UILabel deck, -80f, -160f);
        deck.MessageId = (int)MessageID.eCaption_EditDeck;
    }

    private static void BuildDecks(BattleReadyUI ui, GameObject screen)
    {
        Text(screen, "lbMyDeck", 22, 300, -310f, -100f, UILabelAlignment.Center).MessageId = (int)MessageID.eCaption_YourTeam;
        Text(screen, "lbEnemyDeck", 22, 300, 310f, -100f, UILabelAlignment.Center).MessageId = (int)MessageID.eCaption_Enemies;
        // Five anchors 110 apart run from -530 to -90, centred on -310 under the deck's caption.
        // The enemy row runs from 90 to 530, centred on 310 in the same way.
        ui.goMyDeckRoot = Anchors(screen, "goMyDeckRoot", -530f);
        ui.goEnemyDeckRoot = Anchors(screen, "goEnemyDeckRoot", 90f);
        // Stands at the middle of the enemy row, on the third anchor (90 + 2 * 110 = 310), so it
        // would overlap that slot if both showed. It starts hidden.
        ui.scEquipBoss = Client.Heroes.Widgets.Card_SimpleInfo.Build(screen, "scEquipBoss", 120, 310f, 10f, 3);
        ui.scEquipBoss.GameObject.SetActive(false);
        // The badge belongs to the first anchor, so the hero in slot 0 is the one marked as
        // leader. Its y becomes -36 - 60 = -96, above the card's upper edge at -70.
        ui.goLeaderOn = BuildBadge(ui.goMyDeckRoot.Transform.Children[0].GameObject, "goLeaderOn", MessageID.eCaption_Leader, ui.Show_LeaderTip, -36f);
        // The parent is the screen and not goMyDeckRoot, because AddSlots turns each direct child
        // of that root into a card slot.
        ui.goSetOn = BuildBadge(screen, "goSetOn", MessageID.eCaption_Set, ui.Show_SetTip, 0f);
        // Replaces the position BuildBadge worked out and centres the badge below the row, whose
        // cards end at 10 + 70 = 80.
        ui.goSetOn.Transform.LocalPosition = new System.Numerics.Vector3(-310f, 110f, 0f);
    }

    private static GameObject Anchors(GameObject screen, string name, float left)
    {
        GameObject root = UIBuild.Child(screen, name, left, 10f);
        for (int i = 0; i < SlotCount; i++)
        {
            // The order of creation is the order of the slots in the deck lists, index 0 on the
            // left.
            UIBuild.Child(root, "anchor" + i.ToString(CultureInfo.InvariantCulture), i * 110f, 0f);
        }

        return root;
    }

    internal static BattleReady_Slot BuildSlot(GameObject anchor)
    {
        GameObject root = UIBuild.Child(anchor, "Card_Slot");
        BattleReady_Slot slot = root.AddComponent<BattleReady_Slot>();
        // A card is 102 wide on a step of 110, which leaves a gap of 8 between neighbours.
        UIBuild.Sprite(root, "spBack", "", 102, 140, Slot).Depth = 2;
        PlainSprite empty = UIBuild.Sprite(root, "goEmpty", "", 90, 128, new Color(40, 44, 60));
        // The empty plate lies under the portrait at 4. It is left active here; the slot hides it
        // when a hero or enemy is shown and brings it back in Clear.
        empty.Depth = 3;
        slot.goEmpty = empty.GameObject;
        slot.spPortrait = UIBuild.Sprite(root, "spPortrait", "", 94, 94, new Color(110, 120, 150), 0f, -12f);
        slot.spPortrait.Depth = 4;
        slot.lbLevel = Text(root, "lbLevel", 18, 100, 0f, 52f, UILabelAlignment.Center);
        slot.lbStar = Text(root, "lbStar", 14, 100, 0f, 36f, UILabelAlignment.Center);
        slot.lbStar.Color = Badge;
        return slot;
    }

    private static GameObject BuildBadge(GameObject parent, string name, MessageID caption, Action<GameObject> onTap, float y)
    {
        PlainSprite badge = UIBuild.Sprite(parent, name, "icon_new", 84, 26, Badge, 0f, y - 60f);
        badge.Depth = 6;
        badge.TakesInput = true;
        UIButton button = badge.GameObject.AddComponent<UIButton>();
        // The badge passes itself to the handler, which uses it as the widget the tooltip is
        // attached to.
        button.Clicked += () => onTap(badge.GameObject);
        UILabel label = Text(badge.GameObject, "lbBadge", 16, 80, 0f, 0f, UILabelAlignment.Center);
        label.Color = new Color(40, 30, 10);
        label.Depth = 7;
        label.MessageId = (int)caption;
        // Hidden until the deck is known to have something to mark.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static void BuildAuto(BattleReadyUI ui, GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "goAuto", -420f, BottomRowY);
        UIButton button = UIBuild.Button(root, "btnAuto", "btn_toggle", 220, 64, Button, ui.Click_AutoSetting, out UILabel auto);
        // No message id is set, because Update_AutoUI writes the on or off wording into this label
        // itself.
        ui.lbAuto = auto;
        PlainSprite on = UIBuild.Sprite(root, "goAutoOn", "check_on", 28, 28, Badge, -90f, 0f);
        on.Depth = 5;
        ui.goAutoOn = on.GameObject;
        // Centred at 48, below the lock's lower edge at 34, so the count can still be read while
        // the button is locked.
        ui.lbAutoCount = Text(root, "lbAutoCount", 20, 200, 0f, 48f, UILabelAlignment.Center);
        ui.goLockAuto = Locked(root, "goLockAuto", MessageID.eCaption_AutoLocked, 224, 68, button.GameObject);
    }

    private static void BuildImmediately(BattleReadyUI ui, GameObject screen)
    {
        GameObject root = UIBuild.Child(screen, "goImmediately", -80f, BottomRowY);
        UIButton once = UIBuild.Button(root, "btnIM1", "btn_ok", 150, 64, Button, ui.Click_Immediately_Complete_1, out UILabel one, -80f, 0f);
        one.MessageId = (int)MessageID.eCaption_Skip1;
        UIButton fives = UIBuild.Button(root, "btnIM5", "btn_ok", 150, 64, Button, ui.Click_Immediately_Complete_5, out UILabel five, 80f, 0f);
        five.MessageId = (int)MessageID.eCaption_Skip5;
        ui.lbIMCount = Text(root, "lbIMCount", 20, 300, 0f, 48f, UILabelAlignment.Center);
        // The two buttons together reach from -155 to 155, so a cover 320 wide spans both with 5
        // to spare on either side.
        ui.goLockIM = Locked(root, "goLockIM", MessageID.eCaption_InstantLocked, 320, 68, once.GameObject, fives.GameObject);
    }

    private static GameObject Locked(GameObject parent, string name, MessageID caption, int width, int height, params GameObject[] covered)
    {
        PlainSprite cover = UIBuild.Sprite(parent, name, "", width, height, Lock);
        // The lock hides these controls when it is enabled and shows them when it is disabled.
        // Callers therefore switch only the lock, not the buttons beneath it.
        cover.GameObject.AddComponent<BattleReady_Lock>().covered = covered;
        cover.Depth = 8;
        // The cover takes taps on its area itself, and depth 8 puts it over the block's other
        // widgets.
        cover.TakesInput = true;
        UILabel label = Text(cover.GameObject, "lbLock", 18, width - 10, 0f, 0f, UILabelAlignment.Center);
        label.Depth = 9;
        label.MessageId = (int)caption;
        label.Color = new Color(150, 150, 160);
        return cover.GameObject;
    }

    private static void BuildStart(BattleReadyUI ui, GameObject screen)
    {
        // Ten lower than the other two blocks, as this button is 84 high and carries the cost
        // above it.
        GameObject root = UIBuild.Child(screen, "goStart", 430f, BottomRowY + 10f);
        UIBuild.Button(root, "btnStart", "btn_ok", 260, 84, StartColor, ui.Click_BattleStart, out UILabel start);
        start.MessageId = (int)MessageID.eCaption_BattleStart;
        start.FontSize = 32;
        // The entry cost stands above the button; its copy flies up from there when the battle starts.
        GameObject cost = UIBuild.Child(root, "goCost", 0f, -66f);
        ui.spCost = UIBuild.Sprite(cost, "spCost", "", 26, 26, Badge, -24f, CostBaseY);
        ui.spCost.Depth = 6;
        ui.lbCost = Text(cost, "lbCost", 20, 60, 22f, CostBaseY);
        // Same offsets as goCost, so the copy starts exactly on top of the real cost. Depth 10
        // keeps it in front of the other widgets built here.
        GameObject dummy = UIBuild.Child(root, "goCostDummy", 0f, -66f);
        ui.spCostDummy = UIBuild.Sprite(dummy, "spCostDummy", "", 26, 26, Badge, -24f, CostBaseY);
        ui.spCostDummy.Depth = 10;
        ui.lbCostDuplicate = Text(dummy, "lbCostDuplicate", 20, 60, 22f, CostBaseY);
        ui.lbCostDuplicate.Depth = 10;
        ui.lbCostDuplicate.Color = Enemy;
    }
}

/*
 * Builds the hero challenge screen in code: the frame, seven day tabs, the recycled mission list
 * and the final reward strip. BuildTemplate runs the other builders and stores the objects they
 * make in the fields of HeroChallengeUI, HeroChallenge_Tab and HeroChallenge_Item, which the
 * runtime code then switches and fills. It has to run before HeroChallengeUI.Create, which reads
 * goTabRoot and recycle. Rows are not built here directly: the list gets a template that calls
 * BuildRow for each row it needs. Positions are relative to the parent, with y growing downwards.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.MissionBoard;

public sealed partial class HeroChallengeUI
{
    /// <summary>
    /// The mission list's own panel sits one above this, so it draws over the frame.
    /// </summary>
    public const int PanelDepth = 410;

    /// <summary>The captions of the final reward's buttons.</summary>
    public const int GetRewardText = 191412;
    public const int RewardInfoText = 191413;
    public const int TitleText = 191414;

    private const int Days = 7;
    private const int ListWidth = 1000;
    private const int ListHeight = 430;

    internal static void BuildTemplate(GameObject screen)
    {
        (HeroChallengeUI ui, GameObject frame) = PopupFrame.Build<HeroChallengeUI>(screen, PanelDepth, 1120, 680, 170);
        UILabel title = UIBuild.Label(frame, "lbTitle", 30, 500, 40, Achievement_Item.Gold, -260f, -300f);
        title.Depth = 3;
        title.MessageId = TitleText;
        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 520f, -300f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        x.Text = "X";
        ui.goTabRoot = UIBuild.Child(frame, "goTabRoot", -438f, -236f);
        // Position among the root's children decides the day: Create numbers the tabs in that
        // order, so d = 0 has to be built first to become day 1.
        for (int d = 0; d < Days; d++)
        {
            BuildTab(ui.goTabRoot, d);
        }

        ui.recycle = BuildList(frame);
        BuildFinal(ui, UIBuild.Child(frame, "goFinal", 0f, 270f));
    }

    private static void BuildTab(GameObject root, int d)
    {
        // Tabs are 138 wide at a step of 146, which leaves a gap of 8. The last one stands at 6 *
        // 146 = 876, and with the root at -438 the centres run from -438 to 438, centred in the
        // frame.
        PlainSprite back = UIBuild.Sprite(root, "tab" + (d + 1).ToString(CultureInfo.InvariantCulture), "tab", 138, 56, new Color(48, 52, 72), d * 146f, 0f);
        back.TakesInput = true;
        back.Depth = 2;
        HeroChallenge_Tab tab = back.GameObject.AddComponent<HeroChallenge_Tab>();
        PlainSprite on = UIBuild.Sprite(back.GameObject, "goOn", "tab", 138, 56, new Color(200, 150, 60));
        on.Color = new Color(200, 150, 60);
        on.Depth = 3;
        tab.goOn = on.GameObject;
        // Each look carries its own label, a child of goOn or goOff, so the caption is shown and
        // hidden with its look. SetText therefore has to write both.
        tab.lbText = UIBuild.Label(on.GameObject, "lbText", 22, 128, 40, Color.White);
        tab.lbText.Depth = 4;
        GameObject off = UIBuild.Child(back.GameObject, "goOff");
        tab.goOff = off;
        tab.lbTextOff = UIBuild.Label(off, "lbTextOff", 22, 128, 40, Achievement_Item.Light);
        tab.lbTextOff.Depth = 4;
        // Depth 5 lays the dark cover over the captions at 4, while the padlock at 6 and the new
        // mark at 7 stay above it.
        PlainSprite lockMark = UIBuild.Sprite(back.GameObject, "goLock", "", 138, 56, new Color(8, 8, 14, 170));
        lockMark.Depth = 5;

        // A day not yet open has no text: the padlock is what tells it from an empty tab.
        PlainSprite padlock = UIBuild.Sprite(lockMark.GameObject, "spLock", "icon_lock", 30, 30, new Color(160, 160, 170));
        padlock.Type = UISpriteType.Simple;
        padlock.Depth = 6;
        tab.goLock = lockMark.GameObject;
        PlainSprite mark = UIBuild.Sprite(back.GameObject, "goNew", "icon_new", 20, 20, new Color(230, 60, 60), 60f, -22f);
        mark.Depth = 7;
        tab.goNew = mark.GameObject;
    }

    private static UIRecycle BuildList(GameObject frame)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(frame, "svList");
        panel.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, ListWidth, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        // The back fills the whole clip area and takes input, so a drag that starts where no row
        // lies still scrolls the list.
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, ListWidth, ListHeight, new Color(26, 29, 40));
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, "recycle");
        // The clip area is centred on the panel, so its top edge is at -215; adding half a row
        // puts the first row's centre where the row just touches that edge.
        list.Transform.LocalPosition = new Vector3(0f, (-ListHeight / 2f) + (Achievement_Item.RowHeight / 2f), 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = Achievement_Item.RowHeight;
        // Integer division counts the whole rows that fit, and one more is added for a row cut by
        // the edge. With rows 100 high this would be 430 / 100 + 1 = 5.
        list.defaultCount = (ListHeight / Achievement_Item.RowHeight) + 1;
        // The lambda captures the scroll view because a row is built later and needs it to pass
        // its drags on.
        list.prefItem = new ResourceTemplate("HeroChallenge_Item", row => BuildRow(row, scroll));
        return list;
    }

    private static void BuildRow(GameObject row, UIScrollView scroll)
    {
        row.AddComponent<UIWidget>().SetSize(ListWidth, Achievement_Item.RowHeight);
        HeroChallenge_Item item = row.AddComponent<HeroChallenge_Item>();
        PlainSprite back = UIBuild.Sprite(row, "spBack", "", ListWidth - 12, Achievement_Item.RowHeight - 8, Achievement_Item.RowColor);
        back.Depth = 1;
        back.TakesInput = true;
        // The row's back takes input in front of the list's back, so it needs its own drag
        // forwarder or the list could not be scrolled from a row.
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        float left = -ListWidth / 2f;
        item.lbTitle = Achievement_Item.RowText(row, "lbTitle", 22, 420, Achievement_Item.Gold, left + 230f, -20f);
        item.lbDesc = Achievement_Item.RowText(row, "lbDesc", 18, 420, Achievement_Item.Light, left + 230f, 14f);
        // Two slots, matching the arrays of HeroChallenge_Item. Slot 0 has its icon at 50 and
        // count at 110, slot 1 at 180 and 240.
        for (int i = 0; i < 2; i++)
        {
            float x = 80f + (i * 130f);
            item.spRewardIcon[i] = UIBuild.Sprite(row, "spRewardIcon" + i.ToString(CultureInfo.InvariantCulture), "", 36, 36, new Color(200, 170, 80), x - 30f, 0f);
            // Reward icons name their atlas here because ShowReward later sets only the sprite
            // name.
            item.spRewardIcon[i]!.AtlasName = MissionView.IconAtlas;
            item.spRewardIcon[i]!.Type = UISpriteType.Simple;
            item.spRewardIcon[i]!.Depth = 3;
            item.lbRewardCount[i] = Achievement_Item.RowText(row, "lbRewardCount" + i.ToString(CultureInfo.InvariantCulture), 20, 80, Color.White, x + 30f, 0f);
        }

        // The receive button and the progress text share this parent, so SetState hides both at
        // once for a received mission and otherwise shows one of them.
        GameObject normal = UIBuild.Child(row, "goNormal", 390f, 0f);
        item.goNormal = normal;
        item.goActive = UIBuild.Button(normal, "btnReceive", "btn_ok", 150, 56, Achievement_Item.Green, item.OnClick_Complete, out UILabel receive).GameObject;
        receive.MessageId = Achievement_Item.ReceiveText;
        item.goInprogress = UIBuild.Child(normal, "goInprogress");
        item.lbCurrCount = Achievement_Item.ProgressText(item.goInprogress, "lbCurrCount", 0f);
        // ShowProgress breaks the text into two lines once it prints taller than this, so the
        // value has to match the label made by ProgressText.
        item.BASE_COUNT_LABEL_HEIGHT = Achievement_Item.ProgressLineHeight;
        PlainSprite lockMark = UIBuild.Sprite(row, "goLock", "", ListWidth - 12, Achievement_Item.RowHeight - 8, new Color(8, 8, 14, 150));
        lockMark.Depth = 7;
        item.goLock = lockMark.GameObject;
        // Takes the same place as goNormal at x 390; SetState never shows both.
        PlainSprite done = UIBuild.Sprite(row, "goCompleted", "", 150, 48, new Color(30, 34, 46, 220), 390f, 0f);
        done.Depth = 4;
        UILabel doneText = UIBuild.Label(done.GameObject, "lbDone", 22, 140, 36, new Color(150, 160, 180));
        doneText.Depth = 5;
        doneText.MessageId = Achievement_Item.DoneText;
        item.goCompleted = done.GameObject;
    }

    // A button drawn above the strip's back.
    private static GameObject StripButton(GameObject root, string name, string sprite, Color color, Action click, int caption)
    {
        UIButton button = UIBuild.Button(root, name, sprite, 220, 60, color, click, out UILabel label, 330f, 0f);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        label.Depth = 4;
        label.MessageId = caption;
        return button.GameObject;
    }

    private static void BuildFinal(HeroChallengeUI ui, GameObject root)
    {
        UIBuild.Sprite(root, "spBack", "", 1000, 90, new Color(52, 46, 36)).Depth = 2;
        ui.barProgress = MissionView.Bar(root, "barProgress", 560, 22, -150f, 0f, new Color(230, 170, 60), 3);
        // The bar's back is at depth 3 and its fill at 4, so depth 6 keeps the percentage readable
        // over both.
        ui.lbProgress = UIBuild.Label(root, "lbProgress", 22, 120, 30, Color.White, -150f, 0f);
        ui.lbProgress.Depth = 6;
        // The two buttons and the disabled plate below lie on the same spot at x 330. They don't
        // collide because UpdateReward shows exactly one of the three.
        ui.goGetRewardBtn = StripButton(root, "btnGetReward", "btn_ok", Achievement_Item.Green, ui.OnClick_GetReward, GetRewardText);
        ui.goRewardInfoBtn = StripButton(root, "btnRewardInfo", "btn_link", new Color(70, 100, 150), ui.OnClick_RewardInfo, RewardInfoText);
        PlainSprite disabled = UIBuild.Sprite(root, "goDisableBtn", "", 220, 60, new Color(60, 60, 66), 330f, 0f);
        disabled.Depth = 3;
        UILabel doneText = UIBuild.Label(disabled.GameObject, "lbDone", 22, 200, 36, new Color(150, 160, 180));
        doneText.Depth = 4;
        doneText.MessageId = Achievement_Item.DoneText;
        ui.goDisableBtn = disabled.GameObject;
        // The button spans 220 by 60 around x 330, so its right edge is at 440 and its top at -30;
        // the mark sits on that corner.
        PlainSprite mark = UIBuild.Sprite(root, "goRewardNew", "icon_new", 22, 22, new Color(230, 60, 60), 430f, -26f);
        mark.Depth = 6;
        ui.goRewardNew = mark.GameObject;
    }
}

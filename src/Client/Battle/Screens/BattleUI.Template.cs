/*
 * Builds the widget tree of the battle screen in code and keeps references to the parts the rest
 * of the class later fills, moves or hides. BuildTemplate adds the component to a bare screen
 * object, then runs one builder per region, each hanging its anchors from that object and storing
 * its widgets in the shared fields. Taps are wired here to handlers, while battle data comes later
 * through Bind, Open and the Show calls. Turn icons are the exception to building up front: only
 * their slots are made here, and IconAt calls BuildTurnIcon when a position is first filled.
 */
using Client.Social;
using Client.Social.Chat;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Screens;

public sealed partial class BattleUI
{
    // Over the battle's HUD (its own screen), under the pause screen and the dialogs.
    public const int PanelDepth = 150;

    /// <summary>
    /// Positions are measured from the screen's centre with y growing downwards, so -HalfH is the
    /// top edge, HalfH the bottom, -HalfW the left and HalfW the right.
    /// </summary>
    private const float HalfW = UIBuild.ScreenWidth / 2f;
    private const float HalfH = UIBuild.ScreenHeight / 2f;
    /// <summary>
    /// Icon 0 opens the friendly tip and icons 1 to 3 the campaign buff tip; see the loop in
    /// BuildCorners.
    /// </summary>
    private const int BuffIconCount = 4;

    /// <summary>
    /// The fourth value is alpha: at 220 of 255 the fight still shows faintly through the panel.
    /// </summary>
    private static readonly Color Panel = new(30, 34, 48, 220);
    private static readonly Color ButtonColour = new(60, 66, 92, 235);

    /// <summary>
    /// The widget fields are nullable because the builders fill them only after the component
    /// exists; code such as Open therefore reaches them through null checks.
    /// </summary>
    private UIButton? btnSpeed;
    private UILabel? lbSpeed;
    private UIToggle? toggleAuto;
    /// <summary>
    /// This is the part Open_SkillUI and Close_SkillUI slide. Its anchor stays still, so local
    /// position zero means closed and -SkillPanelRise means open.
    /// </summary>
    private GameObject? tfSkillBack;
    private GameObject? tfSkillParent;
    private GameObject? goTurnBase;
    private GameObject? goTurnGrid;
    private GameObject? goCurrTurn;
    /// <summary>
    /// Holds the slots for positions 1 to TurnIcons - 1, so position p lives at index p - 1;
    /// position 0 uses goCurrTurn instead.
    /// </summary>
    private readonly List<GameObject> mTurnWidgets = [];
    private GameObject? widgetTooltip;
    private UILabel? lbSkillName;
    private UILabel? lbTurn;
    private UILabel? lbTooltip;
    private GameObject? scPhase;
    private UILabel? lbPhase;
    private UIGrid? gridBuffRoot;
    private readonly List<PlainSprite> mBuffIcons = [];
    private UIButton? btnStop;
    private UIButton? btnChat;
    private GameObject? goBossHP;
    private GameObject? goTrait;
    private PlainSprite? spTraitIcon;
    private UIButton? btn_draw;
    private GameObject? goNoticeBase;
    private UILabel? lbNoticeText;
    private BattleSimpleChat? scBattleChat;
    private UIProgressBar? barBerserkProgress;
    private UILabel? lbSpeedRun;

    /// <summary>
    /// Run once per screen object: mTurnWidgets and mBuffIcons are only appended to, so a second
    /// pass over the same component would leave duplicates. The component must be added before the
    /// builders, which are its instance methods; no builder reads a field that another one sets.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        BattleUI ui = screen.AddComponent<BattleUI>();
        ui.BuildSkillPanel(screen);
        ui.BuildTurnStrip(screen);
        ui.BuildCorners(screen);
        ui.BuildTopRow(screen);
        ui.BuildNotice(screen);
        ui.BuildChat(screen);
    }

    /// <summary>
    /// The anchor sits 50 below the bottom edge, so the closed panel rests out of view; opening
    /// lifts it by SkillPanelRise, 96, which puts its centre 46 above the edge. Changing either
    /// number means checking the other.
    /// </summary>
    private void BuildSkillPanel(GameObject screen)
    {
        GameObject anchor = UIBuild.Child(screen, "anchorBottom", 200f, HalfH + 50f);
        tfSkillBack = UIBuild.Child(anchor, "tfSkillBack");
        UIBuild.Sprite(tfSkillBack, "spBack", string.Empty, 4 * 100 + 20, 104, Panel).Depth = 1;
        tfSkillParent = UIBuild.Child(tfSkillBack, "tfSkillParent");
        // Four buttons 100 apart are centred on the panel: i = 0 gives x = -150 and i = 3 gives
        // 150. Index 0 is the base attack and 1 to 3 are the card's skill slots, the numbering
        // SetBaseAttack and SetSlot rely on.
        for (int i = 0; i < mSkillIcons.Length; i++)
        {
            mSkillIcons[i] = BuildSkillIcon(tfSkillParent, i, -150f + (i * 100f));
        }

        // Beside the panel, in the free ground under the field, so the tooltip never covers a card of either side.
        widgetTooltip = UIBuild.Child(screen, "widgetTooltip", -225f, HalfH - 82f);
        // The box is 400 wide around x = -225, so it ends at -25, while the 420 wide skill panel
        // around x = 200 starts at -10. Widening either one uses up that gap of 15.
        PlainSprite box = UIBuild.Sprite(widgetTooltip, "spBack", string.Empty, 400, 136, new Color(16, 18, 28, 235));
        box.Depth = 20;
        lbSkillName = UIBuild.Label(widgetTooltip, "lbSkillName", 22, 380, 28, new Color(255, 220, 140), 0f, -48f);
        lbTurn = UIBuild.Label(widgetTooltip, "lbTurn", 17, 380, 22, new Color(180, 200, 255), 0f, -23f);
        lbTooltip = UIBuild.Label(widgetTooltip, "lbTooltip", 17, 380, 70, Color.White, 0f, 26f);
        // The labels need a greater depth than the box at 20, or its background would cover the
        // text.
        foreach (UILabel label in new[] { lbSkillName, lbTurn, lbTooltip })
        {
            label.Depth = 21;
        }

        // Skill descriptions vary in length, so the body text shrinks to fit its 380 by 70 area
        // instead of spilling out of the box.
        lbTooltip.Overflow = UILabelOverflow.ShrinkContent;
        // It has to start hidden here: Close_SkillUI returns early while no panel is open, so its
        // call from Open would not hide the box the first time.
        widgetTooltip.SetActive(false);
    }

    /// <summary>
    /// Layers one button by depth: selection glow 1, frame 2, picture 3, cooldown shade 4, its
    /// number 5, inactive leader shade 6, corner marks 7, then their letters and the debuff icon at
    /// 8. A new part needs a depth that fits this order.
    /// </summary>
    private Battle_SkillIcon BuildSkillIcon(GameObject parent, int type, float x)
    {
        int size = Battle_SkillIcon.Size;
        PlainSprite frame = UIBuild.Sprite(parent, "Skill_" + type.ToString(CultureInfo.InvariantCulture), string.Empty, size, size, new Color(70, 78, 108), x, 0f);
        frame.Depth = 2;
        frame.TakesInput = true;
        GameObject item = frame.GameObject;
        Battle_SkillIcon icon = item.AddComponent<Battle_SkillIcon>();
        item.AddComponent<UIButton>().Clicked += icon.Click_Icon;
        icon.Bind(this);
        icon.texIcon = UIBuild.Child(item, "texIcon").AddComponent<ImageWidget>();
        icon.texIcon.SetSize(size - 8, size - 8);
        icon.texIcon.Depth = 3;
        // Ten units larger than the frame and one depth below it, so only a rim of 5 shows on each
        // side.
        icon.spSelectEffect = UIBuild.Sprite(item, "spSelectEffect", string.Empty, size + 10, size + 10, new Color(255, 214, 90, 150));
        icon.spSelectEffect.Depth = 1;
        icon.goTouchEffect = UIBuild.Sprite(item, "goTouchEffect", string.Empty, size, 6, new Color(255, 240, 170), 0f, size / 2f + 8f).GameObject;
        // Square corners and full size let the shade cover the whole button, above the picture but
        // below the cooldown number.
        icon.spCoolTime = UIBuild.Sprite(item, "spCoolTime", string.Empty, size, size, new Color(0, 0, 0, 170));
        icon.spCoolTime.CornerRadius = 0f;
        icon.spCoolTime.Depth = 4;
        icon.lbCoolTime = UIBuild.Label(item, "lbCoolTime", 40, size, 50, Color.White);
        icon.lbCoolTime.Depth = 5;
        icon.goLeader = Mark(item, "goLeader", "L", new Color(220, 170, 40), -30f);
        icon.goInactiveLeader = UIBuild.Sprite(item, "goInactiveLeader", string.Empty, size, size, new Color(40, 40, 40, 150)).GameObject;
        icon.goInactiveLeader.GetComponent<PlainSprite>()!.Depth = 6;
        icon.goPassive = Mark(item, "goPassive", "P", new Color(90, 160, 110), -30f);
        icon.spDebuff = UIBuild.Sprite(item, "spDebuff", string.Empty, 34, 34, new Color(150, 60, 200), 28f, 28f);
        icon.spDebuff.Depth = 8;
        icon.spDebuff.AtlasName = string.Empty;
        return icon;
    }

    /// <summary>
    /// Makes a small lettered badge in the button's upper part. The leader and passive badges are
    /// both given x = -30, so they occupy the same spot and would overlap if shown together.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, string letter, Color colour, float x)
    {
        PlainSprite mark = UIBuild.Sprite(parent, name, string.Empty, 26, 26, colour, x, -30f);
        mark.Depth = 7;
        UILabel label = UIBuild.Label(mark.GameObject, "Label", 18, 24, 24, Color.White);
        label.Depth = 8;
        label.Text = letter;
        return mark.GameObject;
    }

    /// <summary>
    /// Makes the sliding base and the empty slots only. IconAt indexes mTurnWidgets by position, so
    /// the slots must be added in turn order and there must be TurnIcons - 1 of them.
    /// </summary>
    private void BuildTurnStrip(GameObject screen)
    {
        GameObject anchor = UIBuild.Child(screen, "anchorRight", HalfW - 48f, -HalfH + 290f);
        goTurnBase = UIBuild.Child(anchor, "goTurnBase");
        UIBuild.Sprite(goTurnBase, "spBack", string.Empty, 84, 470, Panel).Depth = 1;
        goCurrTurn = UIBuild.Child(goTurnBase, "goCurrTurn", 0f, -180f);
        goTurnGrid = UIBuild.Child(goTurnBase, "goTurnGrid");
        // The extra 20 sets the acting unit apart: it sits at y = -180, p = 1 at -94, and the rest
        // follow every 66 down to 170 for p = 5, inside the 470 high background.
        for (int p = 1; p < TurnIcons; p++)
        {
            mTurnWidgets.Add(UIBuild.Child(goTurnGrid, "Turn_" + p.ToString(CultureInfo.InvariantCulture), 0f, -180f + 20f + (p * 66f)));
        }
    }

    /// <summary>
    /// Builds one portrait tile under its slot. Unlike BuildSkillIcon it does not bind the icon to
    /// the screen; IconAt does that straight after and then stores it in mTurnList.
    /// </summary>
    private Battle_TurnIcon BuildTurnIcon(GameObject parent)
    {
        PlainSprite frame = UIBuild.Sprite(parent, "Battle_TurnIcon", string.Empty, 62, 62, new Color(72, 140, 220));
        frame.Depth = 2;
        frame.TakesInput = true;
        frame.AtlasName = string.Empty;
        Battle_TurnIcon icon = frame.GameObject.AddComponent<Battle_TurnIcon>();
        frame.GameObject.AddComponent<UIButton>().Clicked += icon.Click_Icon;
        icon.spAlly = frame;
        icon.texPortrait = UIBuild.Child(frame.GameObject, "texPortrait").AddComponent<ImageWidget>();
        icon.texPortrait.SetSize(54, 54);
        icon.texPortrait.Depth = 3;
        // The glow is 72 wide behind a 62 wide frame, which leaves a rim of 5 on each side.
        PlainSprite glow = UIBuild.Sprite(frame.GameObject, "goEffect", string.Empty, 72, 72, new Color(255, 230, 120, 170));
        glow.Depth = 1;
        icon.goEffect = glow.GameObject;
        return icon;
    }

    /// <summary>
    /// Each corner has its own anchor on the screen edge, so offsets inside it are distances from
    /// that edge: positive y goes down from the top and negative y goes up from the bottom.
    /// </summary>
    private void BuildCorners(GameObject screen)
    {
        GameObject topLeft = UIBuild.Child(screen, "anchorTopLeft", -HalfW, -HalfH);
        // Click_Stop also answers Event_ESC, so a change to that handler affects both ways of
        // stopping.
        btnStop = UIBuild.Button(topLeft, "btnStop", string.Empty, 60, 52, ButtonColour, Click_Stop, out UILabel stop, 42f, 36f);
        stop.Text = "II";
        btnChat = UIBuild.Button(topLeft, "btnChat", string.Empty, 60, 52, ButtonColour, Click_Chatting, out UILabel chat, 110f, 36f);
        chat.Text = "...";
        GameObject grid = UIBuild.Child(topLeft, "gridBuffRoot", 30f, 92f);
        gridBuffRoot = grid.AddComponent<UIGrid>();
        // Cells of 44 around icons of 38 leave a gap of 6.
        gridBuffRoot.CellWidth = 44f;
        gridBuffRoot.CellHeight = 44f;
        for (int i = 0; i < BuffIconCount; i++)
        {
            PlainSprite icon = UIBuild.Sprite(grid, "Buff_" + i.ToString(CultureInfo.InvariantCulture), string.Empty, 38, 38, new Color(110, 180, 90));
            icon.TakesInput = true;
            icon.Depth = 2;
            icon.AtlasName = string.Empty;
            // Declared inside the loop, so each click handler captures its own icon's object.
            GameObject target = icon.GameObject;
            // The test on i runs now, while subscribing, and picks one of two handlers; i itself
            // is not captured and its later values do not matter.
            icon.GameObject.AddComponent<UIButton>().Clicked += i == 0 ? () => Show_FriendlyTip(target) : () => Show_CampaignBuffTip(target);
            mBuffIcons.Add(icon);
        }

        GameObject bottomLeft = UIBuild.Child(screen, "anchorBottomLeft", -HalfW, HalfH);
        btnSpeed = UIBuild.Button(bottomLeft, "btnSpeed", string.Empty, 86, 56, ButtonColour, Click_BattleSpeed, out UILabel speed, 56f, -44f);
        // The label has no text yet; Open writes the current speed into it.
        lbSpeed = speed;
        PlainSprite autoBack = UIBuild.Sprite(bottomLeft, "toggleAuto", string.Empty, 86, 56, ButtonColour, 154f, -44f);
        autoBack.TakesInput = true;
        autoBack.Depth = 1;
        PlainSprite autoOn = UIBuild.Sprite(autoBack.GameObject, "spActive", string.Empty, 86, 56, new Color(230, 170, 40, 235));
        autoOn.Depth = 2;
        UILabel autoLabel = UIBuild.Label(autoBack.GameObject, "Label", 24, 80, 48, Color.White);
        autoLabel.Depth = 3;
        autoLabel.MessageId = (int)MessageID.eCaption_Auto;
        toggleAuto = autoBack.GameObject.AddComponent<UIToggle>();
        // The toggle sits on the plain background and is given the orange sprite above it as its
        // active look, while the caption at depth 3 stays readable in both states.
        toggleAuto.ActiveSprite = autoOn;
        toggleAuto.Changed += _ => Toggle_Auto();

        GameObject right = UIBuild.Child(screen, "anchorRightMiddle", HalfW - 150f, 60f);
        btn_draw = UIBuild.Button(right, "btn_draw", string.Empty, 120, 56, new Color(120, 90, 40, 235), Click_WC_Draw, out UILabel draw);
        draw.MessageId = (int)MessageID.eCaption_Draw;
    }

    /// <summary>
    /// The timer and the phase plate share the spot at x = 0, y = 30. Open shows the timer only in
    /// HERO_TOWER battles and the berserk bar only in EMPIRE_CONQUEST.
    /// </summary>
    private void BuildTopRow(GameObject screen)
    {
        GameObject top = UIBuild.Child(screen, "anchorTop", 0f, -HalfH);
        lbSpeedRun = UIBuild.Label(top, "lbSpeedRun", 28, 140, 36, Color.White, 0f, 30f);
        scPhase = UIBuild.Child(top, "scPhase", 0f, 30f);
        UIBuild.Sprite(scPhase, "spBack", string.Empty, 120, 36, Panel).Depth = 1;
        lbPhase = UIBuild.Label(scPhase, "lbPhase", 24, 110, 30, Color.White);
        lbPhase.Depth = 2;
        goBossHP = UIBuild.Child(top, "goBossHP", 0f, 74f);
        goTrait = UIBuild.Child(top, "goTrait", -220f, 30f);
        spTraitIcon = UIBuild.Sprite(goTrait, "spTraitIcon", string.Empty, 44, 44, new Color(200, 120, 60));
        spTraitIcon.TakesInput = true;
        spTraitIcon.AtlasName = string.Empty;
        // The lambda captures this non-null local rather than the nullable field, so it needs no
        // null check when tapped.
        GameObject trait = goTrait;
        spTraitIcon.GameObject.AddComponent<UIButton>().Clicked += () => Show_TraitTip(trait);
        PlainSprite barBack = UIBuild.Sprite(top, "barBerserkProgress", string.Empty, 240, 14, new Color(40, 20, 20, 220), 160f, 30f);
        PlainSprite barFill = UIBuild.Sprite(barBack.GameObject, "spFill", string.Empty, 240, 14, new Color(220, 50, 40));
        barFill.Depth = 1;
        // The bar component sits on the background object with the fill as its child, so switching
        // that object off in Open hides both.
        barBerserkProgress = barBack.GameObject.AddComponent<UIProgressBar>();
        barBerserkProgress.Foreground = barFill;
        barBerserkProgress.Background = barBack;
    }

    /// <summary>
    /// Depths 30 and 31 put the banner above the skill tooltip at 20 and 21. The text is limited to
    /// MAX_NOTICE_WIDTH, 600, which leaves 30 on each side of the 660 wide background.
    /// </summary>
    private void BuildNotice(GameObject screen)
    {
        goNoticeBase = UIBuild.Child(screen, "goNoticeBase", 0f, -120f);
        PlainSprite back = UIBuild.Sprite(goNoticeBase, "spBack", string.Empty, 660, 70, new Color(20, 16, 10, 220));
        back.Depth = 30;
        lbNoticeText = UIBuild.Label(goNoticeBase, "lbNoticeText", 28, MAX_NOTICE_WIDTH, 60, new Color(255, 226, 150));
        lbNoticeText.Depth = 31;
        goNoticeBase.SetActive(false);
    }

    /// <summary>
    /// The ticker's position is given from the lower left: 260 in from the left edge and 130 up
    /// from the bottom. Open calls SetInit on it each time the screen opens.
    /// </summary>
    private void BuildChat(GameObject screen) => scBattleChat = BattleSimpleChat.Build(screen, -HalfW + 260f, HalfH - 130f);
}

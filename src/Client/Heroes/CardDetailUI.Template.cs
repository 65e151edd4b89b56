/*
 * Builds the detail card's whole object tree in code and stores its parts in the fields that
 * CardDetailUI and its tabs work with. BuildTemplate creates the component, then hangs two nodes
 * under the screen: a dimming fill that stays put and goBase, which flies and shrinks. Under
 * goBase, goFlip holds the two faces and is what turns. The object names matter: the turn clips
 * address goFlip, goFront and goBack by path, and ShowFront looks goFlip up by name. The tree is
 * left in the state the screen opens in, with the front and the stats tab active and the back, the
 * other two tabs, the badges and the buy-again panel switched off.
 */
using Client.Heroes.Detail;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes;

public sealed partial class CardDetailUI
{
    /// <summary>
    /// The skills tab's scrolling panel takes this depth plus one, so a change here carries it
    /// along.
    /// </summary>
    public const int PanelDepth = 400;
    /// <summary>
    /// The faces are centred on their node, so the card reaches from -210 to 210 across and, with
    /// the height below, from -290 to 290 down. Many offsets are fixed numbers fitted to this size,
    /// the tab row and the stat columns among them, and do not follow a change.
    /// </summary>
    private const int CardWidth = 420;
    private const int CardHeight = 580;

    /// <summary>
    /// The component is added before the parts are built because their handlers bind to it and
    /// their references are stored in it.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        CardDetailUI ui = screen.AddComponent<CardDetailUI>();
        ui.IsCloseDestroy = true;
        // The dim hangs on the screen and not on goBase, so it keeps covering the view while the
        // card flies. A tap on it closes the card just as the close button does.
        PlainSprite dim = UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 170), takesInput: true);
        dim.GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;
        GameObject card = UIBuild.Child(screen, "goBase");
        ui.goBase = card;
        // The turn scales goFlip while the flight moves and scales goBase. With one node for both,
        // the clip and the tween would overwrite each other's scale, and the menu and close button
        // would narrow with the turning card.
        GameObject flip = UIBuild.Child(card, "goFlip");
        BuildFront(flip, ui);
        BuildBack(flip, ui);
        BuildFlip(card, ui);
        // The menu, a draw's buy-again panel and the close button stand by the card and go with it: they fly back
        // and shrink with it on the close, so none is left over the screen below.
        GameObject menuRoot = UIBuild.Child(card, "goMenuRoot", (CardWidth / 2f) + 130f, 0f);
        // Built at 0, 0 of its own root because the close slides the menu to the local position 0,
        // -100. The root alone holds the offset beside the card, 210 + 130 = 340.
        ui.scMenu = Detail.CardDetail_Menu.Build(menuRoot, 0f, 0f);
        BuildRepurchase(card, ui);
        // Y grows downwards here, so 290 + 40 = 330 puts the button below the card: at 52 high its
        // top is at 304, 14 clear of the edge.
        UIBuild.Button(card, "btnClose", string.Empty, 160, 52, new Color(90, 96, 120), ui.Event_ESC, out UILabel close, 0f, (CardHeight / 2f) + 40f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 20;
        close.Text = MessageManager.GetMessage(HeroTexts.Close);
        close.Depth = 21;
    }

    /// <summary>
    /// The whole face is the tap target that turns the card. It stays active, which agrees with
    /// mIsBack being false when the card opens.
    /// </summary>
    private static void BuildFront(GameObject card, CardDetailUI ui)
    {
        PlainSprite face = UIBuild.Sprite(card, "goFront", string.Empty, CardWidth, CardHeight, new Color(60, 70, 96));
        face.Depth = 2;
        face.TakesInput = true;
        face.GameObject.AddComponent<UIButton>().Clicked += ui.Click_Card;
        ui.goFront = face.GameObject;
        // The portrait is 390 square and centred at -40, so it covers -235 to 155. That leaves
        // room for the hint above it at -272 and for the stars, name and level below it at 180,
        // 220 and 258.
        ImageWidget portrait = UIBuild.Child(face.GameObject, "texHero", 0f, -40f).AddComponent<ImageWidget>();
        portrait.SetSize(CardWidth - 30, CardWidth - 30);
        portrait.Depth = 3;
        ui.texHero = portrait;
        ui.lbFrontStar = Text(face.GameObject, "lbStar", 26, new Color(255, 220, 90), (CardHeight / 2f) - 110f);
        ui.lbFrontName = Text(face.GameObject, "lbName", 30, Color.White, (CardHeight / 2f) - 70f);
        ui.lbFrontLevel = Text(face.GameObject, "lbLevel", 24, new Color(210, 220, 240), (CardHeight / 2f) - 32f);
        Text(face.GameObject, "lbHint", 16, new Color(180, 186, 200), (-CardHeight / 2f) + 18f).Text = MessageManager.GetMessage(HeroTexts.TapToTurn);
    }

    /// <summary>
    /// The back component comes first, since the tab buttons bind to its methods and the labels,
    /// badges and tab panels are stored in it.
    /// </summary>
    private static void BuildBack(GameObject card, CardDetailUI ui)
    {
        PlainSprite face = UIBuild.Sprite(card, "goBack", string.Empty, CardWidth, CardHeight, new Color(48, 52, 70));
        face.Depth = 2;
        face.TakesInput = true;
        face.GameObject.AddComponent<UIButton>().Clicked += ui.Click_Card;
        ui.goBack = face.GameObject;
        GameObject root = face.GameObject;
        CardDetail_Back back = root.AddComponent<CardDetail_Back>();
        ui.scCardBack = back;
        // Y grows downwards, so the upper edge is the negative one, -290, and top + 30 means 30
        // below it.
        float top = -CardHeight / 2f;
        float left = -CardWidth / 2f;

        // The small portrait heads the back on the start side; the texts stand beside it.
        ImageWidget portrait = UIBuild.Child(root, "texCard", left + 62f, top + 66f).AddComponent<ImageWidget>();
        portrait.SetSize(96, 96);
        portrait.Depth = 4;
        back.texCard = portrait;
        back.spStar = UIBuild.Sprite(root, "spStar", string.Empty, 96, 18, new Color(0, 0, 0, 0), left + 62f, top + 124f);
        back.spStar.Depth = 5;
        back.lbStar = UIBuild.Label(root, "lbStar", 16, 100, 20, new Color(255, 220, 90), left + 62f, top + 124f);
        back.lbStar.Depth = 6;
        // The text column is 270 wide around 62, from -73 to 197. The small portrait ends at -100,
        // so the two stay 27 apart.
        const float TextX = 62f;
        const int TextWidth = CardWidth - 150;
        back.lbName = Line(root, "lbName", 26, Color.White, TextX, top + 30f, TextWidth);
        back.lbOriginal = Line(root, "lbOriginal", 18, new Color(200, 206, 220), TextX, top + 60f, TextWidth);
        // Level and maximum read as one pair: this label is right-aligned and ends at 10 + 50 =
        // 60, the next is left-aligned and starts at 104 - 40 = 64. Move them together.
        back.lbLevel = Line(root, "lbLevel", 20, Color.White, TextX - 52f, top + 90f, 100);
        back.lbLevel.Alignment = UILabelAlignment.Right;
        back.lbMaxLevel = Line(root, "lbMaxLevel", 20, new Color(170, 176, 190), TextX + 42f, top + 90f, 80);
        back.lbMaxLevel.Alignment = UILabelAlignment.Left;
        // The bar gives up 60 of the column's width to the experience text: it ends at 137 and the
        // text's box starts at 139.
        back.barExp = ExpBar(root, TextX, top + 118f, TextWidth - 60);
        back.lbExp = Line(root, "lbExp", 16, new Color(130, 200, 240), TextX + 105f, top + 118f, 56);
        back.lbBirthGrade = Text(root, "lbBirthGrade", 20, new Color(255, 210, 90), top + 160f);
        back.lbArmyType = Text(root, "lbArmyType", 18, new Color(200, 206, 220), top + 190f);
        back.lbProperty = Text(root, "lbProperty", 18, new Color(200, 206, 220), top + 218f);

        // The border art of the back, by birth grade and role; a plain outline until the art exists.
        PlainSprite border = UIBuild.Sprite(root, "spBorder", string.Empty, CardWidth - 8, CardHeight - 8, new Color(0, 0, 0, 0));
        // Between the face at 2 and the texts at 4, so border art covers the card's ground but not
        // its content.
        border.Depth = 3;
        back.spBorder = border;
        // Both badges are built on the same spot and start hidden, so one at a time can be read.
        back.goMax = Mark(root, "goMax", HeroTexts.MaxReached, new Color(70, 130, 210));
        back.go6Max = Mark(root, "go6Max", HeroTexts.SixStarMax, new Color(200, 140, 40));
        var markers = new List<GameObject>();
        (int Text, Action Tap)[] tabs = [(HeroTexts.Details, back.Toggle_BaseTab), (HeroTexts.Skills, back.Toggle_SkillTab), (HeroTexts.Equipment, back.Toggle_EquidTab)];
        // The order of the array sets the order of buttons and markers alike: details 0, skills 1,
        // equipment 2. The marker at an index belongs to the button at that index.
        for (int i = 0; i < tabs.Length; i++)
        {
            // Gives -136, 0 and 136. Buttons of 128 then stand 8 apart and the row spans -200 to
            // 200, inside the card's 210.
            float x = (i - 1) * 136f;
            UIButton tab = UIBuild.Button(root, "btnTab " + i.ToString(CultureInfo.InvariantCulture), string.Empty, 128, 44, new Color(74, 80, 104), tabs[i].Tap, out UILabel caption, x, top + 264f);
            tab.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
            caption.Text = MessageManager.GetMessage(tabs[i].Text);
            caption.Depth = 6;
            // The button ends at top + 286 and this 6 high strip starts at top + 287, so it
            // underlines its tab.
            PlainSprite on = UIBuild.Sprite(root, "goTabOn " + i.ToString(CultureInfo.InvariantCulture), string.Empty, 128, 6, new Color(255, 200, 80), x, top + 290f);
            on.Depth = 5;
            markers.Add(on.GameObject);
        }

        back.goTabOn = [.. markers];
        // The three tab panels share this start, 10 below the card's centre, which leaves them 280
        // down to the lower edge.
        float panelTop = top + 300f;
        back.scBase = BuildBase(root, panelTop);
        back.scSkill = BuildSkill(root, panelTop);
        back.scEquip = BuildEquip(root, panelTop);
        // The back starts hidden, as the card opens on its front; the turn clip switches it on.
        face.GameObject.SetActive(false);
    }

    private static UILabel Line(GameObject parent, string name, int size, Color color, float x, float y, int width)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 10, color, x, y);
        label.Depth = 4;
        return label;
    }

    /// <summary>
    /// The caller passes the text column's centre and a width cut by 60. Shifting left by half of
    /// that, 30, keeps the bar's left edge in line with the texts: 32 - 105 = -73.
    /// </summary>
    private static UIProgressBar ExpBar(GameObject parent, float x, float y, int width)
    {
        PlainSprite back = UIBuild.Sprite(parent, "barExp", string.Empty, width, 12, new Color(20, 22, 30), x - 30f, y);
        back.Depth = 4;
        PlainSprite front = UIBuild.Sprite(back.GameObject, "spFill", string.Empty, width, 12, new Color(90, 170, 230));
        front.Depth = 5;
        UIProgressBar bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.Background = back;
        bar.Foreground = front;
        // Comes after both sprites are assigned, since the bar's first state is worked out on
        // them.
        bar.ForceUpdate();
        return bar;
    }

    // The turn of the card: it narrows to an edge, the faces change there, and it widens again.
    private static void BuildFlip(GameObject card, CardDetailUI ui)
    {
        AnimationPlayer player = card.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(FlipClip(RotateClip, toBack: true));
        player.AddClip(FlipClip(RotateReturnClip, toBack: false));
        // Off until the first turn: Turn enables the player before it plays a clip, so until then
        // nothing here drives the faces.
        player.Enabled = false;
        ui.animRotation = player;
    }

    /// <summary>
    /// With FlipSeconds at 0.4, the width goes from 1 to 0 at 0.2 and back to 1 at 0.4. The faces
    /// swap at 0.2, when the card is edge-on and the change cannot be seen. Both directions differ
    /// just in which face starts active.
    /// </summary>
    private static AnimationClip FlipClip(string name, bool toBack)
    {
        float half = FlipSeconds / 2f;
        // The paths start at the object that holds the player, the card root. The last keys
        // describe the finished turn, which SetReverse relies on when it samples the clip at its
        // end.
        return new AnimationClip(name)
            .AddCurve("goFlip", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 1f), new(half, 0f), new(FlipSeconds, 1f))
            .AddCurve("goFlip/goFront", AnimationProperty.Active, AnimationInterpolation.Step, new(0f, toBack ? 1f : 0f), new(half, toBack ? 0f : 1f))
            .AddCurve("goFlip/goBack", AnimationProperty.Active, AnimationInterpolation.Step, new(0f, toBack ? 0f : 1f), new(half, toBack ? 1f : 0f));
    }

    // The stats tab: names, values and the equipment's bonus in three aligned columns of eight lines.
    private static CardDetail_Base BuildBase(GameObject root, float top)
    {
        // This panel stays active, unlike the other two, because filling the back selects the BASE
        // tab.
        GameObject panel = UIBuild.Child(root, "scBase", 0f, top + 10f);
        CardDetail_Base tab = panel.AddComponent<CardDetail_Base>();
        tab.lbStatName = Column(panel, "lbStatName", -80f, 230, new Color(200, 206, 220), UILabelAlignment.Left);
        tab.lbValue = Column(panel, "lbValue", 95f, 80, Color.White, UILabelAlignment.Right);
        tab.lbBonusValue = Column(panel, "lbBonusValue", 168f, 66, new Color(120, 220, 140), UILabelAlignment.Left);
        return tab;
    }

    // One of the three columns: lines of the same height from the same top, so names, values and bonuses stay abreast.
    private static UILabel Column(GameObject panel, string name, float x, int width, Color color, UILabelAlignment alignment)
    {
        UILabel label = UIBuild.Label(panel, name, 17, width, 8 * 24, color, x, 0f);
        label.Depth = 5;
        // Anchored at the top so that columns with different numbers of lines still start level.
        label.Pivot = UIPivot.Top;
        label.Alignment = alignment;

        // No wrapping: a wrapped name would push the lines below it out of step with their values.
        label.Overflow = UILabelOverflow.ResizeFreely;
        // The spacing and the font size must be the same in the three columns: they are separate
        // labels, and a difference would add up line by line.
        label.SpacingY = 4;
        return label;
    }

    // The skills tab: a row of icons, one per skill slot, and the chosen skill's texts in a scrolling box below.
    private static CardDetail_Skill BuildSkill(GameObject root, float top)
    {
        GameObject panel = UIBuild.Child(root, "scSkill", 0f, top);
        CardDetail_Skill tab = panel.AddComponent<CardDetail_Skill>();
        tab.goSkillRoot = UIBuild.Child(panel, "goSkillRoot", 0f, 34f);
        for (int i = 0; i < UserCardInfo.SkillCount; i++)
        {
            // Slots 0, 1 and 2 land at -72, 0 and 72, so a row of three is centred; a fourth would
            // stand at 144 and pull the row to the right.
            Card_Skill_Item.Build(tab.goSkillRoot, "Skill " + i.ToString(CultureInfo.InvariantCulture), 56, (i - 1) * 72f, 0f, 6);
        }

        tab.lbSkillName = UIBuild.Label(panel, "lbSkillName", 20, CardWidth - 60, 26, new Color(255, 220, 120), 0f, 82f);
        tab.lbSkillName.Depth = 5;
        tab.lbSkillTurn = UIBuild.Label(panel, "lbSkillTurn", 16, CardWidth - 60, 22, new Color(170, 200, 230), 0f, 106f);
        tab.lbSkillTurn.Depth = 5;
        UIPanel clip = UITools.AddChild<UIPanel>(panel, "scrSkillExplain");
        // The box is 150 high around 196, from 121 to 271. It starts just below the turn line,
        // which ends at 117, and with the panel at 10 it ends at 281, inside the card's 290.
        clip.Transform.LocalPosition = new System.Numerics.Vector3(0f, 196f, 0f);
        clip.Clipping = UIPanelClipping.SoftClip;
        clip.BaseClipRegion = new System.Numerics.Vector4(0f, 0f, CardWidth - 50, 150f);
        // The scrolling box is a panel of its own, so it needs a depth above the screen's panel to
        // be drawn over the card face.
        clip.Depth = CardDetailUI.PanelDepth + 1;
        tab.scrSkillExplain = clip.GameObject.AddComponent<UIScrollView>();
        tab.scrSkillExplain.Movement = UIScrollMovement.Vertical;
        // Positions are measured from the box's centre: its upper edge is at -75, so the
        // explanation starts 3 below it and the level text starts at the middle.
        tab.lbSkillExplain = Explain(clip.GameObject, "lbSkillExplain", -72f, Color.White);
        tab.lbSkillLevelExplain = Explain(clip.GameObject, "lbSkillLevelExplain", 0f, new Color(150, 156, 170));
        panel.SetActive(false);
        return tab;
    }

    /// <summary>
    /// The width stays at 360, inside the clip's 370, and the height follows the text. The top
    /// pivot makes a longer text grow downwards, the way the box scrolls.
    /// </summary>
    private static UILabel Explain(GameObject parent, string name, float y, Color color)
    {
        UILabel label = UIBuild.Label(parent, name, 15, CardWidth - 60, 20, color, 0f, y);
        label.Depth = 5;
        label.Pivot = UIPivot.Top;
        label.Overflow = UILabelOverflow.ResizeHeight;
        return label;
    }

    // The equipment tab: the worn pieces in a row, the chosen one's name, options and set bonus below.
    private static CardDetail_Equip BuildEquip(GameObject root, float top)
    {
        GameObject panel = UIBuild.Child(root, "scEquip", 0f, top);
        CardDetail_Equip tab = panel.AddComponent<CardDetail_Equip>();
        tab.goEquipRoot = UIBuild.Child(panel, "goEquipRoot", 0f, 34f);
        for (int i = 0; i < ConstValue.MAX_EQUIPMENT_COUNT; i++)
        {
            // The same placing as the skill icons: pieces 0, 1 and 2 stand at -72, 0 and 72, so
            // three are centred.
            Card_Equip_Item.Build(tab.goEquipRoot, "Equip " + i.ToString(CultureInfo.InvariantCulture), 56, (i - 1) * 72f, 0f, 6);
        }

        tab.lbEquipName = UIBuild.Label(panel, "lbEquipName", 18, CardWidth - 60, 24, Color.White, 0f, 82f);
        tab.lbEquipName.Depth = 5;
        // Names cover -170 to 10 and values 50 to 170, side by side. Both boxes run from 95 to
        // 185, between the piece's name, which ends at 94, and the set bonus, which starts at 186.
        tab.lbOptionName = UIBuild.Label(panel, "lbOptionName", 15, 180, 90, new Color(200, 206, 220), -80f, 140f);
        tab.lbOptionName.Depth = 5;
        tab.lbOptionName.Alignment = UILabelAlignment.Left;
        tab.lbOptionValue = UIBuild.Label(panel, "lbOptionValue", 15, 120, 90, Color.White, 110f, 140f);
        tab.lbOptionValue.Depth = 5;
        tab.lbOptionValue.Alignment = UILabelAlignment.Right;
        tab.lbEquipSetOption = UIBuild.Label(panel, "lbEquipSetOption", 15, CardWidth - 60, 20, Color.White, 0f, 196f);
        tab.lbEquipSetOption.Depth = 5;
        tab.lbEquipSetOption.Text = MessageManager.GetMessage(Equipment.EquipmentTexts.SetBonus);
        // Name and value are children of the set bonus caption, so their 20 counts from it, 216 in
        // the panel, and hiding the caption hides them too.
        tab.lbEquipSetOptionName = UIBuild.Label(tab.lbEquipSetOption.GameObject, "lbEquipSetOptionName", 14, 200, 20, new Color(200, 206, 220), -80f, 20f);
        tab.lbEquipSetOptionName.Depth = 5;
        tab.lbEquipSetOptionValue = UIBuild.Label(tab.lbEquipSetOption.GameObject, "lbEquipSetOptionValue", 14, 120, 20, Color.White, 110f, 20f);
        tab.lbEquipSetOptionValue.Depth = 5;
        UILabel empty = UIBuild.Label(panel, "goEmpty", 18, CardWidth - 60, 26, new Color(170, 176, 190), 0f, 60f);
        empty.Depth = 5;
        empty.Text = MessageManager.GetMessage(HeroTexts.NoEquipment);
        // The tab gets the object and not the label, because the text is already set here and what
        // remains is to show or hide it.
        tab.goEmpty = empty.GameObject;
        panel.SetActive(false);
        return tab;
    }

    // A collection mark in the back's top corner: its caption on a coloured badge.
    private static GameObject Mark(GameObject root, string name, int caption, Color color)
    {
        // The badge covers 50 to 200 across and -288 to -264 down, which reaches into the name
        // line's box; depth 6 keeps it above that line's 4.
        PlainSprite badge = UIBuild.Sprite(root, name, string.Empty, 150, 24, color, (CardWidth / 2f) - 85f, (-CardHeight / 2f) + 14f);
        badge.Depth = 6;
        UILabel text = UIBuild.Label(badge.GameObject, "Label", 14, 146, 22, Color.White);
        text.Depth = 7;
        text.Text = MessageManager.GetMessage(caption);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static void BuildRepurchase(GameObject card, CardDetailUI ui)
    {
        // At -390, on the other side of the card from the menu. It stays hidden until
        // SetRepurchase is given an item, and Open hides it again.
        ui.scRepurchase = Shop.Reveal.RepurchasePanel.Build<Shop.Reveal.Shop_HeroRepurchase>(card, -(CardWidth / 2f) - 180f, 0f);
        ui.scRepurchase.GameObject.SetActive(false);
    }

    /// <summary>
    /// Centred lines for both faces: 390 wide, which leaves 15 at either side, and 10 higher than
    /// the font size.
    /// </summary>
    private static UILabel Text(GameObject parent, string name, int size, Color color, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, CardWidth - 30, size + 10, color, 0f, y);
        label.Depth = 4;
        return label;
    }
}

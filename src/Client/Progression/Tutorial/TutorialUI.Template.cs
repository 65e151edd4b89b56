/*
 * Builds the tutorial overlay's widgets in code and wires them to the fields and tap handlers that
 * the step routines drive. BuildTemplate puts the panel and the TutorialUI component on the screen
 * object, then each builder adds one group of children: portraits, dialogue frame, focus frame,
 * touch marker and popup. Depths set explicitly here run from 1 for the dimmed background to 21
 * for the popup's text, so a new widget must fit between its neighbours. Sizes given to anchored
 * widgets are only starting values, replaced once a step sets their anchors.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Progression.Tutorial;

public sealed partial class TutorialUI
{
    /// <summary>Above the screens and the currency bar, below the notices, the loading screen and the dialogs.</summary>
    public const int PanelDepth = 600;

    public const string TouchHandSprite = "tutorial_hand";
    public const string FocusFrameSprite = "tutorial_focus";

    private const int PortraitWidth = 360;
    private const int PortraitHeight = 460;
    private const int BarHeight = 170;
    private const int TopBarHeight = 46;
    private const int PopupWidth = 380;
    private const int PopupHeight = 120;

    // The portraits stand on the dialogue bar, their lower part behind it.
    private const float PortraitY = -110f;

    internal static void BuildTemplate(GameObject screen)
    {
        // The panel must exist before the rest: BuildTouch receives it, and SetRectAnchors and
        // ShowPopup later look it up on this same object without a null check.
        UIBuild.ScreenPanel(screen, PanelDepth);
        TutorialUI ui = screen.AddComponent<TutorialUI>();
        ui.IsRecvEscEvent = true;

        // Invisible but takes input, so it catches taps meant for the screens below. A tap
        // advances only a Talk step; ShowStep turns the shield off for touch steps so the marked
        // control can be reached.
        PlainSprite shield = UIBuild.ScreenFill(screen, "goClickShield", "", new Color(0, 0, 0, 0), takesInput: true);
        shield.GameObject.AddComponent<UIButton>().Clicked += ui.OnShieldTapped;
        ui.goClickShield = shield.GameObject;
        // Takes no input, so a tap on the dimmed screen still reaches the shield.
        PlainSprite dim = UIBuild.ScreenFill(screen, "goBlackBG", "", new Color(0, 0, 0, 150), takesInput: false);
        dim.Depth = 1;
        ui.goBlackBG = dim.GameObject;

        BuildPortraits(ui, screen);
        BuildLetter(ui, screen);
        BuildFocus(ui, screen);
        BuildTouch(ui, screen, screen.GetComponent<UIPanel>()!);
        BuildPopup(ui, screen);
        // Comes last because Initialize skips fields that are still null, which would leave those
        // parts showing. It does not touch the click shield, which ShowStep switches for each
        // step.
        ui.Initialize();
    }

    private static void BuildPortraits(TutorialUI ui, GameObject screen)
    {
        GameObject portraits = UIBuild.Child(screen, "goPortraits");
        for (int slot = 0; slot < 2; slot++)
        {
            GameObject holder = UIBuild.Child(portraits, "goSpeach" + slot);
            ImageWidget image = UIBuild.Child(holder, "texPotrait").AddComponent<ImageWidget>();
            image.SetSize(PortraitWidth, PortraitHeight);
            // Above the dimmed background at 1 and below the dialogue bars at 5; where the two
            // portraits overlap, the right one is in front.
            image.Depth = 2 + slot;
            CharacterControl control = holder.AddComponent<CharacterControl>();
            control.characterTexture = image;
            control.fFixYpos = PortraitY;
            // Positions are centres: half the width, 180, plus 40 leaves the shown portrait 40
            // units inside the screen edge. Hidden, its centre is 360 beyond the edge, so its near
            // side is still 180 outside. The right side mirrors both.
            control.fLeftShowXpos = -(UIBuild.ScreenWidth / 2f) + (PortraitWidth / 2f) + 40f;
            control.fRightShowXpos = -control.fLeftShowXpos;
            control.fLeftHideXpos = -(UIBuild.ScreenWidth / 2f) - PortraitWidth;
            control.fRightHideXpos = -control.fLeftHideXpos;
            // Slot 0 is left and slot 1 is right in both arrays; SetSpeach picks the left or right
            // movement by that number, so the initialiser has to match.
            if (slot == 0)
            {
                control.InitializeLeft();
            }
            else
            {
                control.InitializeRight();
            }

            ui.animSpeach[slot] = control;
            ui.texPotrait[slot] = image;
        }
    }

    private static void BuildLetter(TutorialUI ui, GameObject screen)
    {
        GameObject frame = UIBuild.Child(screen, "widgetBase");
        UIWidget letter = frame.AddComponent<UIWidget>();
        letter.SetSize(UIBuild.ScreenWidth, UIBuild.ScreenHeight);
        // Hidden by alpha, not by deactivation, to agree with IsShowLetter starting false. Were it
        // visible, a first touch step would find nothing to change in ShowLetter and leave the
        // frame up.
        letter.Alpha = 0f;
        ui.widgetBase = letter;

        float topY = (-UIBuild.ScreenHeight / 2f) + (TopBarHeight / 2f);
        PlainSprite top = UIBuild.Sprite(frame, "spTopBar", "", UIBuild.ScreenWidth, TopBarHeight, new Color(10, 12, 20, 235), 0f, topY);
        top.CornerRadius = 0f;
        top.Depth = 5;

        // Y grows downwards, so this is the centre of a bar resting on the bottom edge. Measured
        // from it, the bar spans -85 to 85, the name -69 to -35, the text -33 to 53 and the
        // continue sign 49 to 75.
        float barY = (UIBuild.ScreenHeight / 2f) - (BarHeight / 2f);
        PlainSprite bar = UIBuild.Sprite(frame, "spBottomBar", "notice_frame", UIBuild.ScreenWidth, BarHeight, new Color(16, 18, 28, 240), 0f, barY);
        bar.Depth = 5;
        int textWidth = UIBuild.ScreenWidth - 160;
        ui.lbName = UIBuild.Label(frame, "lbName", 26, textWidth, 34, new Color(255, 214, 120), 0f, barY - 52f);
        ui.lbName.Depth = 6;
        ui.lbName.Alignment = UILabelAlignment.Left;
        ui.lbText = UIBuild.Label(frame, "lbText", 25, textWidth, 86, Color.White, 0f, barY + 10f);
        ui.lbText.Depth = 6;
        ui.lbText.Alignment = UILabelAlignment.Left;
        ui.scTypeWriter = ui.lbText.GameObject.AddComponent<TypeEffect>();
        ui.scTypeWriter.charsPerSecond = 45;

        UILabel next = UIBuild.Label(frame, "goTouchNext", 18, 300, 26, new Color(200, 208, 224), (UIBuild.ScreenWidth / 2f) - 190f, barY + 62f);
        next.Depth = 6;
        next.Alignment = UILabelAlignment.Right;
        // Built without a caption: EndTypeWriter fills it in when the line is fully typed and then
        // shows it.
        ui.goTouchNext = next.GameObject;
    }

    private static void BuildFocus(TutorialUI ui, GameObject screen)
    {
        PlainSprite focus = UIBuild.Sprite(screen, "goFocus", FocusFrameSprite, 200, 100, new Color(255, 214, 120));
        focus.Depth = 10;
        // Both fields refer to one sprite: goFocus switches it on and off, while spTouch is
        // anchored to the step's region and gives the popup something to stand beside.
        ui.goFocus = focus.GameObject;
        ui.spTouch = focus;
        focus.TakesInput = true;
        focus.GameObject.AddComponent<UIButton>().Clicked += ui.OnFocusTapped;
        Pulse(focus.GameObject, 1.04f);
    }

    private static void BuildTouch(TutorialUI ui, GameObject screen, UIPanel overlay)
    {
        GameObject touch = UIBuild.Child(screen, "goTouch");
        UIWidget area = UIBuild.Child(touch, "widgetTouch").AddComponent<UIWidget>();
        // PointAt anchors this area to the live control or to the step's offsets; the ring, hand
        // and strips are its children and follow it.
        area.SetSize(100, 100);
        ui.widgetTouch = area;
        ui.goTouch = touch;
        BuildTouchShield(area, overlay);

        // A ring over the control and a hand pointing at it from below right; neither takes the touch.
        PlainSprite ring = UIBuild.Sprite(area.GameObject, "spRing", FocusFrameSprite, 100, 100, new Color(255, 214, 120));
        ring.Depth = 11;
        // Eight units outside the area on each side, so a 100 by 100 control gets a 116 by 116
        // ring.
        ring.SetAnchor(area, -8f, -8f, 8f, 8f);
        Pulse(ring.GameObject, 1.06f);
        PlainSprite hand = UIBuild.Sprite(area.GameObject, "spHand", TouchHandSprite, 84, 84, new Color(250, 240, 220), 56f, 30f);
        hand.Depth = 12;
        TweenPosition bob = TweenPosition.Begin(hand.GameObject, 0.45f, new Vector3(46f, 20f, 0f));
        // Swings ten units left and up towards the control and back, from (56, 30) to (46, 20).
        bob.From = new Vector3(56f, 30f, 0f);
        bob.Style = UITweenStyle.PingPong;
        bob.IgnoreTimeScale = true;
    }

    // Four strips cover the screen around the marker and swallow the taps that land on them: while the marker shows,
    // only the control under it takes a touch, so the player cannot wander off the step. They go with the marker.
    private static void BuildTouchShield(UIWidget area, UIPanel overlay)
    {
        GameObject holder = UIBuild.Child(area.GameObject, "goTouchShield");
        (string Name, UIRect Left, float LeftAt, UIRect Right, float RightAt, UIRect Top, float TopAt, UIRect Bottom, float BottomAt)[] strips =
        [
            ("spShieldLeft", overlay, 0f, area, 0f, overlay, 0f, overlay, 1f),
            ("spShieldRight", area, 1f, overlay, 1f, overlay, 0f, overlay, 1f),
            ("spShieldTop", area, 0f, area, 1f, overlay, 0f, area, 0f),
            ("spShieldBottom", area, 0f, area, 1f, area, 1f, overlay, 1f),
        ];
        // Anchor fractions run from 0 at the left or top to 1 at the right or bottom. With a
        // marker at x 500 to 600 and y 300 to 400, the left strip covers x 0 to 500 and the right
        // one x 600 to the screen edge, both at full height; the top and bottom strips fill only x
        // 500 to 600, above 300 and below 400.
        foreach ((string name, UIRect left, float leftAt, UIRect right, float rightAt, UIRect top, float topAt, UIRect bottom, float bottomAt) in strips)
        {
            PlainSprite strip = UIBuild.Sprite(holder, name, "", 10, 10, new Color(0, 0, 0, 0));
            strip.Depth = 9;
            strip.TakesInput = true;
            strip.LeftAnchor.Set(left, leftAt, 0f);
            strip.RightAnchor.Set(right, rightAt, 0f);
            strip.TopAnchor.Set(top, topAt, 0f);
            strip.BottomAnchor.Set(bottom, bottomAt, 0f);
        }
    }

    private static void BuildPopup(TutorialUI ui, GameObject screen)
    {
        GameObject holder = UIBuild.Child(screen, "scPopup");
        TutoPopupUI popup = holder.AddComponent<TutoPopupUI>();
        PlainSprite frame = UIBuild.Sprite(holder, "spPopupFrame", "popup_frame", PopupWidth, PopupHeight, new Color(38, 42, 58));
        frame.Depth = 20;
        // ShowPopupFrame turns this off for the frame in which the popup is being placed, and
        // OnFocusTapped reads it to tell whether the popup is ready for an answer.
        frame.TakesInput = true;
        frame.GameObject.AddComponent<UIButton>().Clicked += popup.onClick_Popup;
        UILabel message = UIBuild.Label(frame.GameObject, "lbPopupMsg", 22, PopupWidth - 40, PopupHeight - 30, Color.White);
        message.Depth = 21;
        message.Alignment = UILabelAlignment.Center;
        popup.spPopupFrame = frame;
        popup.lbPopupMsg = message;
        popup.wSpaceL = Space(holder, "wSpaceL");
        popup.wSpaceR = Space(holder, "wSpaceR");
        popup.wSpaceB = Space(holder, "wSpaceB");
        popup.wSpaceT = Space(holder, "wSpaceT");
        ui.scPopup = popup;
        // Stays inactive until ShowPopup turns it on; Show and HoldForStory turn it off again.
        holder.SetActive(false);
    }

    private static UIWidget Space(GameObject holder, string name)
    {
        UIWidget space = UIBuild.Child(holder, name).AddComponent<UIWidget>();
        space.SetSize(0, 0);
        return space;
    }

    private static void Pulse(GameObject target, float scale)
    {
        // Grows to the given scale in 0.6 seconds and shrinks back, over and over; at 1.04 a frame
        // 200 wide reaches 208. Ignoring the time scale keeps it moving while the game is paused,
        // like the steps' real-time waits.
        TweenScale pulse = TweenScale.Begin(target, 0.6f, new Vector3(scale, scale, 1f));
        pulse.From = Vector3.One;
        pulse.Style = UITweenStyle.PingPong;
        pulse.IgnoreTimeScale = true;
    }
}

using Platform.Animation;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Startup;

public sealed partial class IntroUI
{
    /// <summary>Under every other screen: the sign-in screens open above it.</summary>
    public const int PanelDepth = 10;

    /// <summary>
    /// Width of a full gauge. SetFill multiplies it by the clamped fraction, so 0.5 gives 410.
    /// </summary>
    public const int ProgressWidth = 820;
    private const int ProgressHeight = 14;

    private static readonly Color Background = new(22, 28, 46);
    private static readonly Color Muted = new(150, 158, 180);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        IntroUI ui = screen.AddComponent<IntroUI>();
        UIBuild.ScreenFill(screen, "texBG", "intro_bg", Background, takesInput: false);

        // The title shows before the first download, so it comes from the atlas that ships with the program.
        UISprite title = UIBuild.Child(screen, "anim", 0f, -120f).AddComponent<UISprite>();
        title.AtlasName = UIBuild.CommonAtlas;
        title.SpriteName = "intro_title";
        title.SetSize(560, 220);
        title.Depth = 1;
        ui.anim = title.GameObject.AddComponent<SwitchAnimation>();
        ui.anim.mSwitchType = SwitchAnimationType.Animation;
        // PlayAnimation starts the clip by name, holds it at speed 0 for AnimationDelay and then
        // restarts it; automatic play would cut across that pause.
        ui.anim.mPlayAutomatically = false;
        AnimationClip intro = BuildIntroAnimation();
        ui.anim.mClips.Add(intro);
        ui.anim.mClipsMirror.Add(SwitchAnimation.Mirror(intro));

        // Offsets count from the screen centre, so this point lies 16 in from the right edge and
        // 12 up from the bottom. Outside live builds the text has a second line.
        ui.lbVersion = UIBuild.Label(screen, "lbVersion", 18, 320, 48, Muted, (UIBuild.ScreenWidth / 2f) - 16f, (UIBuild.ScreenHeight / 2f) - 12f);
        ui.lbVersion.Pivot = UIPivot.BottomRight;
        ui.lbVersion.Depth = 2;

        ui.lbInfoText = UIBuild.Label(screen, "lbInfoText", 24, 960, 36, Color.White, 0f, 214f);
        ui.lbInfoText.Depth = 2;

        BuildPatchGroup(screen, ui);
        BuildTouchScreen(screen, ui);
    }

    /// <summary>The title fades in and settles from a slightly smaller size.</summary>
    private static AnimationClip BuildIntroAnimation() =>
        new AnimationClip(IntroAnimation)
            .AddCurve("", AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0f), new(0.8f, 1f))
            .AddCurve("", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 0.85f), new(0.5f, 0.97f), new(0.8f, 1f))
            .AddCurve("", AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 0.85f), new(0.5f, 0.97f), new(0.8f, 1f));

    private static void BuildPatchGroup(GameObject screen, IntroUI ui)
    {
        ui.goPatch = UIBuild.Child(screen, "goPatch", 0f, 258f);
        UIBuild.Sprite(ui.goPatch, "spProgressBG", "intro_gauge_bg", ProgressWidth + 8, ProgressHeight + 8, new Color(10, 12, 20, 230)).Depth = 3;
        // Starts at width 0 on the bar's left end, x = -410. SetFill changes only the width, so
        // the left pivot is what makes the gauge grow rightwards.
        PlainSprite fill = UIBuild.Sprite(ui.goPatch, "texProgress", "intro_gauge", 0, ProgressHeight, new Color(236, 200, 120), -ProgressWidth / 2f, 0f);
        fill.Pivot = UIPivot.Left;
        fill.CornerRadius = 6f;
        fill.Depth = 4;
        ui.texProgress = fill;

        // 410 + 14 = 424, which is 10 beyond the 828 wide background. The two percent labels share
        // this spot: SetProgress writes one, SetResourceCheck the other, and ShowPatch(true)
        // empties both so old text does not overlap.
        float right = (ProgressWidth / 2f) + 14f;
        ui.lbPatchPercent = UIBuild.Label(ui.goPatch, "lbPatchPercent", 20, 90, 28, Color.White, right, 0f);
        ui.lbPatchPercent.Pivot = UIPivot.Left;
        ui.lbResourceCheck = UIBuild.Label(ui.goPatch, "lbResourceCheck", 20, 90, 28, Color.White, right, 0f);
        ui.lbResourceCheck.Pivot = UIPivot.Left;
        ui.lbPatchCount = UIBuild.Label(ui.goPatch, "lbPatchCount", 20, 110, 28, Color.White, -right, 0f);
        ui.lbPatchCount.Pivot = UIPivot.Right;
        foreach (UILabel label in new[] { ui.lbPatchPercent, ui.lbResourceCheck, ui.lbPatchCount })
        {
            label.Depth = 4;
        }

        ui.goPatch.SetActive(false);
    }

    private static void BuildTouchScreen(GameObject screen, IntroUI ui)
    {
        // The whole screen is the button; the blinking line says so.
        ui.goTouchScreen = UIBuild.Child(screen, "goTouchScreen");
        // Fully transparent, yet it takes the input that the backdrop leaves alone.
        PlainSprite area = UIBuild.ScreenFill(ui.goTouchScreen, "texTouch", "", new Color(0, 0, 0, 0), takesInput: true);
        area.Depth = 5;
        area.GameObject.AddComponent<UIEventTrigger>().Clicked += ui.OnClick_TouchScreen;

        ui.lbTouchScreen = UIBuild.Label(ui.goTouchScreen, "lbTouchScreen", 32, 900, 44, Color.White, 0f, 196f);
        ui.lbTouchScreen.Depth = 6;
        ui.lbTouchScreen.MessageId = TouchToStartMessageId;
        // Fades between full and quarter opacity, 0.9 seconds each way, so the line never vanishes
        // completely.
        TweenAlpha blink = ui.lbTouchScreen.GameObject.AddComponent<TweenAlpha>();
        blink.From = 1f;
        blink.To = 0.25f;
        blink.Duration = 0.9f;
        blink.Style = UITweenStyle.PingPong;
        blink.Ease = UIEase.EaseInOut;
        ui.goTouchScreen.SetActive(false);
    }
}

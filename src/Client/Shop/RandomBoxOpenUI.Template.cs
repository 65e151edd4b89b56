using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop;

public sealed partial class RandomBoxOpenUI
{
    /// <summary>Above the screens and the currency bar, below the tutorial overlay and the dialogs.</summary>
    public const int PanelDepth = 450;

    /// <summary>The opening clip, played each time the reveal opens.</summary>
    public const string OpenClip = "randombox_open";

    /// <summary>When in the clip the lid comes off and the result shows.</summary>
    public const float OpenEventTime = 0.9f;

    private const float ClipLength = 1.4f;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        RandomBoxOpenUI ui = screen.AddComponent<RandomBoxOpenUI>();
        ui.IsPopUp = true;

        // A new reveal for every box: the opened flag of the last one must not let the back key cut the next opening short.
        ui.IsCloseDestroy = true;

        // The dimmed screen behind takes every touch; after the opening a tap closes the reveal like the back key.
        PlainSprite block = UIBuild.ScreenFill(screen, "spBlock", "", new Color(0, 0, 0, 180), takesInput: true);
        block.GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;

        GameObject anim = UIBuild.Child(screen, "goAnim", 0f, -20f);
        anim.AddComponent<RandomBox_AnimRecv>();
        GameObject box = UIBuild.Child(anim, "goBox");
        ui.spBoxTop = BoxHalf(box, "spBoxTop", -48f, 1);
        ui.spBoxBottom = BoxHalf(box, "spBoxBottom", 48f, 2);

        GameObject result = UIBuild.Child(anim, "goResult");
        BuildItemGroup(ui, result);
        BuildTextureGroup(ui, result);
        ui.lbText = UIBuild.Label(result, "lbText", 28, 760, 80, Color.White, 0f, 150f);
        ui.lbText.Depth = 8;
        ui.lbText.Alignment = UILabelAlignment.Center;

        AnimationPlayer player = anim.AddComponent<AnimationPlayer>();
        player.UnscaledTime = true;
        player.AddClip(OpeningClip());
        player.DefaultClip = OpenClip;
    }

    private static PlainSprite BoxHalf(GameObject parent, string name, float y, int depth)
    {
        PlainSprite half = UIBuild.Sprite(parent, name, "", 200, 96, new Color(150, 110, 60), 0f, y);
        half.AtlasName = IconAtlas;
        half.Type = UISpriteType.Simple;
        half.Depth = depth;
        return half;
    }

    private static void BuildItemGroup(RandomBoxOpenUI ui, GameObject result)
    {
        ui.goItem = UIBuild.Child(result, "goItem");
        PlainSprite icon = UIBuild.Sprite(ui.goItem, "spItemIcon", "", 120, 120, new Color(90, 110, 150));
        icon.AtlasName = IconAtlas;
        icon.Type = UISpriteType.Simple;
        icon.Depth = 5;
        icon.TakesInput = true;
        icon.GameObject.AddComponent<UIButton>().Clicked += () => ui.ShowTooltip(icon.Transform);
        ui.spItemIcon = icon;
    }

    private static void BuildTextureGroup(RandomBoxOpenUI ui, GameObject result)
    {
        ui.goTexture = UIBuild.Child(result, "goTexture");
        PlainSprite frame = UIBuild.Sprite(ui.goTexture, "spResultFrame", "", 132, 132, new Color(70, 80, 110));
        frame.Depth = 4;
        frame.TakesInput = true;
        frame.GameObject.AddComponent<UIButton>().Clicked += () => ui.ShowTooltip(frame.Transform);
        ui.spResultFrame = frame;
        ImageWidget texture = UIBuild.Child(ui.goTexture, "texResult").AddComponent<ImageWidget>();
        texture.SetSize(112, 112);
        texture.Depth = 5;
        ui.texResult = texture;
        PlainSprite star = UIBuild.Sprite(ui.goTexture, "spStar", "", 120, 24, new Color(255, 214, 90), 0f, 78f);
        star.Depth = 6;
        ui.spStar = star;
        ui.goTexture.SetActive(false);
    }

    // The box shakes, the lid flies up and the base drops away, and the result shows at the event.
    private static AnimationClip OpeningClip()
    {
        const AnimationInterpolation Line = AnimationInterpolation.Linear;
        return new AnimationClip(OpenClip)
            .AddCurve("goBox", AnimationProperty.RotationZ, Line, Keys((0f, 0f), (0.15f, 8f), (0.3f, -8f), (0.45f, 8f), (0.6f, -8f), (0.75f, 0f)))
            .AddCurve("goBox/spBoxTop", AnimationProperty.PositionY, Line, Keys((0f, -48f), (0.8f, -48f), (1.2f, -260f)))
            .AddCurve("goBox/spBoxBottom", AnimationProperty.PositionY, Line, Keys((0f, 48f), (0.8f, 48f), (1.2f, 260f)))
            .AddCurve("goBox/spBoxTop", AnimationProperty.Alpha, Line, Keys((0f, 1f), (0.85f, 1f), (ClipLength, 0f)))
            .AddCurve("goBox/spBoxBottom", AnimationProperty.Alpha, Line, Keys((0f, 1f), (0.85f, 1f), (ClipLength, 0f)))
            .AddCurve("goResult", AnimationProperty.Active, AnimationInterpolation.Step, Keys((0f, 0f), (OpenEventTime, 1f)))
            .AddCurve("goResult", AnimationProperty.ScaleX, Line, Keys((0f, 0.3f), (OpenEventTime, 0.3f), (1.2f, 1f)))
            .AddCurve("goResult", AnimationProperty.ScaleY, Line, Keys((0f, 0.3f), (OpenEventTime, 0.3f), (1.2f, 1f)))
            .AddEvent(OpenEventTime, nameof(RandomBox_AnimRecv.BoxOpen));
    }

    private static AnimationKeyframe[] Keys(params (float Time, float Value)[] keys) => [.. keys.Select(k => new AnimationKeyframe(k.Time, k.Value))];
}

using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>The draw reveals' shared pieces of template: the dimmed stage, card backs, buttons and their clips.</summary>
internal static class RevealArt
{
    /// <summary>Above the shop and the currency bar, below the hero detail, the tutorial overlay and the dialogs.</summary>
    public const int PanelDepth = 440;

    public const string CardBackNormal = "img_shop_card_normal";
    public const string CardBackLuxury = "img_shop_card_luxury";
    public const string Rays = "img_shop_rays";

    public static readonly Color Gold = new(255, 210, 90);
    public static readonly Color Button = new(160, 110, 50);

    /// <summary>The screen's panel and its dimmed stage, which takes every touch.</summary>
    public static PlainSprite Stage(GameObject screen, Color tint)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        PlainSprite stage = UIBuild.ScreenFill(screen, "spStage", "", tint, takesInput: true);
        stage.Depth = 0;
        return stage;
    }

    public static UIButton CaptionButton(GameObject parent, string name, int caption, Action click, float x, float y, int width = 200)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ok", width, 60, Button, click, out UILabel label, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 30;
        label.Depth = 31;
        label.MessageId = caption;
        return button;
    }

    public static PlainSprite CardBack(GameObject parent, string name, bool luxury, int width, int height, int depth)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, luxury ? CardBackLuxury : CardBackNormal, width, height, luxury ? new Color(200, 150, 40) : new Color(70, 90, 150));
        back.Type = UISpriteType.Simple;
        back.Depth = depth;
        return back;
    }

    public static AnimationKeyframe[] Keys(params (float Time, float Value)[] keys) => [.. keys.Select(k => new AnimationKeyframe(k.Time, k.Value))];
}

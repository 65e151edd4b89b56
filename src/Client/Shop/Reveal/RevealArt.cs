using Platform.Animation;
using Platform.Core;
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

    /// <summary>
    /// The ten reveals' bottom bar: the hint above the cards, the all-open button that the closing switch swaps for the
    /// close button, and the buy-again panel of kind <typeparamref name="TPanel"/>.
    /// </summary>
    public static (TPanel Panel, AnimationPlayer Switch) TenBottom<TPanel>(GameObject screen, Action allOpen, Action close)
        where TPanel : Shop_Repurchase, new()
    {
        GameObject bottom = UIBuild.Child(screen, "goBottom", 0f, 300f);
        UILabel hint = UIBuild.Label(bottom, "lbHint", 24, 700, 36, Gold, 0f, -610f);
        hint.Depth = 30;
        hint.MessageId = ShopTexts.TapToOpen;
        CaptionButton(bottom, "btnAllOpen", ShopTexts.OpenAll, allOpen, 0f, 0f);
        CaptionButton(bottom, "btnClose", (int)Data.Text.MessageID.eConfirm, close, 0f, 0f).GameObject.SetActive(false);
        TPanel panel = RepurchasePanel.Build<TPanel>(bottom, 420f, 0f);
        AnimationPlayer player = bottom.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip(ShopTenGachaUI.AllOpenSwitch)
            .AddCurve("btnAllOpen", AnimationProperty.Active, AnimationInterpolation.Step, Keys((0f, 0f)))
            .AddCurve("btnClose", AnimationProperty.Active, AnimationInterpolation.Step, Keys((0f, 1f)))
            .AddCurve("lbHint", AnimationProperty.Active, AnimationInterpolation.Step, Keys((0f, 0f))));
        return (panel, player);
    }

    /// <summary>A unit from <paramref name="template"/> in each slot under <paramref name="root"/>, mirrored right to left.</summary>
    public static void BuildUnits<TUnit>(Transform root, ResourceTemplate template, List<Transform> slots, List<TUnit> units)
        where TUnit : Component
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform slot = root.GetChild(i);
            slots.Add(slot);
            if (UIInvert.AddChild(slot.GameObject, template).GetComponent<TUnit>() is { } unit)
            {
                units.Add(unit);
            }
        }
    }
}

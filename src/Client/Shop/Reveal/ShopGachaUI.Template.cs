/*
 * Builds the single-hero reveal as two groups, normal and luxury, each with rays, a card back and
 * its own AnimationPlayer holding one clip. StartShow turns one group on and the other off, then
 * plays the clip by the name CardClip, which both groups share. The stage and the skip button both
 * call Click_Skip, whose mIsSkip guard makes it act once per show.
 */
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Reveal;

public sealed partial class ShopGachaUI
{
    private const int CardWidth = 240;
    private const int CardHeight = 340;

    internal static void BuildTemplate(GameObject screen)
    {
        ShopGachaUI ui = screen.AddComponent<ShopGachaUI>();
        ui.IsPopUp = true;
        ui.IsCloseDestroy = true;
        RevealArt.Stage(screen, new Color(6, 8, 20, 235)).GameObject.AddComponent<UIButton>().Clicked += ui.Click_Skip;
        (ui.goNormal, ui.animNormal) = BuildShow(screen, "goNormal", luxury: false);
        (ui.goLuxury, ui.animLuxury) = BuildShow(screen, "goLuxury", luxury: true);
        RevealArt.CaptionButton(screen, "btnSkip", ShopTexts.Skip, ui.Click_Skip, 520f, 300f, 180);
    }

    // The card falls in turning, the rays (luxury: gold and wider) open behind it, the card grows and glows.
    private static (GameObject, AnimationPlayer) BuildShow(GameObject screen, string name, bool luxury)
    {
        GameObject group = UIBuild.Child(screen, name);
        PlainSprite rays = UIBuild.Sprite(group, "spRays", RevealArt.Rays, 720, 720, luxury ? new Color(255, 200, 80, 160) : new Color(120, 160, 255, 120));
        rays.Type = UISpriteType.Simple;
        rays.Depth = 2;
        rays.Color = luxury ? new Color(255, 205, 90, 230) : new Color(150, 180, 255, 200);

        GameObject card = UIBuild.Child(group, "goCard");
        RevealArt.CardBack(card, "spBack", luxury, CardWidth, CardHeight, 5);
        AnimationPlayer player = group.AddComponent<AnimationPlayer>();
        // The clip must wait for StartShow, which activates the group first and then calls Play.
        player.PlayAutomatically = false;
        player.AddClip(CardClipOf(luxury));
        group.SetActive(false);
        return (group, player);
    }

    private static AnimationClip CardClipOf(bool luxury)
    {
        const AnimationInterpolation Line = AnimationInterpolation.Linear;
        // Whole turns, so the card lands upright: 1080 is three turns for luxury, 720 is two for
        // normal. The angle runs evenly down to 0 over the 1.2 of the fall, so a luxury card at
        // 0.6 still has 540 to go.
        float spin = luxury ? 1080f : 720f;
        // The curve paths are the child names given in BuildShow, so a rename there must be
        // repeated here. The last keys lie at 5.5, the value of ShowSeconds, which keeps the end
        // of the clip and the routine's wait together. The rays stay at alpha 0 until the card has
        // landed at 1.2.
        return new AnimationClip(CardClip)
            .AddCurve("goCard", AnimationProperty.PositionY, Line, RevealArt.Keys((0f, -520f), (1.2f, 0f)))
            .AddCurve("goCard", AnimationProperty.RotationZ, Line, RevealArt.Keys((0f, spin), (1.2f, 0f)))
            .AddCurve("goCard", AnimationProperty.ScaleX, Line, RevealArt.Keys((0f, 0.4f), (1.2f, 1f), (4.5f, 1f), (5.5f, 1.15f)))
            .AddCurve("goCard", AnimationProperty.ScaleY, Line, RevealArt.Keys((0f, 0.4f), (1.2f, 1f), (4.5f, 1f), (5.5f, 1.15f)))
            .AddCurve("spRays", AnimationProperty.Alpha, Line, RevealArt.Keys((0f, 0f), (1.2f, 0f), (2f, 1f), (5.5f, luxury ? 1f : 0.6f)))
            .AddCurve("spRays", AnimationProperty.RotationZ, Line, RevealArt.Keys((0f, 0f), (5.5f, luxury ? 90f : 45f)))
            .AddCurve("spRays", AnimationProperty.ScaleX, Line, RevealArt.Keys((1.2f, 0.3f), (2.4f, luxury ? 1.3f : 1f)))
            .AddCurve("spRays", AnimationProperty.ScaleY, Line, RevealArt.Keys((1.2f, 0.3f), (2.4f, luxury ? 1.3f : 1f)));
    }
}

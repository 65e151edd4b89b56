/*
 * Builds the growth tab in code: one static entry point creates the Hero_Growth component and
 * passes it to builders that fill its fields and bind its methods to the buttons. The main card,
 * the material slots, the effect layer with its two clips and the result layer are made in turn
 * under the same root. The clips drive objects by name and report back by event name, so these
 * names must match the built objects and the component's event handler. Hiding the effect and
 * result layers is left to the component's Set_UI.
 */
using System.Numerics;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

public sealed partial class Hero_Growth
{
    public const int Width = 400;
    public const int Height = 540;

    /// <summary>Material slots per page.</summary>
    public const int SlotsPerPage = 5;

    public const float SlotScale = 0.55f;

    private static readonly Color Panel = new(40, 44, 60);
    private static readonly Color Soft = new(200, 206, 220);

    /// <summary>The growth tab's content under <paramref name="root"/>; the result layer is centred on the screen.</summary>
    public static IHeroTab BuildTemplate(GameObject root)
    {
        // Comes first, because the builders below store their objects in this component and bind
        // its methods as click handlers.
        Hero_Growth growth = root.AddComponent<Hero_Growth>();
        UIBuild.Sprite(root, "spFrame", string.Empty, Width, Height, Panel).Depth = 1;
        BuildMainCard(root, growth);
        growth.scEnchant = Hero_Growth_Enchant.Build(root);
        growth.scUpgrade = HeroTabTemplates.UpgradePanel(root);
        BuildMaterials(root, growth);
        growth.btnEnchant = UIBuild.Button(root, "btnEnchant", string.Empty, 220, 52, new Color(160, 110, 50), growth.Click_Enchant, out UILabel enchant, 0f, 232f);
        enchant.Text = MessageManager.GetMessage(HeroTexts.Enchant);
        BuildEffects(root, growth);
        BuildResult(root, growth);
        return growth;
    }

    private static void BuildMainCard(GameObject root, Hero_Growth growth)
    {
        // The burst and the upgrade effect use the same point, -118 and -160, to lie over this
        // card, so a move has to be made in both places.
        const float X = -118f, Y = -160f;
        growth.scMainCard = Card_Deck.Build(root, "Card_Deck", 130, 182, X, Y);
        // A child of the card, so it disappears with the card when there is no main hero.
        UIButton release = UIBuild.Button(growth.scMainCard.GameObject, "btnRelease", string.Empty, 30, 30, new Color(120, 60, 60), growth.Release_MainCard, out UILabel x, 52f, -78f);
        release.GameObject.GetComponent<PlainSprite>()!.Depth = 9;
        x.Text = "✕";
        x.Depth = 10;
        PlainSprite empty = UIBuild.Sprite(root, "goMainEmpty", string.Empty, 130, 182, new Color(30, 33, 44), X, Y);
        empty.Depth = 3;
        UILabel hint = UIBuild.Label(empty.GameObject, "lbHint", 16, 118, 150, Soft);
        hint.Depth = 4;
        hint.Text = MessageManager.GetMessage(HeroTexts.ChooseMainHero);
        growth.goMainEmpty = empty.GameObject;
    }

    private static void BuildMaterials(GameObject root, Hero_Growth growth)
    {
        // The component's Create collects its slots from under this object, so a material slot has
        // to be placed inside it.
        GameObject area = UIBuild.Child(root, "goMaterials", 0f, 118f);
        growth.goMaterials = area;
        float pitch = (Card_Slot_Item.Width * SlotScale) + 4f;
        for (int i = 0; i < SlotsPerPage; i++)
        {
            // Centres the row: with five slots i - 2 runs from -2 to 2, so slot 0 stands two
            // pitches to the left and slot 2 in the middle.
            Card_Slot_Item slot = Card_Slot_Item.Build(area, "Slot " + i.ToString(CultureInfo.InvariantCulture), (i - ((SlotsPerPage - 1) / 2f)) * pitch, 0f, null);
            slot.Transform.LocalScale = new Vector3(SlotScale);

            // A material slot gives its hero back instead of choosing it.
            slot.btnSlot!.Clicked -= slot.Apply;
            slot.btnSlot.Clicked += slot.Release;
        }

        growth.btnPrev = UIBuild.Button(root, "btnPrev", string.Empty, 44, 36, new Color(70, 90, 130), growth.OnClickPrev, out UILabel prev, -90f, 176f);
        prev.Text = HeroTexts.StepArrow(forward: false);
        growth.btnNext = UIBuild.Button(root, "btnNext", string.Empty, 44, 36, new Color(70, 90, 130), growth.OnClickNext, out UILabel next, 90f, 176f);
        next.Text = HeroTexts.StepArrow(forward: true);
        growth.lbPage = UIBuild.Label(root, "lbPage", 20, 100, 30, Color.White, 0f, 176f);
        growth.lbPage.Depth = 3;
    }

    // The effect: a dimmed tab and a burst over the main hero card whose clip's events grow the card and free the taps.
    private static void BuildEffects(GameObject root, Hero_Growth growth)
    {
        PlainSprite back = UIBuild.Sprite(root, "goEffectBack", string.Empty, Width, Height, new Color(0, 0, 0, 120));
        back.Depth = 20;
        growth.goEffectBack = back.GameObject;
        PlainSprite burst = UIBuild.Sprite(root, "goEnchantEffect", string.Empty, 200, 200, new Color(255, 220, 120, 200), -118f, -160f);
        burst.Depth = 21;
        burst.CornerRadius = 100f;
        growth.goEnchantEffect = burst.GameObject;
        growth.goUpgradeEffect = UIBuild.Child(root, "goUpgradeEffect", -118f, -160f);
        // The player sits on the root, above the objects that the curves name: goEnchantEffect and
        // Card_Deck must keep those names.
        AnimationPlayer player = root.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        // The card is refreshed at 0.6 s, when the burst is half faded, and the touch lock goes at
        // 1.3 s, after the fade ends at 1.2 s. RemoveDelay takes the materials away at 1 s,
        // between the two events.
        player.AddClip(new AnimationClip(EnchantClip)
            .AddCurve("goEnchantEffect", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 0.2f), new(1.2f, 1.6f))
            .AddCurve("goEnchantEffect", AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 0.2f), new(1.2f, 1.6f))
            .AddCurve("goEnchantEffect", AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 1f), new(1.2f, 0f))
            .AddEvent(0.6f, nameof(ChangeCurrCard))
            .AddEvent(1.3f, nameof(End_Enchant_Effect)));
        // The event at the end clears the playing state; without it the tab would go on ignoring
        // new choices.
        player.AddClip(new AnimationClip(FinishClip)
            .AddCurve("Card_Deck", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 1.12f), new(0.3f, 1f))
            .AddCurve("Card_Deck", AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 1.12f), new(0.3f, 1f))
            .AddEvent(0.3f, nameof(End_CloseEffect)));
        growth.aniEffect = player;
    }

    private static void BuildResult(GameObject root, Hero_Growth growth)
    {
        // Its own panel, so the result covers the grid's clipped panel too.
        UIPanel panel = UITools.AddChild<UIPanel>(root, "goResult");
        panel.Depth = HeroUI.PanelDepth + 10;
        GameObject layer = panel.GameObject;
        // Undoes the tab's own offset, which puts the layer at the centre of the screen.
        layer.Transform.LocalPosition = new Vector3(-HeroUI.ContentX, -HeroUI.ContentY, 0f);
        growth.goResult = layer;
        PlainSprite dim = UIBuild.Sprite(layer, "spDim", string.Empty, UIBuild.ScreenWidth, UIBuild.ScreenHeight, new Color(0, 0, 0, 150));
        dim.Depth = 30;
        // Catches taps outside the result, so they do not reach the tab and the grid below.
        dim.TakesInput = true;
        growth.scEnchantResult = Result_Enchant.Build(layer, growth.Return_MainCard);
    }
}

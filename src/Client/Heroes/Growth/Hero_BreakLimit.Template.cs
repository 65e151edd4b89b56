/*
 * Builds the limit-break tab in code and wires it to the Hero_BreakLimit component. BuildTemplate
 * adds that component first, then passes it through the builders, which fill its fields and bind
 * its methods to taps, tooltips and clip events. Materials are laid out as pairs of marker and
 * slot at the same place, and the effect as a burst and a result layer driven by two clips. The
 * clips refer to objects by name, so those names must stay in step with the ones given here.
 */
using System.Numerics;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using static Client.Heroes.Growth.GrowthLayout;

namespace Client.Heroes.Growth;

public sealed partial class Hero_BreakLimit
{
    /// <summary>
    /// Shared by the slots, which are scaled by it, and the markers, which are sized by it, so that
    /// the two cover the same area.
    /// </summary>
    public const float SlotScale = 0.55f;

    /// <summary>The limit-break tab's content under <paramref name="root"/>; the result panel is centred on the screen.</summary>
    public static IHeroTab BuildTemplate(GameObject root)
    {
        Hero_BreakLimit tab = root.AddComponent<Hero_BreakLimit>();
        UIBuild.Sprite(root, "spFrame", string.Empty, Width, Height, Panel).Depth = 1;
        (tab.scMainCard, tab.goPlaceholder) = MainCard(root, tab.Release_MainCard, HeroTexts.ChooseMainHero);
        // Sits at the same place as goResultView (86, -160), so the two would overlap if both were
        // active.
        tab.goDefaultText = Text(root, "lbDefault", 18, 190, 150, Soft, 86f, -160f).GameObject;
        tab.goDefaultText.GetComponent<UILabel>()!.Text = MessageManager.GetMessage(GrowthTexts.ChooseBreakLimitHero);
        BuildValues(root, tab);
        BuildMaterials(root, tab);
        BuildStuff(root, tab);
        tab.btnBreakLimit = Button(root, "btnBreakLimit", GrowthTexts.BreakLimit, new Color(170, 80, 120), tab.OnClick_BreakLimit, 0f, 232f);
        BuildEffect(root, tab);
        return tab;
    }

    // The count and the bonus, before and after the step.
    private static void BuildValues(GameObject root, Hero_BreakLimit tab)
    {
        GameObject view = UIBuild.Child(root, "goResultView", 86f, -160f);
        tab.goResultView = view;
        Text(view, "lbCountTitle", 18, 180, 26, Soft, 0f, -56f).Text = MessageManager.GetMessage(GrowthTexts.Count);
        tab.lbCountBefore = Text(view, "lbCountBefore", 26, 60, 34, Color.White, -50f, -24f);
        Text(view, "lbCountArrow", 22, 30, 30, Color.White, 0f, -24f).Text = "→";
        tab.lbCountAfter = Text(view, "lbCountAfter", 26, 60, 34, new Color(255, 150, 90), 50f, -24f);
        Text(view, "lbBonusTitle", 18, 180, 26, Soft, 0f, 20f).Text = MessageManager.GetMessage(GrowthTexts.Bonus);
        tab.lbBonusBefore = Text(view, "lbBonusBefore", 24, 70, 32, Color.White, -50f, 52f);
        Text(view, "lbBonusArrow", 22, 30, 30, Color.White, 0f, 52f).Text = "→";
        tab.lbBonusAfter = Text(view, "lbBonusAfter", 24, 70, 32, new Color(130, 220, 140), 50f, 52f);
    }

    // Five positions: a marker of a copy still to give, or the slot of one chosen (a tap gives it back).
    private static void BuildMaterials(GameObject root, Hero_BreakLimit tab)
    {
        GameObject area = UIBuild.Child(root, "goMaterials", 0f, 0f);
        // The width of a scaled slot plus a gap of 4.
        float pitch = (Card_Slot_Item.Width * SlotScale) + 4f;
        var markers = new Hero_BreakLimit_Material[MAX_BREAKLIMIT_COUNT];
        var slots = new Card_Slot_Item[MAX_BREAKLIMIT_COUNT];
        for (int i = 0; i < MAX_BREAKLIMIT_COUNT; i++)
        {
            // Centres the row on the area: with five positions, index 0 lies at -2 pitches, index
            // 2 at 0 and index 4 at +2. Dividing by 2f keeps an even number centred too.
            float px = (i - ((MAX_BREAKLIMIT_COUNT - 1) / 2f)) * pitch;
            markers[i] = Marker(area, i, px);
            Card_Slot_Item slot = Card_Slot_Item.Build(area, "Slot " + i.ToString(CultureInfo.InvariantCulture), px, 0f, null);
            slot.Transform.LocalScale = new Vector3(SlotScale);
            // Release takes the place of Apply, so a tap here gives the copy back instead of
            // choosing it.
            slot.btnSlot!.Clicked -= slot.Apply;
            slot.btnSlot.Clicked += slot.Release;
            // Starts hidden, leaving the marker at the same position in view until a copy is
            // chosen.
            slot.GameObject.SetActive(false);
            slots[i] = slot;
        }

        tab.mMaterialHeros = markers;
        tab.mActiveMaterials = slots;
    }

    private static Hero_BreakLimit_Material Marker(GameObject area, int i, float x)
    {
        int w = (int)(Card_Slot_Item.Width * SlotScale), h = (int)(Card_Slot_Item.Height * SlotScale);
        GameObject root = UIBuild.Child(area, "Marker " + i.ToString(CultureInfo.InvariantCulture), x, 0f);
        Hero_BreakLimit_Material marker = root.AddComponent<Hero_BreakLimit_Material>();
        PlainSprite active = UIBuild.Sprite(root, "goActive", string.Empty, w, h, new Color(90, 60, 110));
        active.Depth = 2;
        marker.goActive = active.GameObject;
        // The portrait and the plus sign are children of goActive, so switching that one object
        // hides or shows them together.
        marker.spHero = UIBuild.Sprite(active.GameObject, "spHero", string.Empty, w - 10, h - 10, new Color(60, 40, 80));
        marker.spHero.Depth = 3;
        marker.spHero.Alpha = 0.45f;
        Text(active.GameObject, "lbPlus", 30, w, 40, Color.White, 0f, 0f, 4).Text = "+";
        PlainSprite empty = UIBuild.Sprite(root, "goEmpty", string.Empty, w, h, new Color(28, 30, 40));
        empty.Depth = 2;
        marker.goEmpty = empty.GameObject;
        return marker;
    }

    private static void BuildStuff(GameObject root, Hero_BreakLimit tab)
    {
        GameObject area = UIBuild.Child(root, "goStuff", -150f, 96f);
        tab.spStuffIcon = PressableIcon(area, "spStuffIcon", 52, 26f, 0f, tab.ShowTooltip_Stuff);
        // Both icons share one position and the same tooltip, so a press answers alike whichever
        // of them is shown.
        tab.spStuffIconOff = PressableIcon(area, "spStuffIconOff", 52, 26f, 0f, tab.ShowTooltip_Stuff);
        tab.lbHaveCount = Text(area, "lbHaveCount", 20, 50, 26, Color.White, 82f, 0f);
        // Aligned towards each other, the two counts read as a pair: the held count ends at 82 +
        // 25 = 107 and the needed count starts at 136 - 28 = 108.
        tab.lbHaveCount.Alignment = UILabelAlignment.Right;
        tab.lbNeedCount = Text(area, "lbNeedCount", 20, 56, 26, Soft, 136f, 0f);
        tab.lbNeedCount.Alignment = UILabelAlignment.Left;
        Text(root, "lbGoldTitle", 18, 120, 26, GoldColor, -90f, 150f).Text = MessageManager.GetMessage(HeroTexts.Gold);
        tab.lbGold = Text(root, "lbGold", 20, 160, 26, GoldColor, 60f, 150f);
    }

    // The effect: a burst over the main card, then the result panel on a dimmed screen until it is confirmed.
    private static void BuildEffect(GameObject root, Hero_BreakLimit tab)
    {
        PlainSprite burst = UIBuild.Sprite(root, "goEffect", string.Empty, 240, 240, new Color(230, 120, 200, 210), -118f, -160f);
        burst.Depth = 21;
        // Half of the 240 side, which makes the square a circle.
        burst.CornerRadius = 120f;
        burst.GameObject.SetActive(false);
        GameObject layer = ResultLayer(root);
        tab.scResult = Hero_BreakLimit_Result.Build(layer, tab.OnClick_ResultOK);
        // Hidden until the effect clip activates it at 1.3 s; its dim takes input over the screen
        // while it is shown.
        layer.SetActive(false);
        AnimationPlayer player = root.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        // Over 2 s the burst reaches its largest scale at 1.2 s (0.6 of the length) and is at full
        // alpha from 0.6 to 1.6 s. ChangeCurrCard fires at that peak, so the card changes under
        // the burst and before the result appears at 1.3 s. Keep the event times in this order
        // when changing the length, since they are absolute seconds and do not scale with it.
        player.AddClip(GrowthClips.Effect(
            EffectClip, 2f, "goEffect", "goResult", 1.3f,
            (0.9f, nameof(Hide_MaterailHero)), (1.2f, nameof(ChangeCurrCard)), (1.7f, nameof(End_BreakLimit_Effect))));
        // End_ResultEvent fires at 0.4 s, when the result layer has faded out and is switched off.
        player.AddClip(GrowthClips.Finish(FinishClip, "goResult", nameof(End_ResultEvent)));
        tab.mEffect = player;
    }
}

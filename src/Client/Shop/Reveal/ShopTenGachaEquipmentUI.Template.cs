/*
 * Builds the ten-equipment reveal: the stage, ten slots laid out by ShopTenGachaUI.TenSlots, and a
 * bottom part whose actions are OnClick_AllOpen and Event_ESC. The boxes are not made in
 * BuildTemplate; it stores BuildUnit in prefUnit, and Create passes that template with the slots
 * to RevealArt.BuildUnits. BuildUnit gives each box its chests, its piece, a touch area and the
 * clip that swaps one for the other.
 */
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Reveal;

public sealed partial class ShopTenGachaEquipmentUI
{
    private const int BoxSize = 130;

    internal static void BuildTemplate(GameObject screen)
    {
        ShopTenGachaEquipmentUI ui = screen.AddComponent<ShopTenGachaEquipmentUI>();
        ui.IsPopUp = true;
        ui.IsCloseDestroy = true;
        RevealArt.Stage(screen, new Color(6, 8, 20, 235));
        ui.tfRoot = ShopTenGachaUI.TenSlots(screen, -110f);
        ui.prefUnit = new ResourceTemplate("ShopTenGachaEquipment_Unit", BuildUnit);
        (ui.scRepurchase, ui.animator) = RevealArt.TenBottom<Shop_EquipRepurchase>(screen, ui.OnClick_AllOpen, ui.Event_ESC);
    }

    // The box's lid lifts and fades, and the piece grows out of it.
    private static void BuildUnit(GameObject root)
    {
        ShopTenGachaEquipment_Unit unit = root.AddComponent<ShopTenGachaEquipment_Unit>();
        // Fully transparent, but it takes the taps for the closed box. At depth 20 it lies over
        // the piece's frame at 10, so AllOpen must turn its input off before the frame can be
        // clicked.
        PlainSprite touch = UIBuild.Sprite(root, "colUnit", "", BoxSize, BoxSize + 40, new Color(0, 0, 0, 0));
        touch.Depth = 20;
        touch.TakesInput = true;
        touch.GameObject.AddComponent<UIButton>().Clicked += unit.OnClick_Open;
        unit.colUnit = touch;
        GameObject boxes = UIBuild.Child(root, "goBoxes");
        unit.eqNormal = RepurchasePanel.Chest(boxes, "eqNormal", BoxSize, luxury: false);
        unit.eqLuxury = RepurchasePanel.Chest(boxes, "eqLuxury", BoxSize, luxury: true);
        GameObject piece = UIBuild.Child(root, "goPiece");
        PlainSprite frame = UIBuild.Sprite(piece, "spFrame", "", 100, 100, new Color(70, 80, 110));
        frame.Depth = 10;
        // SetUnit turns the frame's input off and Opening turns it on again, so the tooltip waits
        // for the opened box.
        frame.GameObject.AddComponent<UIButton>().Clicked += () => unit.ShowTooltip(frame.Transform);
        unit.spFrame = frame;
        ImageWidget icon = UIBuild.Child(piece, "texIcon").AddComponent<ImageWidget>();
        icon.SetSize(84, 84);
        icon.Depth = 11;
        unit.texIcon = icon;
        unit.spStar = UIBuild.Sprite(piece, "spStar", "", 96, 20, RevealArt.Gold, 0f, 62f);
        unit.spStar.Depth = 12;
        unit.spStar.AtlasName = UIBuild.CommonAtlas;
        unit.anim = root.AddComponent<AnimationPlayer>();
        unit.anim.PlayAutomatically = false;
        const AnimationInterpolation Line = AnimationInterpolation.Linear;
        // The chests hold full alpha until 0.3 and are gone at 0.8, while the piece switches on at
        // 0.4 and grows from 0.2 to full size at 0.9, so the two overlap; at 0.65 the piece is at
        // scale 0.6. The last key lies before OpenSeconds (1), so the motion is over when the box
        // reports itself open.
        unit.anim.AddClip(new AnimationClip(ShopTenGachaEquipment_Unit.OpenClip)
            .AddCurve("goBoxes", AnimationProperty.PositionY, Line, RevealArt.Keys((0f, 0f), (0.5f, -40f)))
            .AddCurve("goBoxes", AnimationProperty.Alpha, Line, RevealArt.Keys((0f, 1f), (0.3f, 1f), (0.8f, 0f)))
            .AddCurve("goPiece", AnimationProperty.Active, AnimationInterpolation.Step, RevealArt.Keys((0f, 0f), (0.4f, 1f)))
            .AddCurve("goPiece", AnimationProperty.ScaleX, Line, RevealArt.Keys((0.4f, 0.2f), (0.9f, 1f)))
            .AddCurve("goPiece", AnimationProperty.ScaleY, Line, RevealArt.Keys((0.4f, 0.2f), (0.9f, 1f))));
        // Hidden by hand, because the clip's Active curve has no effect until the clip is played.
        piece.SetActive(false);
    }
}

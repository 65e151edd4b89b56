/*
 * Builds the widgets of the single-equipment reveal in code and stores them in the fields that
 * SetUI and Show later fill. Both chests and the buy-again panel hang directly on the screen,
 * while frame, icon, stars and name share the goNotice parent, so one SetActive call shows the
 * whole result. Depths 10 to 12 put the icon over the frame, and the stars and name over both.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Reveal;

public sealed partial class ShopGachaEquipmentUI
{
    internal static void BuildTemplate(GameObject screen)
    {
        ShopGachaEquipmentUI ui = screen.AddComponent<ShopGachaEquipmentUI>();
        ui.IsPopUp = true;
        ui.IsCloseDestroy = true;
        // A click on the stage takes the back key's path, so Event_ESC ignores it until the result
        // is shown.
        RevealArt.Stage(screen, new Color(6, 8, 20, 235)).GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;
        ui.eqNormal = RepurchasePanel.Chest(screen, "eqNormal", 220, luxury: false);
        ui.eqLuxury = RepurchasePanel.Chest(screen, "eqLuxury", 260, luxury: true);
        GameObject notice = UIBuild.Child(screen, "goNotice", 0f, -30f);
        ui.goNotice = notice;
        PlainSprite frame = UIBuild.Sprite(notice, "spFrame", "", 132, 132, new Color(70, 80, 110));
        frame.Depth = 10;
        frame.TakesInput = true;
        frame.GameObject.AddComponent<UIButton>().Clicked += () => ui.ShowTooltip(frame.Transform);
        ui.spFrame = frame;
        ImageWidget icon = UIBuild.Child(notice, "texEquipHeroIcon").AddComponent<ImageWidget>();
        icon.SetSize(112, 112);
        icon.Depth = 11;
        ui.texEquipHeroIcon = icon;
        ui.spStar = UIBuild.Sprite(notice, "spStar", "", 120, 24, RevealArt.Gold, 0f, 78f);
        ui.spStar.Depth = 12;
        ui.spStar.AtlasName = UIBuild.CommonAtlas;
        ui.lbName = UIBuild.Label(notice, "lbName", 28, 760, 60, Color.White, 0f, 140f);
        ui.lbName.Depth = 12;
        ui.lbName.Alignment = UILabelAlignment.Center;
        notice.SetActive(false);
        ui.scRepurchase = RepurchasePanel.Build<Shop_EquipRepurchase>(screen, 0f, 270f);
        ui.scRepurchase.GameObject.SetActive(false);
    }
}

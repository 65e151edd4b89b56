/*
 * Builds the package popup's fixed parts: the frame, the empty root that ShowPackage adds a page
 * to, the close button and the mute button with its tick. It fills the goRoot and goCheck fields
 * that the rest of the class uses, so it has to run before ShowPackage, which returns without a
 * page while goRoot is null.
 */
using Client.Progression;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Packages;

public sealed partial class PackageUI
{
    public const int PanelDepth = 415;

    internal static void BuildTemplate(GameObject screen)
    {
        (PackageUI ui, GameObject frame) = PopupFrame.Build<PackageUI>(screen, PanelDepth, PackagePages.Width + 40, PackagePages.Height + 110, 170);
        ui.IsPopUp = true;

        // Each opening adds a fresh page, so the popup starts empty every time.
        ui.IsCloseDestroy = true;
        ui.goRoot = UIBuild.Child(frame, "goRoot", 0f, -30f);
        // Depth 12 lies above the page's highest layer, the band at 10.
        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, (PackagePages.Width / 2f) - 10f, (-PackagePages.Height / 2f) - 40f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 12;
        x.Text = "X";
        UIButton mute = UIBuild.Button(frame, "btnNotToday", "btn_menu", 260, 44, new Color(52, 58, 80), ui.Check_Show, out UILabel caption, -300f, (PackagePages.Height / 2f) + 20f);
        caption.MessageId = ShopScreenTexts.NotToday;
        caption.SetSize(200, 36);
        caption.Transform.LocalPosition = new System.Numerics.Vector3(20f, 0f, 0f);
        PlainSprite box = UIBuild.Sprite(mute.GameObject, "spBox", string.Empty, 30, 30, new Color(20, 22, 30), -100f, 0f);
        box.Depth = 3;
        PlainSprite tick = UIBuild.Sprite(box.GameObject, "goCheck", "icon_check", 30, 30, new Color(120, 230, 120));
        tick.Depth = 4;
        ui.goCheck = tick.GameObject;
        // Hidden until Check_Show turns it on.
        tick.GameObject.SetActive(false);
    }
}

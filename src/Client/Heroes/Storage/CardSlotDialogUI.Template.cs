/*
 * Builds the slot purchase dialog on the given screen object: a dimmed backdrop that takes input,
 * a frame, the labels, the price icon and the two buttons. The labels are stored in the
 * component's fields and get no text here; SetUI writes them once it knows whether hero or archive
 * slots are being bought. The buttons are bound to Click_Close and Click_OK, so the component has
 * to exist before they are made.
 */
using Client.Heroes.Equipment;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Storage;

public sealed partial class CardSlotDialogUI
{
    public const int PanelDepth = 380;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        CardSlotDialogUI ui = screen.AddComponent<CardSlotDialogUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 150), takesInput: true);
        UIBuild.Sprite(screen, "spFrame", string.Empty, 560, 340, new Color(44, 40, 52)).Depth = 1;
        ui.lbTitle = Text(screen, "lbTitle", 28, 500, 40, new Color(255, 214, 120), -125f);
        ui.lbContent = Text(screen, "lbContent", 22, 500, 90, UtilityColor.DefaultColor, -50f);
        PlainSprite diamond = UIBuild.Sprite(screen, "spDiamond", "icon_cash", 34, 34, new Color(90, 200, 240), -70f, 18f);
        diamond.AtlasName = Shop.RandomBoxOpenUI.IconAtlas;
        diamond.Depth = 3;
        ui.lbCost = Text(screen, "lbCost", 26, 160, 36, new Color(150, 225, 255), 30f);
        // The Text helper puts its label at x 0, so the cost is moved here to stand right of the
        // diamond at x -70 and on the same height, 18.
        ui.lbCost.Transform.LocalPosition = new System.Numerics.Vector3(20f, 18f, 0f);
        ui.lbSlotCount = Text(screen, "lbSlotCount", 22, 300, 30, new Color(220, 220, 230), 62f);
        EquipBuild.Button(screen, "btnClose", 180, 54, new Color(96, 96, 110), ui.Click_Close, MessageManager.GetMessage(HeroTexts.Close), -110f, 130f, 4);
        EquipBuild.Button(screen, "btnOK", 180, 54, new Color(60, 130, 170), ui.Click_OK, MessageManager.GetMessage(StorageTexts.Buy), 110f, 130f, 4);
    }

    private static UILabel Text(GameObject screen, string name, int size, int width, int height, Color color, float y)
    {
        UILabel label = UIBuild.Label(screen, name, size, width, height, color, 0f, y);
        label.Depth = 3;
        return label;
    }
}

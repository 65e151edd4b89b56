/*
 * Builds the sell dialog's objects in code and hands its two changing labels to the SellUI
 * component, which fills them later in Set. The buttons are bound straight to that component's
 * click methods, so it has to be added before they are built.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

public sealed partial class SellUI
{
    // Above the detail card (400), whose menu asks through this dialog.
    public const int PanelDepth = 420;
    /// <summary>
    /// Above the frame (1) and the labels (3), so the buttons draw on top.
    /// </summary>
    private const int ButtonDepth = 4;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        SellUI ui = screen.AddComponent<SellUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 150), takesInput: true);
        UIBuild.Sprite(screen, "spFrame", string.Empty, 520, 300, new Color(44, 40, 52)).Depth = 1;
        ui.lbMessage = UIBuild.Label(screen, "lbMessage", 24, 460, 110, UtilityColor.DefaultColor, 0f, -60f);
        ui.lbMessage.Depth = 3;
        UILabel priceTitle = UIBuild.Label(screen, "lbPriceTitle", 20, 160, 30, new Color(200, 196, 180), -90f, 20f);
        priceTitle.Depth = 3;
        priceTitle.Text = MessageManager.GetMessage(EquipmentTexts.SalePrice);
        ui.lbPrice = UIBuild.Label(screen, "lbPrice", 26, 180, 34, new Color(255, 210, 90), 80f, 20f);
        ui.lbPrice.Depth = 3;
        // Centres at -110 and 110 with a width of 180 leave a gap of 40 between the two buttons,
        // from -20 to 20.
        EquipBuild.Button(screen, "btnCancel", 180, 54, new Color(96, 96, 110), ui.Click_Cancel, MessageManager.GetMessage(EquipmentTexts.Cancel), -110f, 100f, ButtonDepth);
        EquipBuild.Button(screen, "btnOK", 180, 54, new Color(170, 120, 50), ui.Click_OK, MessageManager.GetMessage(EquipmentTexts.Ok), 110f, 100f, ButtonDepth);
    }
}

/*
 * Builds the quick menu's object tree in code: a panel, the QuickMenuUI component and four icon
 * buttons wired to its Click methods. The component is added before the buttons because their
 * click delegates bind to that instance. Its button fields are filled last, from the finished
 * buttons.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Main;

public sealed partial class QuickMenuUI
{
    public const int PanelDepth = 290;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        QuickMenuUI ui = screen.AddComponent<QuickMenuUI>();
        ui.IsRecvEscEvent = false;
        // Shifts the origin by half a screen, so the positions below count from the corner: y 32
        // is the top row, 688 the bottom one.
        GameObject corner = UIBuild.Child(screen, "anchorTopLeft", -UIBuild.ScreenWidth / 2f, -UIBuild.ScreenHeight / 2f);
        var colour = new Color(44, 48, 66, 230);
        (string Name, string Icon, MessageID Caption, Action Click, float X, float Y)[] buttons =
        [
            ("btnBack", "icon_quick_back", MessageID.eCaption_Back, ui.Click_Back, 40f, 32f),
            ("btnHome", "icon_quick_home", MessageID.eCaption_Home, ui.Click_Home, 110f, 32f),
            ("btnShop", "icon_quick_shop", MessageID.eCaption_Shop, ui.Click_ShopUI, 40f, 688f),
            ("btnHero", "icon_quick_hero", MessageID.eCaption_Heroes, ui.Click_HeroUI, 110f, 688f),
        ];
        // Keyed by name, so the table's order doesn't matter, but renaming an entry there alone
        // makes the lookups below throw.
        var made = new Dictionary<string, UIButton>(StringComparer.Ordinal);
        foreach ((string name, string icon, MessageID caption, Action click, float x, float y) in buttons)
        {
            made[name] = UIBuild.IconButton(corner, name, "btn_menu", icon, 64, 56, colour, click, out UILabel label, 12, x, y);
            label.MessageId = (int)caption;
        }

        ui.btnBack = made["btnBack"];
        ui.btnShop = made["btnShop"];
        ui.btnHero = made["btnHero"];
    }
}

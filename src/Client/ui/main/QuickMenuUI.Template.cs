/*
 * Builds the quick menu's object tree in code: a panel at a fixed depth, the QuickMenuUI
 * component, then four buttons under one corner object. The component must be added before the
 * buttons, because their click handlers are bound to that instance.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.UI;

public sealed partial class QuickMenuUI
{
    public const int PanelDepth = 290;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        QuickMenuUI ui = screen.AddComponent<QuickMenuUI>();
        ui.IsRecvEscEvent = false;
        // Half the screen size is subtracted on both axes, so the buttons are laid out from a
        // corner rather than the centre.
        GameObject corner = UIBuild.Child(screen, "anchorTopLeft", -UIBuild.ScreenWidth / 2f, -UIBuild.ScreenHeight / 2f);
        var colour = new Color(44, 48, 66, 230);
        UIBuild.Button(corner, "btnBack", "btn_quick_back", 64, 52, colour, ui.Click_Back, out UILabel back, 40f, 32f);
        back.Text = "<";
        UIBuild.Button(corner, "btnHome", "btn_quick_home", 64, 52, colour, ui.Click_Home, out UILabel home, 110f, 32f);
        home.Text = "⌂";
        // Shop and hero are kept in fields of the component; back and home are only wired up.
        ui.btnShop = UIBuild.Button(corner, "btnShop", "btn_quick_shop", 64, 52, colour, ui.Click_ShopUI, out UILabel shop, 40f, 690f);
        shop.Text = "$";
        ui.btnHero = UIBuild.Button(corner, "btnHero", "btn_quick_hero", 64, 52, colour, ui.Click_HeroUI, out UILabel hero, 110f, 690f);
        hero.Text = "H";
    }
}

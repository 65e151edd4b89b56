/*
 * Builds the banner of a running auto-repeat series: a strip with the run count and a button to
 * the summary, and two chat areas. The new widgets go into the AutoPlayUI component added first,
 * whose SetUI later fills the count and activates one chat area, by whether the battle screen is
 * open.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Auto;

public sealed partial class AutoPlayUI
{
    /// <summary>
    /// Lower than the summary's panel depth of 50, so the summary draws over the banner.
    /// </summary>
    public const int PanelDepth = 35;

    private static readonly Color Back = new(16, 20, 30, 215);
    private static readonly Color Chat = new(10, 12, 18, 150);
    private static readonly Color Button = new(58, 66, 96);
    private static readonly Color Gold = new(236, 196, 110);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        AutoPlayUI ui = screen.AddComponent<AutoPlayUI>();
        GameObject banner = UIBuild.Child(screen, "goBanner", -330f, -(UIBuild.ScreenHeight / 2f) + 32f);
        PlainSprite back = UIBuild.Sprite(banner, "spBack", "", 300, 48, Back);
        back.Depth = 1;
        UILabel title = UIBuild.Label(banner, "lbAuto", 20, 90, 30, Gold, -95f, 0f);
        title.Text = "AUTO";
        title.Depth = 3;
        ui.lbAutoCount = UIBuild.Label(banner, "lbAutoCount", 24, 100, 30, Color.White, -10f, 0f);
        ui.lbAutoCount.Depth = 3;
        UIBuild.Button(banner, "btnAutoState", "btn_menu", 76, 36, Button, ui.Click_AutoState, out UILabel state, 100f, 0f).GameObject.SetActive(true);
        state.Text = "Tally";
        // Each area has its own place and backdrop, but both buttons open the same chat screen.
        ui.goBattleChat = ChatArea(screen, "goBattleChat", ui.Click_Chat, -150f, (UIBuild.ScreenHeight / 2f) - 135f, out ui.goBattleCahtBG);
        ui.goSimpleChat = ChatArea(screen, "goSimpleChat", ui.Click_Chat, 0f, (UIBuild.ScreenHeight / 2f) - 80f, out ui.goSimpleChatBG);
    }

    // A strip the chat ticker plays on, with its own backdrop; a tap opens the chat screen.
    private static GameObject ChatArea(GameObject screen, string name, Action click, float x, float y, out GameObject? backdrop)
    {
        GameObject area = UIBuild.Child(screen, name, x, y);
        PlainSprite bg = UIBuild.Sprite(area, name + "BG", "", 520, 34, Chat);
        bg.Depth = 1;
        // Handed out separately so that SetUI and SetBattleChatBG can hide the backdrop while the
        // area and its button stay.
        backdrop = bg.GameObject;
        UIBuild.Button(area, "btnChat", "btn_link", 60, 30, Button, click, out UILabel label, 290f, 0f);
        label.Text = "Chat";
        return area;
    }
}

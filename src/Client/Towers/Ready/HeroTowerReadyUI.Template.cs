/*
 * Assembles the hero tower's ready screen in code: the panel, then the component, whose widget
 * fields and tap handlers the shared layout connects.
 */
using Data.Text;

namespace Client.Towers.Ready;

public sealed partial class HeroTowerReadyUI
{
    public const int PanelDepth = 60;

    internal static void BuildTemplate(GameObject screen)
    {
        Client.Framework.Screens.UIBuild.ScreenPanel(screen, PanelDepth);
        HeroTowerReadyUI ui = screen.AddComponent<HeroTowerReadyUI>();
        TowerReadyLayout.Build(screen, ui, PanelDepth, (int)MessageID.eCaption_Enemies, (int)MessageID.eCaption_YourTeam);
    }
}

/*
 * Lays out the abyss ready screen from the shared tower-ready layout and adds a boss card, hidden
 * until Update_EnemyDeck swaps it for the enemy deck on boss floors.
 */
using Data.Text;

namespace Client.Towers.Ready;

public sealed partial class AbyssTowerReadyUI
{
    public const int PanelDepth = 60;

    internal static void BuildTemplate(GameObject screen)
    {
        Client.Framework.Screens.UIBuild.ScreenPanel(screen, PanelDepth);
        AbyssTowerReadyUI ui = screen.AddComponent<AbyssTowerReadyUI>();
        TowerReadyLayout.Build(screen, ui, PanelDepth, (int)MessageID.eCaption_Enemies, (int)MessageID.eCaption_YourTeam);
        // Found by name, so it must follow Build; without a match the field stays null.
        ui.goEnemyDeckRoot = screen.Transform.Find("goEnemyDeckRoot")?.GameObject;
        ui.scBoss = Client.Heroes.Widgets.Card_SimpleInfo.Build(screen, "scBoss", 120, -360f, -140f, 4);
        ui.scBoss.GameObject.SetActive(false);
    }
}

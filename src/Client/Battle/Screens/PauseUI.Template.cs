/*
 * Builds the pause screen in code: a dim full-screen layer that takes the input, below a Resume
 * button whose click runs Event_ESC, which restores the saved time scale.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Screens;

public sealed partial class PauseUI
{
    public const int PanelDepth = 510;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        PauseUI ui = screen.AddComponent<PauseUI>();
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 160), takesInput: true);
        UIBuild.Button(screen, "btnResume", string.Empty, 300, 64, new Color(70, 120, 200), ui.Event_ESC, out UILabel resume);
        resume.Text = "Resume";
    }
}

using Platform.Rendering;

namespace Client.Framework.Dialogs;

public sealed partial class FadeUI
{
    /// <summary>Over the loading screen, which it reveals and hides.</summary>
    public const int PanelDepth = 700;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        FadeUI ui = screen.AddComponent<FadeUI>();

        // The fade is not a screen of its own for the back key: the transit scene leaves it open.
        ui.IsRecvEscEvent = false;
        ui.texBG = UIBuild.ScreenFill(screen, "texBG", "", Color.Black, takesInput: false);
    }
}

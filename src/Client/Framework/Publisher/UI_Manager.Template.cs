using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Publisher;

/// <summary>The test panel's widgets: the menu button, the column of function buttons and the log view.</summary>
public sealed partial class UI_Manager
{
    public const int PanelDepth = 10;

    /// <summary>The function buttons by key, top to bottom; key 1 is the menu button that shows and hides them.</summary>
    public static readonly IReadOnlyList<(int Key, string Caption)> FunctionButtons =
    [
        (2, "Close"), (3, "onReady"), (4, "Toast test"), (5, "Alert dialog"), (6, "Static toast"), (7, "Cross banner"), (8, "No action"),
    ];

    private const int LogLineSpacing = 6;
    private const int ButtonWidth = 300;
    private const int ButtonHeight = 56;
    private const float ButtonStep = 68f;
    private const float ColumnX = -440f;
    private static readonly Color Background = new(24, 30, 42);
    private static readonly Color ButtonColor = new(60, 96, 150);
    private static readonly Color MenuColor = new(150, 110, 50);
    private static readonly Color LogColor = new(12, 14, 20);
    private static readonly Color Light = new(225, 230, 240);

    /// <summary>Builds the panel under <paramref name="parent"/> and returns its component.</summary>
    public static UI_Manager Build(GameObject parent)
    {
        // Built inactive: the panel's first enabling finds its log view and shows the ready line there.
        GameObject screen = UIBuild.Child(parent, nameof(UI_Manager));
        screen.SetActive(false);
        UIBuild.ScreenPanel(screen, PanelDepth);
        UIBuild.ScreenFill(screen, "spBack", "", Background, takesInput: true);
        UI_Manager ui = screen.AddComponent<UI_Manager>();
        UILabel title = UIBuild.Label(screen, "lbTitle", 30, 1200, 44, Light, 0f, -322f);
        title.Text = "Publisher SDK test panel";
        title.Depth = 2;

        UIBuild.Button(screen, "btnMenu", "", ButtonWidth, ButtonHeight, MenuColor, () => ui.onClick(1), out UILabel menu, ColumnX, -250f);
        menu.Text = "Menu";
        GameObject functions = UIBuild.Child(screen, "goFunctions", ColumnX, -172f);
        for (int i = 0; i < FunctionButtons.Count; i++)
        {
            (int key, string caption) = FunctionButtons[i];
            UIBuild.Button(functions, "btn" + key.ToString(CultureInfo.InvariantCulture), "", ButtonWidth, ButtonHeight, ButtonColor, () => ui.onClick(key), out UILabel label, 0f, i * ButtonStep);
            label.Text = caption;
        }

        ui.function_ui_panel = functions;
        // The log sits below the band where the toasts show, so a toast never hides its newest lines; it reads
        // from the frame's top-left corner down.
        UIBuild.Sprite(screen, "spLog", "", 820, 440, LogColor, 180f, 100f).Depth = 1;
        UILabel log = UIBuild.Label(screen, "lbLog", 20, 780, 400, Light, -210f, -100f);
        log.Pivot = UIPivot.TopLeft;
        log.Alignment = UILabelAlignment.Left;
        log.Overflow = UILabelOverflow.ClampContent;
        log.SpacingY = LogLineSpacing;
        log.Depth = 2;
        ui.log_view = log;
        screen.SetActive(true);
        return ui;
    }
}

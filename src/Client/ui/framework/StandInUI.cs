using Platform.Rendering;
using Platform.UI;

namespace Client.UI;

/// <summary>
/// The screen shown for a screen whose template is not registered yet: a plain panel that names it. It opens,
/// closes and takes the back key like any screen, so the game goes on around it.
/// </summary>
public sealed class StandInUI : UIBase
{
    public const int PanelDepth = 100;

    public const string NotBuiltYet = "screen not built yet";

    private UILabel? _caption;
    private UILabel? _note;

    /// <summary>Runs once when the panel next closes, so a caller waiting on the screen it stands for can go on.</summary>
    public Action? OnClosed { get; set; }

    /// <summary>What the panel says under the screen's name: what it was opened for.</summary>
    public string Note
    {
        get => _note?.OriginalText ?? "";
        set => _note?.Text = value;
    }

    /// <summary>What the panel says.</summary>
    internal string Caption => _caption?.OriginalText ?? "";

    public override void Close()
    {
        base.Close();
        Note = NotBuiltYet;
        Action? closed = OnClosed;
        OnClosed = null;
        closed?.Invoke();
    }

    /// <summary>A template that builds the stand-in of <paramref name="id"/>.</summary>
    public static ResourceTemplate TemplateFor(UI_ID id) => new(UITemplates.PathOf(id), screen => Build(screen, id));

    private static void Build(GameObject screen, UI_ID id)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        StandInUI ui = screen.AddComponent<StandInUI>();
        UIBuild.Sprite(screen, "spFrame", "", 720, 240, new Color(52, 56, 72)).TakesInput = true;
        ui._caption = UIBuild.Label(screen, "lbName", 34, 660, 60, Color.White, 0f, -30f);
        ui._caption.Depth = 1;
        ui._caption.SupportEncoding = false;
        ui._caption.Text = id.ToString();
        UILabel note = UIBuild.Label(screen, "lbNote", 22, 660, 40, new Color(190, 194, 208), 0f, 40f);
        note.Depth = 1;
        note.SupportEncoding = false;
        note.Text = NotBuiltYet;
        ui._note = note;
    }
}

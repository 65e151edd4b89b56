using Client.Main;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Screens;

/// <summary>
/// The screen shown for a screen whose template is not registered yet: a plain panel that names it. It opens,
/// closes and takes the back key like any screen, and a tap leaves it too, so the game goes on around it.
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

    /// <summary>
    /// The back key and a tap anywhere: closes the panel and goes back where the player came from, or to the main
    /// screen when the panel stood for a screen the player left it for and nothing else would take them back.
    /// </summary>
    public override void Event_ESC()
    {
        UIManager manager = UIManager.Instance;
        bool home = CallUI == UI_ID.None && manager.GetUI(UI_ID.MainUI, false) is { IsOpen: false };
        base.Event_ESC();
        if (home)
        {
            manager.OpenUI(UI_ID.MainUI, UI_ID.None);
        }
    }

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

        // The panel has nothing to press, so a tap anywhere leaves it, as the back key does.
        PlainSprite block = UIBuild.ScreenFill(screen, "spBlock", "", new Color(0, 0, 0, 0), takesInput: true);
        block.GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", "", 720, 240, new Color(52, 56, 72));
        frame.TakesInput = true;
        frame.Depth = 1;
        frame.GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;
        ui._caption = UIBuild.Label(screen, "lbName", 34, 660, 60, Color.White, 0f, -30f);
        ui._caption.Depth = 2;
        ui._caption.SupportEncoding = false;
        ui._caption.Text = id.ToString();
        UILabel note = UIBuild.Label(screen, "lbNote", 22, 660, 40, new Color(190, 194, 208), 0f, 40f);
        note.Depth = 2;
        note.SupportEncoding = false;
        note.Text = NotBuiltYet;
        ui._note = note;
    }
}

using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Devices;

/// <summary>
/// A platform screen as a desktop stands it in: a sheet over the whole game listing what the game reported, closed
/// by its button or the back key. While it is up the frame's pointer and keys are its own, as a platform screen
/// covering the game would take them, so nothing under it reacts.
/// </summary>
public sealed class PlayGamesScreen : Component
{
    /// <summary>Drawn above every root the game makes.</summary>
    public const int ScreenDrawOrder = 100_000;

    public const int MaxLines = 10;

    private static readonly Color Sheet = new(36, 40, 52);
    private static readonly Color Ink = new(236, 232, 220);

    private Engine? _engine;
    private PlayGamesFill? _button;

    /// <summary>The lines shown, in order (a longer list ends with how many more there are).</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    public string Title { get; private set; } = "";

    /// <summary>Opens the screen on <paramref name="engine"/> with the game's font.</summary>
    public static PlayGamesScreen Show(Engine engine, string title, IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(lines);
        IUIFont? font = engine.FindComponent<UIRoot>()?.DefaultFont;
        UIRoot root = UIRoot.Create(engine, "Play Games: " + title);
        root.DrawOrder = ScreenDrawOrder;
        if (font != null)
        {
            root.DefaultFont = font;
        }

        PlayGamesScreen screen = root.GameObject.AddComponent<PlayGamesScreen>();
        screen.Build(root, title, lines);
        screen._engine = engine;
        engine.InputPolled += screen.TakeInput;
        return screen;
    }

    public bool IsOpen => _engine != null;

    public void Close()
    {
        if (_engine is { } engine)
        {
            engine.InputPolled -= TakeInput;
            _engine = null;
            GameObject.Destroy(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (_engine is { } engine)
        {
            engine.InputPolled -= TakeInput;
            _engine = null;
        }
    }

    private void TakeInput(InputState input)
    {
        if (input.BackPressed || (input.PointerReleased && _button != null && _button.ContainsCanvasPoint(input.PointerPosition)))
        {
            Close();
        }

        // The held state stays as the device reports it: only the frame's presses and releases are taken.
        input.PointerPressed = false;
        input.PointerReleased = false;
        input.Wheel = 0f;
        input.BackPressed = false;
        input.EditKeysPressed = EditKeys.None;
        input.ClearTyped();
    }

    private void Build(UIRoot root, string title, IReadOnlyList<string> lines)
    {
        Title = title;
        Lines = lines.Count <= MaxLines ? [.. lines] : [.. lines.Take(MaxLines - 1), $"... and {lines.Count - MaxLines + 1} more"];
        Fill(root, "Shade", 0f, 0f, UIRoot.DesignWidth, UIRoot.DesignHeight, new Color(0, 0, 0, 170), 0);
        Fill(root, "Sheet", 0f, 0f, 760, 580, Sheet, 1);
        Text(root, "Title", title, 0f, -245f, 32, new Color(255, 214, 120));
        for (int i = 0; i < Lines.Count; i++)
        {
            Text(root, "Line" + i, Lines[i], 0f, -180f + (i * 36f), 22, Ink);
        }

        _button = Fill(root, "Close", 0f, 240f, 220, 56, new Color(70, 110, 190), 2);
        Text(root, "CloseLabel", "Close", 0f, 240f, 24, Color.White);
    }

    private static PlayGamesFill Fill(UIRoot root, string name, float x, float y, int width, int height, Color color, int depth)
    {
        PlayGamesFill fill = UITools.AddChild<PlayGamesFill>(root, name);
        fill.Transform.LocalPosition = new Vector3(x, y, 0f);
        fill.SetSize(width, height);
        fill.Fill = color;
        fill.Depth = depth;
        return fill;
    }

    private static void Text(UIRoot root, string name, string text, float x, float y, int size, Color color)
    {
        UILabel label = UITools.AddChild<UILabel>(root, name);
        label.Transform.LocalPosition = new Vector3(x, y, 0f);
        label.SetSize(700, size + 12);
        label.FontSize = size;
        label.Color = color;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.MaxLineCount = 1;
        label.Depth = 5;
        label.Text = text;
    }
}

using Platform.Text;
using Platform.UI;
using Statics;

namespace Client.Framework.Screens;

/// <summary>
/// The game's font for every widget tree it creates: the font service's glyphs once the executable has set
/// the service, the toolkit's fixed-metric stand-in before that (headless runs and tests).
/// </summary>
public static class UIFonts
{
    private static FontService? _service
    {
        get => ServiceOfSession.Value;
        set => ServiceOfSession.Value = value;
    }

    private static readonly SessionLocal<FontService?> ServiceOfSession = new(static () => default!);

    private static IUIFont? _font
    {
        get => FontOfSession.Value;
        set => FontOfSession.Value = value;
    }

    private static readonly SessionLocal<IUIFont?> FontOfSession = new(static () => default!);

    /// <summary>The process's font service; it outlives restarts, as the executable owns it.</summary>
    public static FontService? Service
    {
        get => _service;
        set
        {
            _service = value;
            _font = value == null ? null : new UIFontServiceFont(value);
        }
    }

    public static IUIFont Default => _font ?? UIStandInFont.Instance;

    /// <summary>Gives <paramref name="root"/> the game's font; call it wherever a widget root is created.</summary>
    public static void Apply(UIRoot root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.DefaultFont = Default;

        // One font service for the process: the resource manager's default font draws from the same one.
        if (_service != null && ResourceManager.Instance.Fonts == null)
        {
            ResourceManager.Instance.Fonts = _service;
        }
    }

    [StaticReset]
    internal static void ResetStatics() => Service = null;
}

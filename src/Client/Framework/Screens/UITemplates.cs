using Statics;

namespace Client.Framework.Screens;

/// <summary>
/// The screen templates by resource name ("ui/" + the screen's name). The framework's own screens are always
/// there; a feature registers the templates of its screens beside their classes.
/// </summary>
public static class UITemplates
{
    public const string Folder = "ui/";

    private static Dictionary<string, ResourceTemplate> Registered => RegisteredOfSession.Value;

    private static readonly SessionLocal<Dictionary<string, ResourceTemplate>> RegisteredOfSession = new(static () => new(StringComparer.Ordinal));

    static UITemplates() => RegisterBuiltIn();

    public static string PathOf(UI_ID id) => Folder + id;

    public static void Register(UI_ID id, Action<GameObject> build) => Register(PathOf(id), build);

    /// <summary>Adds or replaces the templates of a feature's screens.</summary>
    public static void Register(IEnumerable<ScreenTemplate> screens)
    {
        foreach (var screen in screens)
        {
            Register(screen.Id, screen.Build);
        }
    }

    /// <summary>Adds or replaces the template named <paramref name="path"/>.</summary>
    public static void Register(string path, Action<GameObject> build) => Registered[path] = new ResourceTemplate(path, build);

    public static bool IsRegistered(string path) => Registered.ContainsKey(path);

    /// <summary>True when the screen of <paramref name="id"/> has its template, false when it would open as a stand-in.</summary>
    public static bool IsRegistered(UI_ID id) => IsRegistered(PathOf(id));

    /// <summary>The template named <paramref name="path"/>, or null when none is registered.</summary>
    public static ResourceTemplate? Load(string path) => Registered.GetValueOrDefault(path);

    /// <summary>Back to the framework's own templates only (tests register screens of their own).</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        Registered.Clear();
        RegisterBuiltIn();
    }

    private static void RegisterBuiltIn() => Register(FrameworkScreens.Screens);
}

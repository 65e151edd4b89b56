using Client.Options;

namespace Client.Main;

/// <summary>The templates of the lobby's screens: the main screen, the currency bar and the quick menu.</summary>
public static class MainScreens
{
    public static IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.MainUI, MainUI.BuildTemplate),
        new(UI_ID.TopUI, TopUI.BuildTemplate),
        new(UI_ID.QuickMenuUI, QuickMenuUI.BuildTemplate),
        new(UI_ID.OptionUI, OptionUI.BuildTemplate),
    ];

    public static void Register() => UITemplates.Register(Screens);
}

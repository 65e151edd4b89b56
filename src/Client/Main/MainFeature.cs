using Client.Options;

namespace Client.Main;

/// <summary>The templates of the lobby's screens: the main screen, the currency bar and the quick menu.</summary>
public sealed class MainFeature : IClientFeature
{
    private MainFeature()
    {
    }

    public static MainFeature Instance { get; } = new();

    public string Name => "main";

    public IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.MainUI, MainUI.BuildTemplate),
        new(UI_ID.TopUI, TopUI.BuildTemplate),
        new(UI_ID.QuickMenuUI, QuickMenuUI.BuildTemplate),
        new(UI_ID.OptionUI, OptionUI.BuildTemplate),
    ];

    public void Register() => UITemplates.Register(Screens);
}

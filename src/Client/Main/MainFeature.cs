using Client.Options;

namespace Client.Main;

/// <summary>The templates of the lobby's screens: the main screen, the currency bar and the quick menu.</summary>
public sealed class MainFeature : ClientFeature
{
    private MainFeature()
        : base(
            "main",
            [
                new(UI_ID.MainUI, MainUI.BuildTemplate),
                new(UI_ID.TopUI, TopUI.BuildTemplate),
                new(UI_ID.QuickMenuUI, QuickMenuUI.BuildTemplate),
                new(UI_ID.OptionUI, OptionUI.BuildTemplate),
            ])
    {
    }

    public static MainFeature Instance { get; } = new();
}

using Client.Options;

namespace Client.Main;

/// <summary>The templates of the lobby's screens: the main screen, the currency bar, the quick menu and the chat strip.</summary>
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
                new(UI_ID.SimpleChatUI, Social.Chat.SimpleChatUI.BuildTemplate),
            ],
            Social.Chat.ChatFeature.Instance,
            Social.Profiles.ProfilesFeature.Instance)
    {
    }

    public static MainFeature Instance { get; } = new();
}

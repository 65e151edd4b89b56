namespace Client.Heroes;

/// <summary>The templates of the hero screens the battle screens reuse.</summary>
public static class HeroScreens
{
    public static IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.CardDetailUI, CardDetailUI.BuildTemplate),
    ];

    public static void Register() => UITemplates.Register(Screens);
}

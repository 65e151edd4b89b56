namespace Client.Heroes;

/// <summary>The templates of the hero screens the battle screens reuse.</summary>
public sealed class HeroesFeature : IClientFeature
{
    private HeroesFeature()
    {
    }

    public static HeroesFeature Instance { get; } = new();

    public string Name => "hero";

    public IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.CardDetailUI, CardDetailUI.BuildTemplate),
    ];

    public void Register() => UITemplates.Register(Screens);
}

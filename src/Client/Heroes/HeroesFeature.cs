namespace Client.Heroes;

/// <summary>The templates of the hero screens the battle screens reuse.</summary>
public sealed class HeroesFeature : ClientFeature
{
    private HeroesFeature()
        : base(
            "hero",
            [
                new(UI_ID.CardDetailUI, CardDetailUI.BuildTemplate),
            ])
    {
    }

    public static HeroesFeature Instance { get; } = new();
}

namespace Client.Battle.Hud;

/// <summary>The templates of the battle view's own screens: the units' heads-up displays.</summary>
public sealed class BattleViewFeature : IClientFeature
{
    private BattleViewFeature()
    {
    }

    public static BattleViewFeature Instance { get; } = new();

    public string Name => "battle_view";

    public IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.BattleHudUI, BattleHudUI.BuildTemplate),
    ];

    public void Register() => UITemplates.Register(Screens);
}

namespace Client.Battle.Hud;

/// <summary>The templates of the battle view's own screens: the units' heads-up displays.</summary>
public static class BattleViewScreens
{
    public static IReadOnlyList<ScreenTemplate> Screens { get; } =
    [
        new(UI_ID.BattleHudUI, BattleHudUI.BuildTemplate),
    ];

    public static void Register() => UITemplates.Register(Screens);
}

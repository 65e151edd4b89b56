namespace Client.Battle.Hud;

/// <summary>The templates of the battle view's own screens: the units' heads-up displays.</summary>
public sealed class BattleViewFeature : ClientFeature
{
    private BattleViewFeature()
        : base(
            "battle_view",
            [
                new(UI_ID.BattleHudUI, BattleHudUI.BuildTemplate),
            ])
    {
    }

    public static BattleViewFeature Instance { get; } = new();
}
